using System.Security.Cryptography;
using System.Text;

namespace Baize.Server.Publisher;

/// <summary>
/// The hashes that sign the SDK's requests: MD5 of their fields run together, in lower-case hexadecimal. Peers speak these;
/// they prove nothing to anyone who can read the client.
/// </summary>
internal static class Signatures
{
    public static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    public static string Keyed(string gameCode, string osType, string time, string key) => Md5(gameCode + osType + time + key);

    public static string Environment(string gameCode, string platform, string time, string checkVersion) =>
        Md5(gameCode + platform + time + checkVersion);

    public static string Client(string gameCode, string userId, string osType, string time, string version) =>
        Md5(gameCode + userId + osType + time + version);

    public static bool Same(string expected, string? given) =>
        given is not null && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(given));
}
