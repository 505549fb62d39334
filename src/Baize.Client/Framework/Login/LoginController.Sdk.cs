/*
 * Sends the sign-in page's result as "user.login", then stores the session, reports to analytics,
 * fetches the player and enters the game. The outcome is split: the callback reports the login
 * request itself, while OnRefused reports a ban or a failed player fetch.
 */
using System.Globalization;
using GameKorvel;

namespace Baize.Client.Framework;

/// <summary>The login through the publisher's sign-in page, which hands over a single-use token for "user.login".</summary>
public sealed partial class LoginController
{
    public void Login_LumoSDK(LumoSDKLogin loginInfo, Action<int> callback)
    {
        loginInfo.platform = PlatformName;
        GData_Player.lumoSDKLogin = loginInfo;
        loginInfo.loginSdkInfo = new AnalyticsLumoRequest
        {
            zelkora_id = loginInfo.userId ?? "",
            advid = SDKSystemInfo.RDID,
            package = "GP",
            server = GData_Player.sdkInfo?.curServer ?? "",
        };
        NetManager.Instance.Request<LoginInfo>("user.login", loginInfo, (err, info) =>
        {
            if (err != 0 || info is null)
            {
                // An error of 0 without a body would read as success to the caller, so it becomes
                // INTERNAL.
                var code = err == 0 ? (int)ErrorCode.INTERNAL : err;
                Log.Info($"登陆失败！{code}");
                callback(code);
                return;
            }

            if (CheckAndShowBannedDialog(err, info))
            {
                // The callback is not called for a ban.
                OnRefused.Invoke((int)UserErrorCode.USER_BANNED);
                return;
            }

            GData_Player.LoginInfo = info;
            var analytics = AnalyticsController.Instance;
            analytics.LumoSDK_CreateRole();
            // ServerNumber takes digits only: "12" gives 12, while "s12", "-1" or a missing server
            // gives 0.
            analytics.LumoSDK_LoginWithServerId(info.uid, ServerNumber);
            analytics.LumoSDK_Dretention2();
            analytics.LumoSDK_Dretention7();
            analytics.LumoSDK_Dretention7High();
            // Means that the login was accepted, not that the game is entered; the fetch below can
            // still fail.
            callback(0);
            FollowTheSession();
            PlayerController.Instance!.FetchInfo(fetched =>
            {
                if (fetched == 0)
                {
                    analytics.LogEventLumo_Login();
                    analytics.OnReuest_CheckAndSetLumoAnalyticsUser();
                    // Waits for the player's data, and also saves the login form before choosing
                    // the scene.
                    EnterGame();
                }
                else
                {
                    OnRefused.Invoke(fetched);
                }
            });
        });
    }

    /// <summary>The server's number as the analytics back ends take it; 0 when it is not a number.</summary>
    public static int ServerNumber =>
        int.TryParse(GData_Player.sdkInfo?.curServer, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : 0;
}
