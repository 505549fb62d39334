using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Baize.Engine;

/// <summary>
/// HTTP through one handler. The game speaks only to the publisher's reserved names, which go in plain HTTP to the service
/// beside the game server with the name as Host; every other address is refused and logged with its host.
/// </summary>
public static class Web
{
    /// <summary>The names that the publisher's service answers; nothing under them exists outside the game.</summary>
    public const string ReservedSuffix = ".publisher.invalid";

    private const int LargestBody = 8 << 20;

    private static readonly Lazy<HttpClient> Client = new(() => new HttpClient(new SocketsHttpHandler
    {
        UseCookies = false,
        AllowAutoRedirect = false,
        UseProxy = false,
    })
    {
        Timeout = TimeSpan.FromSeconds(30),
        MaxResponseContentBufferSize = LargestBody,
    });

    private static int inFlight;

    /// <summary>Requests started and not yet answered, for hosts that wait for the network to fall quiet.</summary>
    public static int InFlight => Volatile.Read(ref inFlight);

    /// <summary>Where the reserved names are served; none until the host knows.</summary>
    public static DnsEndPoint? ReservedEndPoint { get; set; }

    /// <summary>Downloads for pictures. Tests replace it.</summary>
    public static Func<Uri, Task<byte[]>> Transport { get; set; } = async address =>
    {
        using var reply = await Send(new HttpRequestMessage(HttpMethod.Get, address)).ConfigureAwait(false);
        reply.EnsureSuccessStatusCode();
        return await reply.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
    };

    /// <summary>Pages and services. Tests replace it.</summary>
    public static Func<HttpRequestMessage, Task<HttpResponseMessage>> Exchange { get; set; } = Send;

    /// <summary>Starts a download. Anything but an http or https address fails at once.</summary>
    public static WebRequest Get(string? address) => new(Counted(Fetch(address)));

    /// <summary>A GET, or a POST of a form body, answered with its status and text.</summary>
    public static WebCall Request(string? address, string? formBody = null, CookieJar? cookies = null) =>
        new(Counted(Call(address, formBody, cookies)));

    private static async Task<T> Counted<T>(Task<T> work)
    {
        Interlocked.Increment(ref inFlight);
        try
        {
            return await work.ConfigureAwait(false);
        }
        finally
        {
            Interlocked.Decrement(ref inFlight);
        }
    }

    public static bool IsReserved(Uri address) => address.Host.EndsWith(ReservedSuffix, StringComparison.OrdinalIgnoreCase);

    internal static bool TryParseAddress(string? address, [NotNullWhen(true)] out Uri? uri) =>
        Uri.TryCreate(address, UriKind.Absolute, out uri) && uri.Scheme is "http" or "https";

    private static async Task<byte[]> Fetch(string? address) => TryParseAddress(address, out var uri)
        ? await Transport(uri).ConfigureAwait(false)
        : throw new ArgumentException($"'{address}' is not a web address.");

    private static async Task<WebReply> Call(string? address, string? formBody, CookieJar? cookies)
    {
        if (!TryParseAddress(address, out var uri))
        {
            throw new ArgumentException("That is not a web address.");
        }

        using var request = new HttpRequestMessage(formBody is null ? HttpMethod.Get : HttpMethod.Post, uri);
        if (formBody is not null)
        {
            request.Content = new StringContent(formBody, Encoding.UTF8);
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
        }

        if (cookies?.HeaderFor(uri) is { Length: > 0 } cookieHeader)
        {
            request.Headers.Add("Cookie", cookieHeader);
        }

        using var reply = await Exchange(request).ConfigureAwait(false);
        if (cookies is not null && reply.Headers.TryGetValues("Set-Cookie", out var set))
        {
            cookies.Take(uri, set);
        }

        return new WebReply((int)reply.StatusCode, await reply.Content.ReadAsStringAsync().ConfigureAwait(false));
    }

    // The address keeps its https: only the hop to the local service is plain, as the game socket is.
    private static Task<HttpResponseMessage> Send(HttpRequestMessage request)
    {
        var address = request.RequestUri!;
        if (!IsReserved(address) || ReservedEndPoint is not { } endPoint)
        {
            Log.Warning($"Refused a request to {address.Host}");
            throw new HttpRequestException($"{address.Host} is outside the game.");
        }

        request.Headers.Host = address.Host;
        request.RequestUri = new UriBuilder(address) { Scheme = "http", Host = endPoint.Host, Port = endPoint.Port }.Uri;
        return Client.Value.SendAsync(request);
    }
}

/// <summary>What a page or service answered.</summary>
public sealed record WebReply(int Status, string Body);

/// <summary>A download in progress. A routine can yield it.</summary>
public sealed class WebRequest(Task<byte[]> download) : IWaitable
{
    public bool IsDone => download.IsCompleted;

    /// <summary>The body, once the download has succeeded.</summary>
    public byte[]? Body => download.IsCompletedSuccessfully ? download.Result : null;

    public string? Error => download.IsCanceled ? "The request timed out." : download.Exception?.InnerException?.Message;
}

/// <summary>A page or service request in progress. A routine can yield it.</summary>
public sealed class WebCall(Task<WebReply> call) : IWaitable
{
    public bool IsDone => call.IsCompleted;

    public WebReply? Reply => call.IsCompletedSuccessfully ? call.Result : null;

    public string? Error => call.IsCanceled ? "The request timed out."
        : call.Exception?.GetBaseException() is TaskCanceledException ? "The request timed out."
        : call.Exception?.GetBaseException().Message;
}
