namespace Baize.Client.Framework;

/// <summary>Tells a signed-in player that a maintenance has begun. The only way on is back to the login screen.</summary>
public sealed class VMDialogPrefab_ServerMaintain : VMDialogPrefab
{
    private const float RowWidth = 536;

    public string startMaintainText => Utils.ToLocalText(State.startMaintainTime);
    public string finishMaintainText => Utils.ToLocalText(State.finishMaintainTime);

    private MaintainState State => DataContext as MaintainState ?? new();

    public override Type GetDataContactType() => typeof(MaintainState);

    public void OnButton_Confirm() => NetManager.Instance.ReturnToLauncher();

    [DialogTemplate("pnl_serverMaintenance")]
    private static SceneObject Build()
    {
        var vm = new VMDialogPrefab_ServerMaintain();
        var dialog = DialogFrame("{Login/MAINTENANCE}", 600, 568, onClose: null,
            Poster(Picture("arena_0"), RowWidth, 184).Top(24),
            Paragraph("{Login/MAINTENANCE_LEAVE}", 400).Tall(56).Top(212),
            TimeRow("{Login/MAINTENANCE_START}", nameof(startMaintainText), Palette.Text).Top(272),
            TimeRow("{Login/MAINTENANCE_END}", nameof(finishMaintainText), Palette.Brass).Top(336),
            MainButton("{Login/BACK_TO_LOGIN}", vm.OnButton_Confirm, 240).Bottom(28));

        // It is not counted for the shared mask, so it brings its own.
        return Plate(Surface.Mask).Fill().Adopt(dialog).With(vm);
    }

    private static SceneObject TimeRow(string caption, string field, Color ink) =>
        FormRow(RowWidth, "icon_clock", caption, Label(Style.Name.In(ink)).Bind(field)).Tall(56);
}
