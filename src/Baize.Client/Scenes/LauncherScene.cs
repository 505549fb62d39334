/*
 * Builds the login scene as a sequence of roots. Build creates the controllers first, because the
 * view model behind the screen is made from three of them, and then yields the network settings,
 * controllers, music, services, screen and state machine. LoginScreen lays out the title and three
 * cards, whose buttons and fields call commands on that view model and whose visibility is bound
 * to its properties.
 */
namespace Baize.Client.Scenes;

/// <summary>The login screen: the form, or the maintenance notice in its place, beside a table set for a shot.</summary>
public static class LauncherScene
{
    private const float PanelWidth = 400;
    /// <summary>
    /// 400 - 64 = 336, which leaves 32 on each side of a centred field.
    /// </summary>
    private const float InnerWidth = PanelWidth - 64;

    public static IEnumerable<SceneObject> Build(GateAddress address, ClientOptions options, DeveloperSettings developer)
    {
        // The given host is entered under the LOCALHOST key whatever machine it names.
        var gate = new NetConfig { port = address.Port, servers = { [ServerHost.LOCALHOST] = address.Host } };
        var login = new LoginController
        {
            Developer = developer,
            defaultLoginType = options.LoginByName ? LoginType.USERPASS : LoginType.LUMOSDK,
        };
        // The view model and the "controllers" root must share these instances; with separate ones
        // the screen would follow controllers that are not in the scene.
        var (service, version) = (new ServiceController(), new VersionController());
        // Built ahead of its turn, since both the screen's own root and the state machine's
        // binding need this one object.
        var screen = LoginScreen(new VM_Login(login, service, version));
        var music = new SoundSource { Sound = Sound.Get("music_home"), Group = SoundGroup.Music, Loop = true, PlayOnWake = true };

        yield return new SceneObject(nameof(NetConfig)).With(gate);
        yield return new SceneObject("controllers").With(login, service, version, new PlayerController(), new GuideController());
        // The source that plays is also the one given to the AudioManager, so the manager acts on
        // the music that is heard.
        yield return new SceneObject("music").With(music, new AudioManager { BgmAudioSource = music });
        yield return SceneServices.Build();
        yield return screen;
        yield return new SceneObject("state").With(new MainStateMachine { StateBindings = [new(MainState.LOGIN, screen)] });
    }

    /// <summary>
    /// The three cards share one place at the right, so the view model's flags decide which is seen
    /// there. The view model is attached to the whole layer, above everything that binds to it.
    /// </summary>
    private static SceneObject LoginScreen(VM_Login vm) =>
        Layer("login", 0,
            Scenery("hall_eight"),
            Stage(
                Title().Left(56).Top(56),
                Form(vm).Right(72).ShownIf(nameof(vm.IsLoginUserPass)),
                PublisherSignIn(vm).Right(72).ShownIf(nameof(vm.IsLoginLumoSDK)),
                Maintenance().Right(72).ShownIf(nameof(vm.IsMaintain))),
            Label(Style.Note).Right(24).Bottom(16).BindFormat(nameof(vm.versions), "{Login/VERSION}"))
            .With(vm);

    private static SceneObject Title() =>
        Row(20,
            Icon("logo", 136),
            Column(0,
                Label("Baize", Style.Hero),
                Label("{Login/TAGLINE}", Style.Name.In(Palette.Brass))).AlignLeft());

    private static SceneObject Form(VM_Login vm)
    {
        // The typed name goes to PreLoginPlayer.UserName, not to a property of the view model; the
        // password is bound likewise.
        var name = TextField(null, InnerWidth).Named("userName").Bind(nameof(PreLoginPlayer.UserName), TwoWay());
        var password = TextField(null, InnerWidth, ContentType.Password).Named("password")
            .Bind(nameof(PreLoginPlayer.TypedPassword), TwoWay());
        // The hint has a binding of its own, so its text can change without touching what was
        // typed.
        password.Require<InputField>().Hint.Owner.Bind(nameof(vm.passwordHint));
        foreach (var field in new[] { name, password })
        {
            // Submitting either field runs the same command as the login button.
            field.Require<InputField>().Submitted.Wire(_ => vm.OnCommand_Login());
        }

        // Offsets count from the card's top, not from the previous item, so a changed height means
        // moving what lies below. The register button ends at 358 + 48 = 406, 22 above the note.
        return Card("form", 496,
            Label("{Login/WELCOME}", Style.Heading).Top(28),
            Caption("{Login/NAME}").Top(84),
            name.Top(110),
            Caption("{Login/PASSWORD}").Top(178),
            password.Top(204),
            MainButton("{Login/LOGIN}", vm.OnCommand_Login, InnerWidth).Named("btn_login").Top(284),
            QuietButton("{Login/REGISTER}", vm.OnCommand_Register, InnerWidth, 48).Named("btn_register").Top(358),
            Paragraph("{Login/NEW_HERE}", InnerWidth, Style.Note).Top(428));
    }

    /// <summary>What stays when the publisher's page was closed or a sign-in refused: the way back to the page.</summary>
    private static SceneObject PublisherSignIn(VM_Login vm) =>
        Card("sdkLogin", 320,
            Label("{Login/WELCOME}", Style.Heading).Top(28),
            Paragraph("{Sdk/SIGN_IN_TEXT}", InnerWidth, Style.Body.In(Palette.Muted)).Top(84),
            MainButton("{Sdk/SIGN_IN}", vm.OnCommand_SdkSignIn, InnerWidth).Named("btn_sdk_login").Top(188),
            Paragraph("{Sdk/SIGN_IN_NOTE}", InnerWidth, Style.Note).Top(258));

    /// <summary>
    /// The last label has no text of its own; finishMaintainText fills in the end of the
    /// maintenance.
    /// </summary>
    private static SceneObject Maintenance() =>
        Card("maintenance", 384,
            Icon("icon_clock", 72).Tinted(Palette.Brass).Top(32),
            Label("{Login/MAINTENANCE}", Style.Heading).Top(120),
            Paragraph("{Login/MAINTENANCE_TEXT}", InnerWidth, Style.Body.In(Palette.Muted)).Top(168),
            Plate(Surface.Row, InnerWidth, 88,
                Label("{Login/MAINTENANCE_END}", Style.Note).Top(14),
                Label(Style.Heading.In(Palette.Brass)).Bottom(14).Bind(nameof(VM_Login.finishMaintainText))).Bottom(32));

    /// <summary>
    /// Each card starts hidden, so none shows before its ShownIf condition in LoginScreen holds.
    /// </summary>
    private static SceneObject Card(string name, float height, params ReadOnlySpan<SceneObject> children) =>
        Plate(Surface.Dialog, PanelWidth, height, children).Named(name).PoppingIn().Hidden();

    /// <summary>
    /// A centred field starts at 32, so a caption sits 4 further in.
    /// </summary>
    private static SceneObject Caption(string text) => Label(text, Style.Caption.In(Palette.Muted)).Left(36);

    /// <summary>
    /// Makes a new binding for each field, with typed text written back to the data.
    /// </summary>
    private static Binding_InputField TwoWay() => new() { UpdateVMData = true };
}
