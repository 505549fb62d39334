namespace Baize.Client.Match;

/// <summary>Shows that the server is looking for an opponent.</summary>
public sealed class VMDialogPrefab_Matching : VMDialogPrefab
{
    public override Type GetDataContactType() => typeof(Arena);

    public void OnCmd_CancelMatching() => GrandController.Instance?.CancelApply();

    protected override void OnStart() => GrandController.Instance?.OnMatchCanceled.Add(DestroySelf);

    protected override void OnDestroy() => GrandController.Instance?.OnMatchCanceled.Remove(DestroySelf);

    [DialogTemplate("pnl_matching")]
    private static SceneObject Build()
    {
        var vm = new VMDialogPrefab_Matching();
        return DialogFrame("{Match/SEARCHING}", 480, 320, null,
                Spinner(64).Top(32),
                Label(Style.Name).AtMost(400).Top(112).Bind(nameof(Arena.itemName)),
                QuietButton("{Match/CANCEL}", vm.OnCmd_CancelMatching).Bottom(32))
            .With(vm);
    }
}
