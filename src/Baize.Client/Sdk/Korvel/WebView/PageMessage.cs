/*
 * Turns an address with the message prefix into a path and its decoded arguments, and answers null
 * for any other, which is how KorvelWebView tells a message from an address to load.
 */
namespace GameKorvel;

/// <summary>What a page tells the SDK: a path and named arguments, written as "message:Path?key=value&amp;…".</summary>
public sealed record PageMessage(string Path, Dictionary<string, string> Arguments)
{
    public const string Scheme = "message:";

    public static PageMessage? TryParse(string? address)
    {
        if (address is null || !address.StartsWith(Scheme, StringComparison.Ordinal))
        {
            return null;
        }

        var rest = address[Scheme.Length..];
        var split = rest.IndexOf('?');
        var path = split < 0 ? rest : rest[..split];
        Dictionary<string, string> arguments = [];
        foreach (var pair in split < 0 ? [] : rest[(split + 1)..].Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            // Splits at the first equals sign, so "a=b=c" gives "b=c" for "a"; a pair without one
            // gets the empty text, and a repeated key keeps its last value.
            var equals = pair.IndexOf('=');
            var key = Uri.UnescapeDataString(equals < 0 ? pair : pair[..equals]);
            arguments[key] = equals < 0 ? "" : Uri.UnescapeDataString(pair[(equals + 1)..].Replace('+', ' '));
        }

        return path.Length == 0 ? null : new PageMessage(path, arguments);
    }
}
