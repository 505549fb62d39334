using System.Text.Json.Nodes;

namespace Baize.Client.Framework;

/// <summary>A pushed change of chips or gems: either the new balance or a difference.</summary>
public sealed record PlayerPush_UpdateRes(string? type, int? value, int? incValue, string? from);

/// <summary>A new nickname, a new avatar or both; an empty member changes nothing.</summary>
public sealed class SetPlayerInfoRequest
{
    public string? nickname { get; set; }
    public string? head { get; set; }
}

/// <summary>Keeps the signed-in player's record up to date and announces it, and looks up other players' profiles.</summary>
public sealed partial class PlayerController : ModelControllerSingletonScene<PlayerController>
{
    /// <summary>Raised once for each push of experience that gains one level or more.</summary>
    public Signal OnPlayerUpgrade { get; } = new();

    public void GetInfo() => GetInfo(null);

    /// <summary>Refreshes the player. The callback runs even after a failure, so that it can serve as a loading step.</summary>
    public void GetInfo(Action? callback) => FetchInfo(_ => callback?.Invoke());

    /// <summary>Refreshes the player and calls back with the error code. A failure keeps the record as it was.</summary>
    public void FetchInfo(Action<int> callback)
    {
        RefreshLastInfo();
        Broadcast(DataEventType.PLAYER_LASTDATA, GData_Player.LastGamePlayer);
        NetManager.Instance.Request<GamePlayer>("user.getInfo", null, (err, player) =>
        {
            if (err == 0 && player is not null)
            {
                player.KeepClubCountersOf(GData_Player.GamePlayer);
                GData_Player.GamePlayer = player;
                if (GData_Player.IsLumoSDKLogin && LumoSDKInterface.Instance.GetUserAvatar() is { Length: > 0 } avatar)
                {
                    setCustomHeadURL(avatar);
                }

                Announce();
                CueSystemController.Instance?.RefreshCue();
            }

            callback(err == 0 && player is null ? (int)ErrorCode.INTERNAL : err);
        });
    }

    public void RefreshLastInfo() => GData_Player.LastGamePlayer = GData_Player.GamePlayer;

    public void SetPlayerInfo(SetPlayerInfoRequest request, Action? callback = null) =>
        NetManager.Instance.Request<OKResponse>("userProfile.setInfo", request, (err, _) =>
        {
            if (GeneralDialogManager.Instance.DefaultErrorProcess(err) || GData_Player.GamePlayer is not { } player)
            {
                return;
            }

            if (!string.IsNullOrEmpty(request.nickname))
            {
                player.nickname = request.nickname;
                player.modifyNicknameTimes++;
            }

            if (!string.IsNullOrEmpty(request.head))
            {
                player.head = request.head;
            }

            Announce();
            callback?.Invoke();
        });

    public void setCustomHeadURL(string url) =>
        NetManager.Instance.Request<OKResponse>("userProfile.setCustomHeadUrl", new UrlRequest(url), (err, _) =>
        {
            if (err == 0)
            {
                GData_Player.GamePlayer?.headImgUrl = url;
            }
        });

    /// <summary>Claims the compensation. The callback runs first, whatever the outcome.</summary>
    public void GetMakeupReward(Action? callback) =>
        NetManager.Instance.Request<Reward>("userProfile.getMakeupReward", null, "reward", (err, reward) =>
        {
            callback?.Invoke();
            if (err == 0 && reward is not null)
            {
                GData_Player.GamePlayer?.makeupRewards = null;
                AnalyticsController.Instance.LogEventLumo_Reward(reward, "补偿奖励", 0);
                RewardController.Instance?.GiveReward_General(reward);
            }
        });

    /// <summary>Offers a waiting compensation, once. The dialog must bind at once, since the preview is cleared here.</summary>
    public void CheckRewardMakeup()
    {
        if (GData_Player.GamePlayer is { makeupRewards: not null } player)
        {
            GeneralDialogManager.Instance.ShowMakeupRewardDialog()?.UpdateDataContext(player);
            player.makeupRewards = null;
        }
    }

    public void UserAddExp(int addExp, int totalExp)
    {
        if (GData_Player.GamePlayer is not { } player)
        {
            return;
        }

        player.exp += addExp;
        if (player.CheckAndLevelUp())
        {
            OnPlayerUpgrade.Invoke();
            player.onLevelUp.Invoke();
            player.levelUpFlag = player.delayLevelUpEffect;
            if (!player.delayLevelUpEffect)
            {
                GeneralDialogManager.Instance.ShowUpgraderDialog()?.Owner.SetActive(true);
            }

            AnalyticsController.Instance.LogEventLumo_LevelUp();
            AnalyticsController.Instance.LogEventLumo_LevelUpUser();
        }

        Announce();
    }

    public void UserUpdateRes(PlayerPush_UpdateRes push)
    {
        if (GData_Player.GamePlayer is not { } player || push is { value: null, incValue: null })
        {
            return;
        }

        switch (push.type)
        {
            case "chip":
                player.chip = push.value ?? player.chip + push.incValue!.Value;
                break;
            case "gem":
                player.gem = push.value ?? player.gem + push.incValue!.Value;
                break;
        }

        Announce();
        AnalyticsController.Instance.LogEventLumo_UpdateRes(push);
    }

    public void RewardMakeup(PreReward? preview)
    {
        GData_Player.GamePlayer?.makeupRewards = preview;
        Announce();
    }

    /// <summary>Not subscribed: the client works out its level from the experience pushes.</summary>
    public void UserLevelUp(JsonObject push)
    {
    }

    protected override void OnStart()
    {
        var net = NetManager.Instance;
        net.AddListener<int, int>(CmdModuleID.USER_ADDEXP, "addExp", "totalExp", UserAddExp);
        net.AddListener<PlayerPush_UpdateRes>(CmdModuleID.USER_UPDATERES, UserUpdateRes);
        net.AddListener<PreReward?>(CmdModuleID.REWARD_MAKEUP, "reward", RewardMakeup);
        Announce();
    }

    private static void Announce() => Broadcast(DataEventType.PLAYER_DATA, GData_Player.GamePlayer);
}
