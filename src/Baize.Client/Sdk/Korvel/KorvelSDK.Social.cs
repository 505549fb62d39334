using System.Globalization;
using System.Text.Json;

namespace GameKorvel;

public enum FbCommOption
{
    FANS_COUNT = 0,
    SHARE = 1,
    INVITE = 2,
    TWITTER = 3,
}

/// <summary>
/// Social sign-ins and linking asked for by the pages, the fan page with its actions, and customer service. Outside addresses
/// are only shown on a card; closing it stands for coming back to the game. A sign-in that ends without an identity opens no
/// page, so it brings back the floating button that the page would have brought back on closing.
/// </summary>
public sealed partial class KorvelSDK
{
    private int serverIdForFB;
    private FbCommOption requestOption;
    private bool isLikeForFB;
    private bool isFollowTwitter;
    private bool bOnFansPage;
    private bool bOnTwitter;
    private bool googleConfigured;

    public string fbUserId { get; private set; } = "";

    public string fbEmail { get; private set; } = "";

    public AppleSignIn? AppleSignIn { get; private set; }

    public bool IsLikeForFB => isLikeForFB;

    /// <summary>A "Login" page message other than a sign-in: a native sign-in for login or for linking.</summary>
    private void OnSocialLoginMessage(string result)
    {
        switch (result)
        {
            case "E014":
                FBLoginPlatform(login => AfterFBLogin(login, QVP.FBLOGIN, "fb_id"));
                break;
            case "FBBIND":
                FBLoginPlatform(login => AfterFBLogin(login, QVP.BIND_FB, "code"));
                break;
            case "GOOGLELOGIN":
                GoogleLoginPlatform(token => OpenWithToken(QVP.GOOGLE_LOGIN, token));
                break;
            case "GOOGLEBIND":
                GoogleLoginPlatform(token => OpenWithToken(QVP.BIND_GOOGLE, token));
                break;
            case "APPLELOGIN":
                AppleLoginPlatform(user => OpenApple(QVP.APPLE_LOGIN, user));
                break;
            case "APPLEBIND":
                AppleLoginPlatform(user => OpenApple(QVP.BIND_APPLE, user));
                break;
        }
    }

    /// <summary>The social network with the publisher's app id; a result comes only when a log-in was needed.</summary>
    public void FBLoginPlatform(Action<SocialLoginResult?> then) => FBLogin(SDKData.GetFB(FBData.QV_APP_ID), then);

    /// <summary>The social network with the game's app id, for the fan page.</summary>
    public void FBLoginGame(Action<SocialLoginResult?> then) => FBLogin(SDKData.GetFB(FBData.GAME_APP_ID), then);

    public bool TestFBLogin2() => FacebookSdk.IsLoggedIn && FacebookSdk.AppId == SDKData.GetFB(FBData.GAME_APP_ID);

    public void GoogleLoginPlatform(Action<string> handler)
    {
        if (!googleConfigured)
        {
            // E-mail, id token and profile, for the web client id of the promotion config.
            googleConfigured = true;
            Log.Info("google signin configured");
        }

        SocialNetworks.Pick("google", identity =>
        {
            if (identity is null)
            {
                Log.Info("google signin user canceled");
                ShowMenuAgain();
                return;
            }

            Log.Info($"CurrentThread ID: {Environment.CurrentManagedThreadId}");
            Log.Info("google signin success");
            SDKData.SetPictureURL(identity.PictureUrl);
            handler(SocialNetworks.IdTokenPrefix + identity.id);
        });
    }

    public void AppleLoginPlatform(Action<AppleSignInUser> handler) => AppleSignIn?.SignIn(user =>
    {
        Log.Info("apple signin success");
        handler(user);
    }, ShowMenuAgain);

    /// <summary>The fan page for a server, after a log-in to the social network with the game's app id.</summary>
    public void OpenFBCommunity(int serverId, FbCommOption option)
    {
        Log.Info("Call OpenFBCommunity");
        (serverIdForFB, requestOption) = (serverId, option);
        FBLoginGame(OpenFBCmmunityAfterLogin);
    }

    /// <summary>Customer service for a server, at the target address. Without a decimal server id no page opens.</summary>
    public void innerServiceWithServerId(string serverId, string target)
    {
        Log.Info("call  customerService");
        if (!int.TryParse(serverId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var sid))
        {
            Log.Warning("Customer service needs a server id");
            return;
        }

        var packet = JsonSerializer.Serialize(new ServicePacket(
            SDKData.GameCode, sid, SDKData.GetUserId(), SDKData.GetRoleId(), "127.0.0.1", Util.getTimeStampSeconds(), SDKData.Version));
        var data = Uri.EscapeDataString(AES.EncryptRJ(SDKData.AESKey, SDKData.AESIV, packet));
        open(target + "?t=1", true, true, new KorvelForm { { "data", data }, { "GameID", SDKData.GameCode } }, false);
    }

