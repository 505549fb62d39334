using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Baize.Server.Publisher;

/// <summary>
/// The packets that the SDK hands its pages: JSON, encrypted with AES in CBC mode and zero padding, in Base64. Peers speak
/// this cipher; with a key that ships in the client it hides nothing, so nothing read from a packet is trusted.
/// </summary>
internal static class Packets
{
    /// <summary>The packet's record, or none when it cannot be read.</summary>
    /// <param name="data">As the form gives it: some pages escape the Base64 once more than the form undoes.</param>
    public static JsonObject? Open(string? data, string key, string vector)
    {
        if (string.IsNullOrEmpty(data))
            return null;
        try
        {
            using var aes = Aes.Create();
            aes.Key = Encoding.UTF8.GetBytes(key);
            var clear = aes.DecryptCbc(
                Convert.FromBase64String(Uri.UnescapeDataString(data)), Encoding.UTF8.GetBytes(vector), PaddingMode.Zeros);
            return JsonNode.Parse(Encoding.UTF8.GetString(clear).TrimEnd('\0')) as JsonObject;
        }
        catch (Exception failure) when (failure is FormatException or CryptographicException or JsonException or ArgumentException)
        {
            return null;
        }
    }
}
