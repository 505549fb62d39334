using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace GameKorvel;

/// <summary>The MD5 signatures of the publisher's requests. Peers check these exact recipes.</summary>
public static class StringEncryption
{
    public static string Md5Sum(string text) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text))).PadLeft(32, '0');

    public static string ClientHash(string gameCode, string userId, string osType, long time, string version) =>
        Md5Sum(gameCode + userId + osType + time.ToString(CultureInfo.InvariantCulture) + version);

    public static string EnvironmentHash(string gameCode, string platform, long time, int checkVersion) =>
        Md5Sum(gameCode + platform + time.ToString(CultureInfo.InvariantCulture) + checkVersion.ToString(CultureInfo.InvariantCulture));

    public static string KeyedHash(string gameCode, string osType, long time, string key) =>
        Md5Sum(gameCode + osType + time.ToString(CultureInfo.InvariantCulture) + key);

    public static string OrderHash(
        string gameCode, int serverId, string userId, string gameOrderId, string platform, long time, string key) =>
        Md5Sum(gameCode + serverId.ToString(CultureInfo.InvariantCulture) + userId + gameOrderId + platform + "127.0.0.1"
            + time.ToString(CultureInfo.InvariantCulture) + key);
}

/// <summary>The page packets' cipher: AES in CBC mode with zero padding, key and vector as UTF-8 bytes.</summary>
public static class AES
{
    public static string EncryptRJ(string key, string vector, string clearText, int bits = 128)
    {
        using var aes = Create(key, vector, bits);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(clearText), aes.IV, PaddingMode.Zeros));
    }

    /// <summary>The padding zeros stay, as the cipher leaves them.</summary>
    public static string DecryptRJ(string key, string vector, string base64, int bits = 128)
    {
        using var aes = Create(key, vector, bits);
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(base64), aes.IV, PaddingMode.Zeros));
    }

    private static Aes Create(string key, string vector, int bits)
    {
        var aes = Aes.Create();
        aes.BlockSize = bits;
        aes.Key = Encoding.UTF8.GetBytes(key);
        aes.IV = Encoding.UTF8.GetBytes(vector);
        return aes;
    }
}

public static class Util
{
    /// <summary>
    /// The device's local wall-clock seconds since 1970: Unix time plus the zone's offset, rounded half to even. Peers expect
    /// exactly this.
    /// </summary>
    public static long getTimeStampSeconds() => TimeStampAt(Time.Provider.GetLocalNow());

    public static long TimeStampAt(DateTimeOffset now) =>
        (long)Math.Round((now.DateTime - DateTime.UnixEpoch).TotalSeconds, MidpointRounding.ToEven);

    /// <summary>A price text in a currency: US cents become dollars; New Taiwan dollars stay as they are.</summary>
    public static double ParseCurrency(Currency currency, string? text)
    {
        var value = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var read) ? read : 0;
        return currency == Currency.USD ? value / 100 : value;
    }
}
