/*
 * Draws test controls in two columns and then the table editor, replay and live match tools.
 * Visibility is decided anew at each draw by looking up the controllers, so the same panel serves
 * different scenes. The buttons call the controllers or NetManager directly, and the login button
 * goes through the shared login form. OnStart separately sees to it that a scene has a connection.
 */
namespace Baize.Client.Framework;

/// <summary>The developer panel, shown under --dev. A button whose controller the scene lacks is left out.</summary>
public sealed partial class DebugScreen(DeveloperSettings settings) : RavirBehaviour, IDevPanel
{
    /// <summary>
    /// Copies taken once at construction; edits in the panel change these fields and leave the
    /// settings as they were.
    /// </summary>
    private string testUserName = settings.TestUserName;
    private string testPassword = settings.TestPassword;
    private readonly BattleRecord.Detail? recordData = settings.Record;

    /// <summary>Static, so that a panel folded away stays so in the next scene.</summary>
    public static bool hide { get; set; }

    public void OnDevPanel(DevGui gui)
    {
        using var columns = gui.Row();
        using (gui.Column())
        {
            hide = gui.Toggle(hide, "Hide debug screen");
            if (hide)
            {
                // Leaving here still disposes the column and the row, so the layout is closed
                // properly with only the toggle drawn.
                return;
            }

            DrawLogin(gui);
            DrawAdverts(gui);
        }

        using (gui.Column())
        {
            DrawRequests(gui);
            DrawPush(gui);
        }

        DrawTableEditor(gui);
        DrawReplayAndWatch(gui);
        DrawLiveMatch(gui);
    }

    // For a scene that was started directly. Connecting again would end a connection that is signed in.
    protected override void OnStart() => After(1, () =>
    {
        // Checked when the delay ends, not when it is set, so a connection or resume begun
        // meanwhile is respected.
        if (NetManager.Instance.getClientState() == CLIENT_STATE.NOT_CONNECTED && !ZadiClient.Instance.IsResuming)
        {
            NetManager.Instance.StartConnect();
        }
    });

    private static void DrawRequests(DevGui gui)
    {
        if (ClubController.Instance is { } clubController)
        {
            if (gui.Button("Get club info"))
            {
                clubController.OnCmdRequest_GetInfo();
            }

            if (gui.Button("refresh club messages"))
            {
                clubController.OnCmdRequest_GetClubMsgList();
            }
        }

        if (ChestController.Instance is { } chestController && gui.Button("Add arena chest"))
        {
            chestController.OnCmdRequest_TestAddArenaChest();
        }

        if (gui.Button("shop unit test"))
        {
            NetManager.Instance.Request<OKResponse>("shop.unitTestListDailyShopItem", null, null);
        }
    }

    private void DrawLogin(DevGui gui)
    {
        if (LoginController.Instance is { } loginController)
        {
            testUserName = gui.TextField(testUserName);
            testPassword = gui.PasswordField(testPassword);
            if (gui.Button("Test Login"))
            {
                // The form hashes what its Password is given, so the plain text is assigned. With
                // TestLogin on, the settings' account replaces both values before the request.
                var form = GData_Player.PreLoginPlayer ??= new();
                (form.UserName, form.Password) = (testUserName, testPassword);
                loginController.StartLoginWithoutLoading();
            }
        }

        if (SceneLoader.FindFirst<SceneEventManager>() is { } scene && gui.Button("Get player info"))
        {
            // Runs whatever is subscribed to the scene's enter event, not one particular request.
            scene.OnEnterScene.Invoke();
        }
    }
}
