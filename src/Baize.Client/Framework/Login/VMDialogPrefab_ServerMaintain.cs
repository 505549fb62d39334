namespace Baize.Client.Framework;

/// <summary>Tells a signed-in player that a maintenance has begun. The only way on is back to the login screen.</summary>
public sealed class VMDialogPrefab_ServerMaintain : VMDialogPrefab
{
    public string startMaintainText => Utils.ToLocalText(State.startMaintainTime);
    public string finishMaintainText => Utils.ToLocalText(State.finishMaintainTime);

    private MaintainState State => DataContext as MaintainState ?? new();

    public override Type GetDataContactType() => typeof(MaintainState);

    public void OnButton_Confirm() => NetManager.Instance.ReturnToLauncher();

    [DialogTemplate("pnl_serverMaintenance")]
    private static SceneObject Build()
    {
        var vm = new VMDialogPrefab_ServerMaintain();
        var dialog = DialogFrame("{Login/MAINTENANCE}", 520, 376, onClose: null,
            Paragraph("{Login/MAINTENANCE_LEAVE}", 440).Top(24),
            TimeRow("{Login/MAINTENANCE_START}", nameof(startMaintainText)).Top(96),
            TimeRow("{Login/MAINTENANCE_END}", nameof(finishMaintainText)).Top(152),
            MainButton("{Login/BACK_TO_LOGIN}", vm.OnButton_Confirm, 240).Bottom(28));

        // It is not counted for the shared mask, so it brings its own.
        return Plate(Surface.Mask).Fill().Adopt(dialog).With(vm);
    }

    private static SceneObject TimeRow(string caption, string field) =>
        ListRow(48,
            Label(caption, Style.Body.In(Palette.Muted)).Left(16),
            Label(Style.Strong).Right(16).Bind(field)).FillX(40, 40);
}
