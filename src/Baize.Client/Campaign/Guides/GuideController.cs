namespace Baize.Client.Campaign;

/// <summary>Names the tutorial that was finished.</summary>
public sealed record GuideIdRequest(string guideId);

/// <summary>Fetches the player's tutorial flags and reports finished tutorials.</summary>
public sealed class GuideController : ModelControllerSingletonScene<GuideController>
{
    public void List() => List(() => { });

    public void List(Action callback) => List(_ => callback());

    /// <summary>After an error, which is shown, the old flags stay and the callback gets null.</summary>
    public void List(Action<GuideFlags?> callback) =>
        NetManager.Instance.Request<GuideFlags>("guide.list", null, "guideFlags", (err, flags) =>
        {
            if (!GeneralDialogManager.Instance.DefaultErrorProcess(err))
            {
                GData_Player.guideFlags = flags;
                Broadcast(DataEventType.GUIDE_DATA, flags);
            }

            callback(flags);
        });

    /// <summary>Calls back once the flags are fetched anew; after an error at once, with null.</summary>
    public void Complete(string guideId, Action<GuideSettleInfo?> callback) =>
        NetManager.Instance.Request<GuideSettleInfo>("guide.complete", new GuideIdRequest(guideId), "guideReward", (err, info) =>
        {
            if (GeneralDialogManager.Instance.DefaultErrorProcess(err))
            {
                callback(null);
            }
            else
            {
                AnalyticsController.Instance.LumoSDK_FinishTotorial(guideId);
                List(() => callback(info));
            }
        });

    /// <summary>Reports and forgets: no message after an error, and the flags are not refreshed.</summary>
    public void Complete(string guideId) =>
        NetManager.Instance.Request<OKResponse>("guide.complete", new GuideIdRequest(guideId), null);
}