    private void FBLogin(string appId, Action<SocialLoginResult?> then)
    {
        if (FacebookSdk.IsLoggedIn && FacebookSdk.AppId == appId)
        {
            then(null);
            return;
        }

        if (FacebookSdk.IsLoggedIn)
        {
            FacebookSdk.LogOut();
        }

        FacebookSdk.SwitchAppId(appId);
        FacebookSdk.LogIn(SDKData.FBQVScope, then);
    }

    private void AfterFBLogin(SocialLoginResult? result, QVP page, string idField)
    {
        if (result?.Error is { } error)
        {
            Log.Warning($"fb AuthCallback error {error}");
        }

        if (result is not null && !FacebookSdk.IsLoggedIn || result is { Cancelled: true })
        {
            Log.Info("User cancelled login");
            ShowMenuAgain();
            return;
        }

        fbUserId = FacebookSdk.CurrentUserId ?? "";
        Log.Info("fb token/userId get");
        QueryFBEmailAndPicture(() =>
        {
            FacebookSdk.LogOut();
            FacebookSdk.SwitchAppId(SDKData.GetFB(FBData.GAME_APP_ID));
            open(page, true, true, new KorvelForm { { idField, fbUserId }, { "email", fbEmail } }, false);
        });
    }

    private void QueryFBEmailAndPicture(Action? then) => FacebookSdk.Graph("/me/?fields=email,picture", reply =>
    {
        try
        {
            if (reply is not null && System.Text.Json.Nodes.JsonNode.Parse(reply) is { } me)
            {
                if (Value<string>(me, "email") is { } email)
                {
                    fbEmail = email;
                }

                if (me["picture"]?["data"] is { } picture && Value<string>(picture, "url") is { } url)
                {
                    SDKData.SetPictureURL(url);
                }
            }
        }
        catch (JsonException failure)
        {
            Log.Warning($"QueryFB picture fail, {failure.Message}");
        }

        then?.Invoke();
    });

    private void OpenWithToken(QVP page, string token) =>
        open(page, true, true, new KorvelForm { { "code", token }, { "version", SDKData.Version } }, false);

    private void OpenApple(QVP page, AppleSignInUser user) => open(page, true, true, new KorvelForm
    {
        { "account", user.UserId }, { "code", user.AuthorizationCode }, { "IdentityToken", user.IdentityToken }, { "version", SDKData.Version },
    }, false);

    private void OpenFBCmmunityAfterLogin(SocialLoginResult? result)
    {
        Log.Info("Call OpenFBCommunity After Login");
        if (!TestFBLogin2())
        {
            Log.Info("User does not FBLogin2, may cancel");
            ShowMenuAgain();
            return;
        }

        QueryFBEmailAndPicture(null);
        FacebookSdk.Graph($"/me/likes/{SDKData.GetFB(FBData.FANS_ID)}", reply =>
        {
            if (reply is not null && System.Text.Json.Nodes.JsonNode.Parse(reply)?["data"] is System.Text.Json.Nodes.JsonArray likes)
            {
                Log.Info($"likeResult count: {likes.Count}");
            }

            requestFBCommunity(JsonSerializer.Serialize(new FBCommunityPacket(serverIdForFB, SDKData.GetUserId(), SDKData.GetRoleId(),
                isLikeForFB, isFollowTwitter, Uri.EscapeDataString(fbEmail), SDKData.UserSelectLanguage, (int)requestOption)),
                FbCommOption.FANS_COUNT);
        });
    }

    private void requestFBCommunity(string packet, FbCommOption option) => open(QVP.FB_COMMUNITY, true, true, new KorvelForm
    {
        { "option", option.ToString() },
        { "data", AES.EncryptRJ(SDKData.AESKey, SDKData.AESIV, packet) },
        { "version", SDKData.Version },
        { "isWKWebview", "true" },
    }, false);

