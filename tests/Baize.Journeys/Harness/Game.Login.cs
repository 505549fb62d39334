namespace Baize.Journeys;

public sealed partial class Game
{
    /// <summary>Waits out the splash, the connect and the checks.</summary>
    public void WaitForLoginForm() =>
        WaitUntil(() => Scene == SceneNames.Launcher && CanClick("btn_login"), what: "the login form");

    public void FillLoginForm(string? userName = null, string password = Password)
    {
        WaitForLoginForm();
        Type("userName", userName ?? UserName);
        Type("password", password);
    }

    /// <summary>Registers and arrives at home.</summary>
    /// <param name="prepare">Runs once the account exists and before anything is fetched.</param>
    /// <param name="done">The tutorials to mark done first, so that the home guides lock nothing that a journey needs.</param>
    /// <param name="eventNews">Leaves open the running event's announcement, which greets a player past the chest guide.</param>
    public void SignUp(Action<Game>? prepare = null, Tutorials done = Tutorials.All, bool eventNews = false)
    {
        FillLoginForm();
        Click("btn_register");
        WaitUntil(() => GData_Player.LoginInfo is not null, what: "the account");
        FinishTutorials(done);
        prepare?.Invoke(this);
        WaitForScene(SceneNames.Main);
        if (done != Tutorials.None && !eventNews)
            PutAwayTheEventAnnouncement();
    }

    /// <summary>A player past the chest guide hears of the running event on arrival, which most journeys have no use for.</summary>
    private void PutAwayTheEventAnnouncement()
    {
        for (var frame = 0; frame < 30; frame++)
        {
            if (GeneralDialogManager.Current?.FindOpenedDialog<VMDialogPrefab>("pnl_eventDesc") is { } announcement)
            {
                announcement.DestroySelf();
                Step();
                return;
            }

            Step();
        }
    }

    /// <summary>Marks the tutorials done on the server, as the guides would have.</summary>
    private void FinishTutorials(Tutorials done, string? playerId = null)
    {
        if (done == Tutorials.None)
            return;
        foreach (var flag in GuideFlagNames.Where(flag => done != Tutorials.AllButTheMatch || flag != nameof(GuideFlags.grandGuide)))
            Server.SetGuideFlag(playerId ?? PlayerId, flag);
        if (done != Tutorials.AllButTheArenaReward)
            Server.SetArenaRewardClaimed(playerId ?? PlayerId, 1);
    }

    /// <summary>Closes the publisher's banner and waits for the sign-in page to offer <paramref name="choice"/>.</summary>
    public void PassTheBanner(string choice)
    {
        WaitUntil(() => CanClick("btn_banner_close"), what: "the publisher's banner");
        Click("btn_banner_close");
        WaitUntil(() => CanClick(choice), what: $"the sign-in page's \"{choice}\"");
    }

    /// <summary>A new guest of the publisher's page, at home with the tutorials done.</summary>
    /// <param name="prepare">As for <see cref="ArriveHomeWithTutorialsDone"/>.</param>
    public void SignInAsGuest(Action<string>? prepare = null)
    {
        PassTheBanner("Play as guest");
        Click("Play as guest");
        ArriveHomeWithTutorialsDone(prepare);
    }

    /// <summary>Comes back as the guest of that publisher account, as the sign-in page offers on a later start, to home.</summary>
    public void ContinueAsGuest(string? account)
    {
        PassTheBanner($"Continue as Guest {account}");
        Click($"Continue as Guest {account}");
        WaitForScene(SceneNames.Main);
    }

    /// <summary>For a player signed in on the publisher's page, whose id no user name gives: the tutorials done, and home.</summary>
    /// <param name="prepare">Runs once the player exists and before anything is fetched, with the signed-in id.</param>
    public void ArriveHomeWithTutorialsDone(Action<string>? prepare = null)
    {
        WaitUntil(() => GData_Player.LoginInfo is not null, what: "the login");
        FinishTutorials(Tutorials.All, SignedInId);
        prepare?.Invoke(SignedInId);
        WaitForScene(SceneNames.Main);
        PutAwayTheEventAnnouncement();
    }

    private static readonly string[] GuideFlagNames =
    [
        nameof(GuideFlags.aimGuide), nameof(GuideFlags.aimGuideChest), nameof(GuideFlags.hitGuide), nameof(GuideFlags.nicknameGuide),
        nameof(GuideFlags.equipGuide), nameof(GuideFlags.trainMatch), nameof(GuideFlags.arenaChestUnlock), nameof(GuideFlags.grandGuide),
    ];

    /// <summary>
    /// After the server came back, from wherever its stop left the client: home, through the login when the server ended
    /// the session and past a match's result, and signed in again.
    /// </summary>
    /// <param name="logIn">The way in from the login scene; the remembered form by default.</param>
    public void ComeBackHome(Action? logIn = null)
    {
        for (var tries = 0; !IsHome(); tries++)
        {
            if (tries == 3)
                throw Failure("The way home leads round in a circle.");
            WaitUntil(() => IsHome() || CanClick("Back to login") || (IsBack() && CanClick("btn_continue")), 60, "a way home");
            if (CanClick("Back to login"))
            {
                Click("Back to login");
                (logIn ?? (() => LogIn()))();
            }
            else if (!IsHome())
            {
                Click("btn_continue");
            }
        }

        // Signed in on the server that came back: until then the client may not have noticed that the first one went.
        bool IsBack() => Server.IsOnline(SignedInId) && SceneLoader.FindFirst<ConnectingDialog>() is null;
        bool IsHome() => IsBack() && Scene == SceneNames.Main && CanClick("tgl_Match");
    }

    /// <summary>Logs in with the remembered form, as after a restart.</summary>
    public void LogIn(string expectedScene = SceneNames.Main)
    {
        WaitForLoginForm();
        Click("btn_login");
        WaitForScene(expectedScene);
    }
}
