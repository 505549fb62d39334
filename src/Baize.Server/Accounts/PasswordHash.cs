using System.Globalization;
using System.Security.Cryptography;

namespace Baize.Server.Accounts;

/// <summary>
/// Salted, slow hashes, stored as "rounds.salt.hash". The client sends a digest of the password, but that digest is all a
/// login needs, so it gets the same care as a password.
/// </summary>
internal static class PasswordHash
{
    private const int SaltLength = 16;
    private const int HashLength = 32;

    public static string Create(string password, int rounds)
    {
        byte[] salt = RandomNumberGenerator.GetBytes(SaltLength);
        return $"{rounds}.{Convert.ToBase64String(salt)}.{Convert.ToBase64String(Derive(password, salt, rounds))}";
    }

    public static bool Matches(string stored, string password) =>
        stored.Split('.') is [var rounds, var salt, var hash]
        && CryptographicOperations.FixedTimeEquals(
            Convert.FromBase64String(hash),
            Derive(password, Convert.FromBase64String(salt), int.Parse(rounds, CultureInfo.InvariantCulture)));

    private static byte[] Derive(string password, byte[] salt, int rounds) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, rounds, HashAlgorithmName.SHA512, HashLength);
}
