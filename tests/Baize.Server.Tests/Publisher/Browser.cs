using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Baize.Server.Tests;

/// <summary>One installation's view of the publisher's service: its cookies, its forms and the messages of its pages.</summary>
/// <param name="from">The address it connects from; any on 127.0.0.0/8 reaches the service.</param>
internal sealed partial class Browser(TestServer host, IPAddress? from = null) : IDisposable
{
    public const string SigningKey = "baize-development-signing-key";

    private readonly HttpClient http = new(new SocketsHttpHandler
    {
        CookieContainer = new CookieContainer(),
        // Every name reaches the service, as the game's own handler sends the publisher's names there; the cookies keep to
        // the names, as a browser's do.
        ConnectCallback = async (context, cancel) =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            socket.Bind(new IPEndPoint(from ?? IPAddress.Loopback, 0));
            await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, context.DnsEndPoint.Port), cancel);
            return new NetworkStream(socket, ownsSocket: true);
        },
    })
    {
        BaseAddress = new Uri($"http://login.publisher.invalid:{host.Server.PublisherEndPoint.Port}"),
    };

    /// <summary>A page of the login host.</summary>
    public string Page(string path, params (string Key, string Value)[] form) => PageOf("login", path, form);

    /// <summary>A page of another of the publisher's hosts: "pay" for the deposit host.</summary>
    public string PageOf(string hostRole, string path, params (string Key, string Value)[] form)
    {
        var address = new Uri($"http://{hostRole}.publisher.invalid:{http.BaseAddress!.Port}{path}");
        using var request = new HttpRequestMessage(HttpMethod.Post, address) { Content = new FormUrlEncodedContent(form.Select(f => KeyValuePair.Create(f.Key, f.Value))) };
        using var reply = http.Send(request);
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        return reply.Content.ReadAsStringAsync().Result;
    }

    /// <summary>What the login host answers to a plain fetch, as of a picture.</summary>
    public HttpResponseMessage Get(string path) => http.Send(new HttpRequestMessage(HttpMethod.Get, path));

    public JsonObject Service(string path, params (string Key, string Value)[] form) =>
        (JsonObject)JsonNode.Parse(Page(path, form))!;

    /// <summary>The fields of a request signed with the keyed hash, and the extra ones.</summary>
    public static (string, string)[] Keyed(string time = "1900000000", string? hash = null, params (string, string)[] extra) =>
        [("gamecode", "kpx"), ("ostype", "0"), ("time", time), ("version", "16"), .. extra,
            ("hash", hash ?? Md5("kpx" + "0" + time + SigningKey))];

    /// <summary>The arguments of the Login message that a page sends once loaded; none when it sends none.</summary>
    public static Dictionary<string, string>? LoginMessage(string page) =>
        MessageMeta().Match(page) is { Success: true } match
            ? WebUtility.HtmlDecode(match.Groups[1].Value)["message:Login?".Length..].Split('&')
                .Select(pair => pair.Split('=', 2)).ToDictionary(pair => pair[0], pair => Uri.UnescapeDataString(pair[1]))
            : null;

    /// <summary>Signs in as this installation's guest and returns the account and its token.</summary>
    public (string UserId, string Token) Guest() => Credentials(Page("/login/guest", ("request_locale", "en")));

    public static (string UserId, string Token) Credentials(string page) =>
        LoginMessage(page) is { } message ? (message["user_id"], message["message"]) : throw new InvalidOperationException("No sign-in");

    public static object GameLogin(string userId, string token) => new { loginType = "LUMO", userId, loginToken = token };

    public static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    public void Dispose() => http.Dispose();

    [GeneratedRegex("<meta name=\"message\" content=\"([^\"]*)\">")]
    private static partial Regex MessageMeta();
}
