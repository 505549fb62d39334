/*
 * Shows spectator data and events from the live table, and sends a spectator's own emojis and
 * cheers back to it. Attach binds once, to the first LiveMatchController it is given, and
 * subscribes the Update methods to that table's events. The OnCmd methods go the other way and
 * reach the table only if it is a WatchGameController. The view keeps its own copy of both shot
 * forces, against which each update is compared.
 */
using System.Numerics;

namespace Baize.Client.Match;

/// <summary>
/// The spectators' share of the table: their number, emojis and cheers. The players see these too, but only a spectator has the
/// buttons and the force of each shot.
/// </summary>
public sealed class VM_WatchGame : VMBehaviour
{
    /// <summary>
    /// Counted from the press, not from the server's reply, so the buttons come back even if the
    /// cheer was refused.
    /// </summary>
    private const float CheerPauseSeconds = 5;
    private const float CheerSeconds = 3;
    private const float EmojiSeconds = 3.5f;
    private const float EmojiScaleSeconds = 0.5f;

    /// <summary>The forces on show.</summary>
    private readonly WatchGame watchGameData = new();

    private LiveMatchController? _table;

    public Animator? cheerButton0 { get; set; }
    public Animator? cheerButton1 { get; set; }
    public SceneObject? cheerParticle0 { get; set; }
    public SceneObject? cheerParticle1 { get; set; }
    public Animator? animMinePow { get; set; }
    public Animator? animEnemyPow { get; set; }
    public TextGraphic? minePow { get; set; }
    public TextGraphic? enemyPow { get; set; }

    /// <summary>Where the emojis appear; its pivot is at its foot.</summary>
    public SceneObject? spectatorTalkBase0 { get; set; }

    /// <summary>By emoji id.</summary>
    public IReadOnlyList<Template> emojiTemplates { get; init; } = [];

    /// <summary>Null in a match that the local player plays.</summary>
    public WatchGameController? controller => _table as WatchGameController;

    public bool isSpectator => controller is not null;
    public bool hasSpectators => DataContext is WatchGame { count: > 0 };

    public override Type GetDataContactType() => typeof(WatchGame);

    /// <summary>
    /// The controller changes one WatchGame in place and sends that same object each time. The
    /// forces are therefore copied out as numbers: with a kept reference, old and new would always
    /// be equal and no badge would move.
    /// </summary>
    public override void UpdateDataContext(object? data)
    {
        if (data is not WatchGame watch)
            return;
        ShowForce(animMinePow, minePow, watchGameData.mineHitForce, watch.mineHitForce);
        ShowForce(animEnemyPow, enemyPow, watchGameData.enemyHitForce, watch.enemyHitForce);
        (watchGameData.mineHitForce, watchGameData.enemyHitForce) = (watch.mineHitForce, watch.enemyHitForce);
        base.UpdateDataContext(watch);
    }

    public void UpdateSpectatorTalkEmoji(object? data)
    {
        // An id outside the template list gives null here, so it shows nothing and creates no
        // object.
        if (data is not GameTalk talk || spectatorTalkBase0 is not { } area
            || emojiTemplates.ElementAtOrDefault(talk.id)?.Instantiate(area) is not { } emoji)
            return;
        // The height is drawn afresh for each emoji, so that several do not pile up: a draw of
        // 0.25 in an area 200 high puts it at 50.
        emoji.LocalPosition = emoji.LocalPosition with { Y = Chance.Value * area.Height };
        emoji.Scale = Vector2.Zero;
        emoji.ScaleTo(1, EmojiScaleSeconds).Eased(Ease.OutBack);
        // The wait includes the 0.5 s of growth, so the emoji is gone about 4 s after it appeared.
        After(EmojiSeconds, () => emoji.ScaleTo(0, EmojiScaleSeconds).Eased(Ease.InBack).OnComplete(emoji.Destroy));
    }

    public void UpdateSpectatorCheer(object? data)
    {
        if (data is not IdxRequest cheer || (cheer.idx == 0 ? cheerParticle0 : cheerParticle1) is not { } effect)
            return;
        effect.SetActive(true);
        After(CheerSeconds, () => effect.SetActive(false));
    }

    public void OnCmd_SpectatorTalk(int emojiId) => controller?.OnRequestCmd_TalkWithEmoji(emojiId);

    public void OnCmd_Cheer(int seat)
    {
        controller?.OnRequestCmd_Cheer(seat);
        MoveCheerButtons("leave");
        After(CheerPauseSeconds, () => MoveCheerButtons("enter"));
    }

    public void OnCmd_Exit() => GeneralDialogManager.Instance.ConfirmLeavingTable(controller);

    // The developer panel starts a match in a scene that is already running.
    protected override void OnStart()
    {
        PoolControllerManager.Instance.OnControllerChanged.Add(Attach);
        // The table may have been set before the subscription above. Attach ignores null and
        // controllers of other kinds.
        Attach(PoolControllerManager.Instance.GetCurrentController());
    }

    protected override void OnDestroy() => PoolControllerManager.Instance.OnControllerChanged.Remove(Attach);

    /// <summary>
    /// From 0 to 210 the badge enters with "210"; from 210 to 0 it leaves with its last number
    /// still on it. An equal force triggers nothing.
    /// </summary>
    private static void ShowForce(Animator? badge, TextGraphic? number, int shown, int force)
    {
        if (force == shown)
            return;
        badge?.SetTrigger(force > 0 ? "enter" : "leave");
        if (force > 0)
            number?.Value = $"{force}";
    }

    private void Attach(BasePoolController? current)
    {
        if (_table is not null || current is not LiveMatchController table)
            return;
        _table = table;
        table.OnWatchDataUpdate.Add(UpdateDataContext);
        table.OnSpectatorTalkEmoji.Add(UpdateSpectatorTalkEmoji);
        table.OnSpectatorCheer.Add(UpdateSpectatorCheer);
        table.OnSettle.Add(() => Owner.SetActive(false));
        // The events report only later changes, so the present state is fetched here.
        UpdateDataContext(table.watchGameData);
        if (isSpectator)
            MoveCheerButtons("enter");
    }

    private void MoveCheerButtons(string trigger)
    {
        cheerButton0?.SetTrigger(trigger);
        cheerButton1?.SetTrigger(trigger);
    }
}
