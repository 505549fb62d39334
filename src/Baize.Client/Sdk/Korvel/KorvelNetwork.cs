using System.Collections;
using System.Globalization;
using System.Text;

namespace GameKorvel;

/// <summary>Form fields in the order they were added, as the publisher's hashes and pages expect them.</summary>
public sealed class KorvelForm : IEnumerable<KeyValuePair<string, string>>
{
    private readonly List<KeyValuePair<string, string>> fields = [];

    public int Count => fields.Count;

    public void Add(string key, string? value) => fields.Add(new(key, value ?? ""));

    public void Add(string key, long value) => Add(key, value.ToString(CultureInfo.InvariantCulture));

    public string? this[string key] => fields.LastOrDefault(field => field.Key == key).Value;

    /// <summary>key=value pairs joined by ampersands, each value escaped as a URI data string.</summary>
    public string ToBody() => string.Join("&", fields.Select(field => $"{field.Key}={Uri.EscapeDataString(field.Value)}"));

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator() => fields.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>A reply's success flag and text, or the transfer's error text.</summary>
public delegate void KorvelNetworkHandler(bool success, string result);

/// <summary>
/// The SDK's HTTP client. Each request answers its own callback once, in a later frame. It logs addresses and outcomes only:
/// replies carry tokens and keys.
/// </summary>
public sealed class KorvelNetwork : Component
{
    private static KorvelNetwork? registered;

    public static KorvelNetwork? Instance
    {
        get
        {
            if (registered is not { IsAlive: true })
            {
                Log.Error("KorvelNetwork is null !");
                return null;
            }

            return registered;
        }
    }

    /// <summary>Sends a form on its own, for the steps that run before this component exists.</summary>
    public static WebCall PostForm(string address, KorvelForm form) => Web.Request(address, form.ToBody());

    public void Get(string address, KorvelForm parameters, bool hash, KorvelNetworkHandler? callback)
    {
        var query = new StringBuilder(address);
        if (parameters.Count > 0)
        {
            query.Append('?');
            foreach (var (key, value) in parameters)
            {
                query.Append('&').Append(key).Append('=').Append(Uri.EscapeDataString(value));
            }

            if (hash)
            {
                var (userId, time) = (SDKData.GetUserId(), Util.getTimeStampSeconds());
                query.Append("&uid=").Append(userId).Append("&gamecode=").Append(SDKData.GameCode)
                    .Append("&ostype=").Append(KorvelSDK.OSType).Append("&time=").Append(time)
                    .Append("&version=").Append(SDKData.Version).Append("&hash=")
                    .Append(StringEncryption.ClientHash(SDKData.GameCode, userId, KorvelSDK.OSType, time, SDKData.Version));
            }
        }

        StartRoutine(Exchange("Get", address, Web.Request(query.ToString()), callback));
    }

    /// <summary>Does nothing, as the SDK's own second form of it.</summary>
    public void Get(string address, KorvelForm form, bool hash)
    {
    }

    public void Post(string address, KorvelForm form, bool hash, KorvelNetworkHandler? callback)
    {
        if (hash)
        {
            var (userId, time) = (SDKData.GetUserId(), Util.getTimeStampSeconds());
            form.Add("uid", userId);
            form.Add("gamecode", SDKData.GameCode);
            form.Add("ostype", KorvelSDK.OSType);
            form.Add("time", time);
            form.Add("version", SDKData.Version);
            form.Add("hash", StringEncryption.ClientHash(SDKData.GameCode, userId, KorvelSDK.OSType, time, SDKData.Version));
        }

        StartRoutine(Exchange("Post", address, PostForm(address, form), callback));
    }

    protected override void OnStart()
    {
        if (registered is not { IsAlive: true })
        {
            registered = this;
        }
    }

    protected override void OnDestroy()
    {
        if (registered == this)
        {
            registered = null;
        }
    }

    /// <summary>A query string is left out of the log: it can hold ids.</summary>
    internal static string Shown(string address) => address.Split('?')[0];

    private static IEnumerator Exchange(string verb, string address, WebCall call, KorvelNetworkHandler? callback)
    {
        yield return call;
        if (call.Reply is not { Status: >= 200 and < 300 } reply)
        {
            var error = call.Error ?? $"HTTP {call.Reply?.Status}";
            Log.Warning($"{verb} failed url: {Shown(address)} because networking met error,detail is {error}");
            callback?.Invoke(false, error);
            yield break;
        }

        Log.Info($"{verb} success: {Shown(address)}");
        callback?.Invoke(true, reply.Body);
    }
}
