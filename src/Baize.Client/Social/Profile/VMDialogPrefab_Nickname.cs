namespace Baize.Client.Social;

/// <summary>
/// Names the player: the first name in place of the number a new account starts with, and later changes. The first two
/// changes are free; each one after them costs gems and waits a month, which the server judges.
/// </summary>
public sealed class VMDialogPrefab_Nickname : VMDialogPrefab
{
    public const int FreeRenames = 2;
    public const int RenameGems = 30;
    private const int LongestNickname = 16;

    private InputField? _input;

    public SetPlayerInfoRequest req { get; private set; } = new();

    public bool isFree => (GData_Player.GamePlayer?.modifyNicknameTimes ?? 0) < FreeRenames;

    public int price => RenameGems;

    public override Type GetDataContactType() => typeof(SetPlayerInfoRequest);

    /// <summary>Only the name travels, so that the avatar stays as it is.</summary>
    public void OnCmd_SetNickname()
    {
        if (PlayerController.Instance is not { } players || GData_Player.GamePlayer is not { } player)
        {
            return;
        }

        // Read before the change: the count rises once the server agrees, and the second change is still free.
        var (wasFree, gemsBefore) = (isFree, player.gem);
        players.SetPlayerInfo(new SetPlayerInfoRequest { nickname = req.nickname?.Trim() }, () =>
        {
            if (!wasFree)
            {
                AnalyticsController.Instance?.LogEventLumo_DiamondConsume(gemsBefore, RenameGems, "修改昵称");
            }

            DestroySelf();
        });
    }

    protected override void OnStart()
    {
        req = new SetPlayerInfoRequest { nickname = GData_Player.GamePlayer?.nickname };
        UpdateDataContext(req);
        // The name shown is the one to replace, a new player's number most of all: typing at once writes over it. The
        // binding fills the field a frame later with the same text, which leaves the selection as it is.
        if (_input is { } input)
        {
            input.Text = req.nickname ?? "";
            input.Focus();
        }
    }

    [DialogTemplate("pnl_createName")]
    private static SceneObject FirstName() => Template("{Profile/NAME_TITLE}", "{Profile/NAME_TEXT}", withPrice: false);

    [DialogTemplate("pnl_createName_changeName")]
    private static SceneObject ChangeName() => Template("{Profile/RENAME_TITLE}", "{Profile/RENAME_TEXT}", withPrice: true);

    private static SceneObject Template(string title, string text, bool withPrice)
    {
        var vm = new VMDialogPrefab_Nickname();
        var field = TextField("{Profile/NAME_HINT}", 416).As(out InputField input).Named("input");
        input.MaxLength = LongestNickname;
        vm._input = input;
        var confirm = MainButton("{Profile/NAME_CONFIRM}", vm.OnCmd_SetNickname, 240).Named("btn_setName");
        var cost = Group("price",
                Label("{Profile/RENAME_FREE}", Style.Strong.In(Palette.Green)).ShownIf(nameof(isFree)),
                Row(8,
                        Label("{Profile/RENAME_PRICE}", Style.Strong.In(Palette.Muted)),
                        Amount("gem", Label(Style.Name).Bind(nameof(vm.price)), 24))
                    .HiddenIf(nameof(isFree)))
            .Sized(416, 32);
        return DialogFrame(title, 520, withPrice ? 376 : 336, vm.DestroySelf,
                Paragraph(text, 416, Style.Body.In(Palette.Muted)).Top(24),
                field.Top(withPrice ? 112 : 104).Bind(nameof(SetPlayerInfoRequest.nickname), new Binding_InputField()),
                withPrice ? cost.Top(176) : Group("price"),
                confirm.Bottom(28))
            .With(vm);
    }
}
