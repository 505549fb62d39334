/*
 * Covers the way into the game: splash, registration, login, and what a restart remembers or falls
 * back to. Most journeys use Journey.Run and fill in the form themselves; those about saved data
 * use Journey.AtHome and continue in the Driver that Restart returns. Two further concerns are
 * checked along the way, that passwords and session values stay out of sight and out of the log,
 * and that the developer panel signs in without a change of scene.
 */
namespace Baize.Journeys.Startup;

public class LoginJourneys
{
    [Fact]
    [Shows("prelauncher", "launcher", "loading")]
    public void ANewPlayerPassesTheSplashRegistersAndArrivesOnTheMatchPage() => Journey.Run(game =>
    {
        game.Wait(0.8);
        Assert.Equal(SceneNames.Prelauncher, game.Scene);
        game.CheckContent("prelauncher");

        game.FillLoginForm();
        Assert.False(game.Sees(Game.Password));
        game.CheckContent("launcher");
        game.Click("Register");

        // The bar rests there while the first loads are answered; it passes other figures in steps of varying size.
        game.WaitFor("90%");
        game.CheckContent("loading");
        game.WaitFor("100%");
        // Any one of the tips may be showing, so the check passes as soon as one of them is seen.
        Assert.Contains(ConstStrings.LOADING_TIPS, tip => game.Sees(ConstStrings.Replace(tip)));

        game.WaitForScene(SceneNames.Main);
        Assert.Equal((MainPage.MATCH, game.PlayerId), (GData_Player.mainPage, game.Player._id));
        Assert.True(game.Sees(game.Player.nickname!));
    });

    [Fact]
    public void AWrongPasswordOrATakenNameIsExplainedAndTheFormStaysAsTyped() => Journey.Run(game =>
    {
        // Another client registers the name and quits, which leaves the account behind but nobody
        // signed in to it.
        game.Join("okafor").Do(other => other.Quit());

        game.FillLoginForm("okafor", "a-guess");
        game.Click("Login");
        game.WaitFor("Invalid username or password");
        game.Screenshot("login-refused");
        game.Click("Register");
        game.WaitFor("用户已经存在");
        Assert.True(game.Sees("okafor"));

        // Just the password is typed again; the login succeeds only if the name stayed in its
        // field.
        game.Type("password", Game.Password);
        game.Press(Key.Enter);
        game.WaitForScene(SceneNames.Main);
    });

    [Fact]
    public void ARestartRemembersTheLoginTheLanguageAndTheSoundSwitches() => Journey.AtHome(game =>
    {
        var id = game.PlayerId;
        // Passing false for isOn silences the music, while the effects are left as they were, so
        // the restart must bring back two different volumes.
        GameManager.Instance.SetMusicMute(isOn: false);
        GameManager.Instance.SetLanguageCode("zh-TW");

        game.Restart().Do(again =>
        {
            again.WaitForLoginForm();
            Assert.True(again.Sees(Game.DefaultName) && again.Sees("已儲存在本機"));
            Assert.Equal((Mixer.Muted, 0), (Mixer.VolumeOf(SoundGroup.Music), Mixer.VolumeOf(SoundGroup.Effects)));
            again.Screenshot("login-remembered");

            // Passing through the fields without typing is no edit.
            again.Click("userName");
            again.Press(Key.Tab);
            again.LogIn();
            Assert.Equal(id, again.Player._id);
        });
    });

    [Fact]
    public void DamagedFilesGiveTheDefaultsAndAnEmptyForm() => Journey.AtHome(game =>
    {
        game.Expect("damaged file");
        GameManager.Instance.SetLanguageCode("zh-CN");
        foreach (var file in Directory.GetFiles(App.DataFolder, "*.bin"))
        {
            // Dropping the last nine characters leaves the files in place but incomplete, which
            // differs from their being absent.
            File.WriteAllText(file, File.ReadAllText(file)[..^9]);
        }

        game.Restart().Do(again =>
        {
            again.WaitForLoginForm();
            // The English label shows that the language fell back from zh-CN to the default.
            Assert.True(again.Sees("Login") && !again.Sees(Game.DefaultName));
        });
    });

    [Fact]
    public void NoLogHoldsAPasswordADigestOrAToken() => Journey.AtHome(game =>
    {
        var login = GData_Player.LoginInfo!;
        List<string> secrets = [Game.Password, GData_Player.PreLoginPlayer!.Password!, login.authid!, login.sid!];
        game.Server.DropConnection(game.PlayerId);
        game.WaitUntil(() => game.Server.IsOnline(game.PlayerId));
        game.Step();
        // The session id is read again from the same object after the resume, so a renewed value
        // is searched for along with the earlier one.
        secrets.Add(login.sid!);

        var log = string.Join('\n', game.LogLines);
        // The three routes must appear in the log, or the search for secrets would also pass on a
        // log that recorded nothing.
        Assert.All(["[user.register]", "[user.login]", "[conn.resume]"], route => Assert.Contains(route, log));
        Assert.All(secrets, secret => Assert.DoesNotContain(secret, log));
    });

    [Fact]
    public void TheDeveloperPanelSignsInWithoutLeavingTheSceneOrShowingThePassword() => Journey.Run(dev: true, body: game =>
    {
        var id = game.Join("pool000").PlayerId;
        game.WaitForLoginForm();
        // The login form has a masked field as well, so the panel's is the one whose root is not
        // "login".
        var masked = SceneLoader.FindAll<InputField>().Where(field => field.ContentType == ContentType.Password);
        game.Click(masked.Single(field => field.Owner.Root.Name != "login").Owner);
        // Without a field name the text goes to the field just clicked.
        game.Type(Game.Password);
        Assert.False(game.Sees(Game.Password));
        game.Screenshot("debug-panel");

        game.Click("Test Login");
        game.Wait(3);

        Assert.Equal((id, SceneNames.Launcher), (game.Player._id, game.Scene));

        // The next scene's panel must leave the signed-in connection alone.
        LoadingManager.Instance().LoadScene(SceneNames.Main);
        game.WaitForScene(SceneNames.Main);
        // Two seconds give the new scene's panel time to act before the connection is checked.
        game.Wait(2);
        Assert.True(game.Server.IsOnline(id));
    });
}