    /// <summary>An action of the fan page.</summary>
    private void OnFbCommMessage(string action, Dictionary<string, string> arguments)
    {
        switch (action)
        {
            case "GotoLike":
                OnCloseWindow?.Invoke();
                bOnFansPage = true;
                Device?.OpenOutside(SDKSystemInfo.IsAppInstalled("com.facebook.katana", "fb://")
                    ? $"fb://page/{SDKData.GetFB(FBData.FANS_ID)}"
                    : $"https://www.facebook.com/{SDKData.GetFB(FBData.FANS_ID)}", OnReturnToApp);
                break;
            case "GotoTwitter":
                OnCloseWindow?.Invoke();
                bOnTwitter = true;
                Device?.OpenOutside(SDKSystemInfo.IsAppInstalled("com.twitter.android", "twitter://")
                    ? $"twitter://user?screen_name={SDKData.GetFB(FBData.TWITTER_ID)}"
                    : $"https://twitter.com/{SDKData.GetFB(FBData.TWITTER_ID)}", OnReturnToApp);
                break;
            case "GotoShare" or "OtherShare":
                var parts = arguments.GetValueOrDefault("message")?.Split('|') ?? [];
                if (parts.Length <= 3)
                {
                    Log.Warning(action == "GotoShare" ? "FB GotoShare error, msg not enough" : "FB OtherShare error, msg not enough");
                    break;
                }

                if (action == "GotoShare")
                {
                    Share?.directFBShare("", parts, UpdateFBCommShare);
                }
                else
                {
                    Share?.prepare(parts, UpdateFBCommShare);
                }

                break;
            case "GotoInvite":
                FacebookSdk.AppRequest("Welcome", UpdateFBCommInvite);
                break;
            case "OpenFans":
                OpenFBCommunity(serverIdForFB, FbCommOption.FANS_COUNT);
                break;
            case "OpenShare":
                OpenFBCommunity(serverIdForFB, FbCommOption.SHARE);
                break;
            case "OpenTwitter":
                OpenFBCommunity(serverIdForFB, FbCommOption.TWITTER);
                break;
        }
    }

    /// <summary>Back from an outside address: the like and follow returns, then the back ends hear of it.</summary>
    private void OnReturnToApp()
    {
        if (bOnFansPage)
        {
            Log.Info("reload FBComm");
            (isLikeForFB, bOnFansPage) = (true, false);
            OpenFBCmmunityAfterLogin(null);
        }
        else if (bOnTwitter)
        {
            Log.Info("reload FBComm");
            (isFollowTwitter, bOnTwitter) = (true, false);
            UpdateFBCommTwitter(true);
        }

        KorvelAnalytics.GoBackToApp();
    }

    private void UpdateFBCommShare(bool success)
    {
        Log.Info("Call UpdateFBCommShare");
        Log.Info($"shareResult : {success}");
        if (success)
        {
            requestFBCommunity(JsonSerializer.Serialize(new FBCommunityPacket(serverIdForFB, SDKData.GetUserId(), SDKData.GetRoleId(),
                isLikeForFB, isFollowTwitter, null, SDKData.UserSelectLanguage, 1)), FbCommOption.SHARE);
        }
    }

    private void UpdateFBCommInvite(IReadOnlyList<string>? invited)
    {
        Log.Info("Call UpdateFBCommInvite");
        if (invited is { Count: > 0 })
        {
            requestFBCommunity(JsonSerializer.Serialize(new FBCommInvitePacker(serverIdForFB, SDKData.GetUserId(), SDKData.GetRoleId(),
                isLikeForFB, null, SDKData.UserSelectLanguage, 2, [.. invited])), FbCommOption.INVITE);
        }
    }

    private void UpdateFBCommTwitter(bool success)
    {
        Log.Info("Call UpdateFBCommTwitter");
        Log.Info($"twitterResult : {success}");
        if (success)
        {
            requestFBCommunity(JsonSerializer.Serialize(new FBCommunityPacket(serverIdForFB, SDKData.GetUserId(), SDKData.GetRoleId(),
                isLikeForFB, isFollowTwitter, null, SDKData.UserSelectLanguage, 3)), FbCommOption.TWITTER);
        }
    }
}

/// <summary>The customer service page's packet, in this field order.</summary>
public sealed record ServicePacket(string gamecode, int sid, string uid, string rid, string ip, long time, string version);

/// <summary>The fan page's packet, in this field order.</summary>
public sealed record FBCommunityPacket(int sid, string uid, string rid, bool isLike, bool isTwitter, string? email, string language, int pageIndex);

/// <summary>The fan page's packet for invitations, in this field order.</summary>
public sealed record FBCommInvitePacker(
    int sid, string uid, string rid, bool isLike, string? email, string language, int pageIndex, List<string> inviteList);
