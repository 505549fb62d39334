namespace Baize.Client.Framework;

public sealed partial class LoginController
{
    /// <summary>
    /// Sends a player who has not passed the campaign's first level straight into it; otherwise, and after an error, calls
    /// <paramref name="onFail"/>. The login does not use it: a new player meets the lessons by opening that level.
    /// </summary>
    public void CheckAndEnterMRGame(Action? onFail)
    {
        var campaign = MasterRoadController.Instance ?? Owner.GetOrAdd<MasterRoadController>();

        // The progress is merged into the loaded levels, so they are read first; a second load completes at once.
        campaign.LoadConfigs(() => campaign.OnCmdRequest_GetInfo(err =>
        {
            if (err == 0 && campaign.GetLevelConfig(0, 1, 1) is { isPass: false } first)
            {
                GData_PVP.gameType = GameType.MASTERROAD;
                GData_Player.mainPage = MainPage.EVENT;
                Broadcast(DataEventType.MASTERROAD_LEVELCONFIG, first);
                LoadingManager.Instance().LoadScene(SceneNames.MasterRoad);
                return;
            }

            onFail?.Invoke();
        }));
    }
}
