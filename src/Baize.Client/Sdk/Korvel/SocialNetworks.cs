using System.Text.Json;
using System.Text.Json.Nodes;

namespace GameKorvel;

/// <summary>A local test identity of a social network. It carries no secret: the picker is local.</summary>
public sealed record TestIdentity(string id, string name, string? email = null)
{
    /// <summary>Served by the publisher's service, under the reserved name of its sign-in host.</summary>
    public string PictureUrl => $"https://login.publisher.invalid/pictures/{id}.png";
}

/// <summary>
/// The social networks, standing in: one picker of local test identities per sign-in, answered from the identities that the
/// publisher's service also reads, with canned graph replies. Nothing leaves this computer.
/// </summary>
public static class SocialNetworks
{
    /// <summary>The stand-in's id tokens carry the identity's id; the service reads it back. They hold no secret.</summary>
    public const string IdTokenPrefix = "test-id-token.";

    public static string IdentitiesPath => Path.Combine(Resources.Folder, "Publisher", "TestIdentities.json");

    public static Dictionary<string, List<TestIdentity>> Identities => field ??= Load();

    public static IReadOnlyList<TestIdentity> Of(string network) => Identities.GetValueOrDefault(network) ?? [];

    /// <summary>Shows the picker; the answer is the identity chosen, or none for Cancel. The game clock stands still meanwhile.</summary>
    public static void Pick(string network, Action<TestIdentity?> answered)
    {
        var identities = Of(network);
        var scale = Time.Scale;
        Time.Scale = 0;
        KorvelSDK.Instance.Device!.Pick(
            $"{{Sdk/PICK_{network.ToUpperInvariant()}}}",
            [.. identities.Select(identity => (identity.name, identity.email ?? ""))],
            index =>
            {
                Time.Scale = scale;
                answered(index is { } chosen ? identities[chosen] : null);
            });
    }

    private static Dictionary<string, List<TestIdentity>> Load()
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, List<TestIdentity>>>(File.ReadAllText(IdentitiesPath)) ?? [];
        }
        catch (Exception exception) when (exception is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Error("The test identities cannot be read");
            return [];
        }
    }
}

/// <summary>The result of a social-network login.</summary>
public sealed record SocialLoginResult(bool Cancelled, string? Error, string? UserId);

/// <summary>The social network's SDK, standing in: app ids, the logged-in identity, graph queries and app requests.</summary>
public static class FacebookSdk
{
    public static string AppId { get; private set; } = "";

    public static bool IsLoggedIn => CurrentUser is not null;

    /// <summary>The logged-in identity's id, the access token's user id.</summary>
    public static string? CurrentUserId => CurrentUser?.id;

    private static TestIdentity? CurrentUser { get; set; }

    public static void Init(string appId) => AppId = appId;

    public static void SwitchAppId(string appId) => AppId = appId;

    public static void LogOut() => CurrentUser = null;

    /// <summary>A log-in through the picker, answered in a later frame; Cancel is a cancelled result.</summary>
    public static void LogIn(IReadOnlyList<string> permissions, Action<SocialLoginResult> answered) =>
        SocialNetworks.Pick("facebook", identity =>
        {
            CurrentUser = identity ?? CurrentUser;
            answered(identity is null ? new SocialLoginResult(true, null, null) : new SocialLoginResult(false, null, identity.id));
        });

    /// <summary>Canned replies: the identity's e-mail and picture, and the likes of a page (none are known here).</summary>
    public static void Graph(string query, Action<string?> answered)
    {
        JsonNode? reply = null;
        if (CurrentUser is { } user && query.StartsWith("/me/?fields=", StringComparison.Ordinal))
        {
            reply = new JsonObject
            {
                ["email"] = user.email,
                ["picture"] = new JsonObject { ["data"] = new JsonObject { ["url"] = user.PictureUrl } },
            };
        }
        else if (CurrentUser is not null && query.StartsWith("/me/likes/", StringComparison.Ordinal))
        {
            reply = new JsonObject { ["data"] = new JsonArray() };
        }

        var text = reply?.ToJsonString();
        MainThread.Post(() => answered(text));
    }

    /// <summary>An invitation: the picker of test friends. The answer lists the ids invited, or none when cancelled.</summary>
    public static void AppRequest(string message, Action<IReadOnlyList<string>?> answered)
    {
        var friends = SocialNetworks.Of("friends");
        KorvelSDK.Instance.Device!.Pick("{Sdk/PICK_FRIEND}", [.. friends.Select(friend => (friend.name, ""))],
            index => answered(index is { } chosen ? [friends[chosen].id] : null));
    }
}

/// <summary>The Apple sign-in: one pending callback, answered by the platform's message.</summary>
public sealed class AppleSignIn : Component
{
    private Action<AppleSignInUser>? pending;
    private Action? ended;

    /// <summary>
    /// Keeps the callback; the stand-in starts the picker, whose answer arrives as <see cref="AppleSignInOnResult"/>. The
    /// second action runs when the sign-in ends without an identity.
    /// </summary>
    public void SignIn(Action<AppleSignInUser> callback, Action? endedWithout = null)
    {
        (pending, ended) = (callback, endedWithout);
        SocialNetworks.Pick("apple", identity =>
        {
            // The platform sends its empty answer only where the sign-in cannot run; a player's Cancel sends nothing.
            if (identity is null)
            {
                Log.Info("apple signin user canceled");
                EndWithout();
                return;
            }

            AppleSignInOnResult(JsonSerializer.Serialize(new AppleSignInUser
            {
                UserId = identity.id,
                Email = identity.email,
                FullName = new AppleFullName { GivenName = identity.name },
                IdentityToken = SocialNetworks.IdTokenPrefix + identity.id,
                AuthorizationCode = SocialNetworks.IdTokenPrefix + identity.id,
                RealUserStatusString = "LikelyReal",
            }));
        });
    }

    public void AppleSignInOnResult(string message)
    {
        if (string.IsNullOrEmpty(message))
        {
            KorvelSDKPlugin.toast(GameKorvelString.GetLang("Sdk.iOS.applesign_above"));
            pending = null;
            EndWithout();
            return;
        }

        AppleSignInUser? user;
        try
        {
            user = JsonSerializer.Deserialize<AppleSignInUser>(message);
        }
        catch (JsonException failure)
        {
            Log.Warning($"Apple sign in error: Json To Object Error: {failure.Message}");
            KorvelSDKPlugin.toast(failure.Message);
            return;
        }

        if (user is not null && pending is { } callback)
        {
            (pending, ended) = (null, null);
            callback(user);
        }
    }

    private void EndWithout()
    {
        var action = ended;
        ended = null;
        action?.Invoke();
    }
}

public sealed class AppleSignInUser
{
    public string? UserId { get; set; }
    public AppleFullName? FullName { get; set; }
    public string? Email { get; set; }
    public string? IdentityToken { get; set; }
    public string? AuthorizationCode { get; set; }
    public string? RealUserStatusString { get; set; }
}

public sealed class AppleFullName
{
    public string? FamilyName { get; set; }
    public string? GivenName { get; set; }
    public string? MiddleName { get; set; }
    public string? NamePrefix { get; set; }
    public string? NameSuffix { get; set; }
}
