using System.Diagnostics.CodeAnalysis;

namespace Baize.Engine;

/// <summary>HTTP GET through one replaceable transport.</summary>
public static class Web
{
    private const int LargestBody = 8 << 20;

    private static readonly Lazy<HttpClient> Client =
        new(() => new HttpClient { Timeout = TimeSpan.FromSeconds(30), MaxResponseContentBufferSize = LargestBody });

    public static Func<Uri, Task<byte[]>> Transport { get; set; } = address => Client.Value.GetByteArrayAsync(address);

    /// <summary>Starts a download. Anything but an http or https address fails at once.</summary>
    public static WebRequest Get(string? address) => new(Fetch(address));

    internal static bool TryParseAddress(string? address, [NotNullWhen(true)] out Uri? uri) =>
        Uri.TryCreate(address, UriKind.Absolute, out uri) && uri.Scheme is "http" or "https";

    private static async Task<byte[]> Fetch(string? address) => TryParseAddress(address, out var uri)
        ? await Transport(uri).ConfigureAwait(false)
        : throw new ArgumentException($"'{address}' is not a web address.");
}

/// <summary>A download in progress. A routine can yield it.</summary>
public sealed class WebRequest(Task<byte[]> download) : IWaitable
{
    public bool IsDone => download.IsCompleted;

    /// <summary>The body, once the download has succeeded.</summary>
    public byte[]? Body => download.IsCompletedSuccessfully ? download.Result : null;

    public string? Error => download.IsCanceled ? "The request timed out." : download.Exception?.InnerException?.Message;
}
