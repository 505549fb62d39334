/*
 * Lets a player pick the turn time and pocket-calling rule of a friendly match, keeping both in a
 * request object that is the dialog's data context. Build lays out two rows of tabs through
 * Choices, which also records how to tell whether a tab matches the request. UpdateDataContext
 * sets the tabs from the request, and a tab that goes on writes its value back.
 */
namespace Baize.Client.Match;

/// <summary>
/// Lets a player choose the rules of a friendly match. The choices are written into its <see cref="GameRuleRequest"/>.
/// </summary>
public sealed class VMDialogPrefab_CreateBattle : VMDialogPrefab
{
    private const float RowWidth = 688;

    private static readonly int[] TurnSeconds = [15, 30, 45];
    private static readonly CallPocketRule[] Rules = [CallPocketRule.NONE, CallPocketRule.LASTSHOT, CallPocketRule.EVERYSHOT];

    private readonly List<(Toggle Tab, Func<GameRuleRequest, bool> IsChosen)> _tabs = [];

    public Signal OnConfirm { get; } = new();

    /// <summary>
    /// Created on first use and kept as the data context, so that the tabs have a request to write
    /// to even when the opener supplied none.
    /// </summary>
    private GameRuleRequest Request => (GameRuleRequest)(DataContext ??= new GameRuleRequest());

    public override Type GetDataContactType() => typeof(GameRuleRequest);

    public override void UpdateDataContext(object? data)
    {
        base.UpdateDataContext(data as GameRuleRequest);
        // With a roundTime of 30 the 30s tab goes on and its neighbours go off; a time outside
        // TurnSeconds leaves that row without a choice.
        _tabs.ForEach(choice => choice.Tab.IsOn = choice.IsChosen(Request));
    }

    public void Confirm()
    {
        // Goes out before the dialog is destroyed, while a listener can still read the choices
        // from it.
        OnConfirm.Invoke();
        DestroySelf();
    }

    protected override void OnStart() => UpdateDataContext(Request);

    [DialogTemplate("pnl_clubBattles")]
    private static SceneObject Build()
    {
        var vm = new VMDialogPrefab_CreateBattle();
        var times = vm.Choices(
            TurnSeconds, seconds => $"{seconds}s", rules => rules.roundTime, (rules, seconds) => rules.roundTime = seconds);
        var calls = vm.Choices(Rules, rule => $"{{Match/CALL_{rule}}}", rules => rules.enumJoinType,
            (rules, rule) => rules.callpocketRule = rule.ToString().ToLowerInvariant());
        return DialogFrame("{Match/FRIENDLY}", 752, 544, vm.DestroySelf,
                Column(8,
                    Poster(Picture("hall_break"), RowWidth, 192),
                    FormRow(RowWidth, "icon_clock", "{Match/TURN_TIME}", times),
                    FormRow(RowWidth, "icon_flag", "{Match/CALL_POCKET}", calls)).Top(24),
                MainButton("{Match/CHALLENGE}", vm.Confirm, 256).Bottom(28))
            .With(vm);
    }

    private SceneObject Choices<T>(
        T[] values, Func<T, string> caption, Func<GameRuleRequest, T> read, Action<GameRuleRequest, T> write)
    {
        var row = Row(8);
        var group = row.Add<ToggleGroup>();
        foreach (var value in values)
        {
            row.Adopt(Tab(caption(value), group, 128, 44).As(out Toggle tab));
            _tabs.Add((tab, rules => Equals(read(rules), value)));
            tab.Changed.Wire(on =>
            {
                // Changing the choice also turns another tab off, and that one must not write its
                // old value over the new one.
                if (on)
                    write(Request, value);
            });
        }
        return row;
    }
}
