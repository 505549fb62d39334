/*
 * Builds the card of a daily quest and that of a timed reward, which the quest dialog's lists use
 * for their entries. Each builder creates a view model of its own, gives its methods to the
 * buttons, and binds texts, bars and visibility to fields of Quest or TimeQuest by name. What a
 * card shows therefore follows from the data, with no code here to switch it.
 */
namespace Baize.Client.Economy;

/// <summary>The items of the quest dialog's two lists.</summary>
internal static class QuestCards
{
    /// <summary>
    /// The empty slots in QuestDialogs have this size too, so that a card covers the one beneath
    /// it.
    /// </summary>
    public const float RowWidth = 782;
    public const float RowHeight = 88;

    public static SceneObject Daily()
    {
        const string Finished = nameof(Quest.finished);
        var vm = new VM_GameQuest();
        // The first value is set at once; a later one with the same target rolls, as from [2, 5]
        // to [3, 5].
        var progress = ProgressBar(140, 22, Surface.GreenFill, Label(Style.Caption.Outlined).Tall(26).FillX())
            .Bind(nameof(Quest.progress_Slider), new Binding_QuestProgressBar { IsRoll = true });
        var replace = IconButton("icon_refresh", vm.OnCmdRequest_Refresh, 44).Named("btn_replace");

        // The bar with its replace button and the collect button share the right edge, so finished
        // must show one and hide the other.
        var card = Plate(Surface.LightCard, 0, 0,
            Plate(Surface.Outline(Palette.Green, 14)).Fill().PassThrough().ShownIf(Finished),
            Summary(300),
            Column(4,
                RewardPreview.Block(28).Bind(nameof(Quest.rewards)),
                Amount("questPoint", Label(Style.Caption.In(Palette.Green)).Bind(nameof(Quest.questPoint_String))))
                .AlignLeft().Left(404),
            Row(12, progress, replace).Right(16).HiddenIf(Finished),
            GoButton("{Reward/COLLECT}", vm.OnCmdRequest_Receive, 196, 52).Named("btn_collectQuest").Right(16).ShownIf(Finished));

        // The states animate the inner card only. The outer group keeps its full size, so the rows
        // of the list do not move while a card fades and shifts.
        return Group("quest", card.Named("card").Fill()).Sized(RowWidth, RowHeight)
            .Animate(a =>
            {
                // The resting state, which PopIn leads back to. PopOut names no successor.
                a.State(VM_GameQuest.Stay);
                a.State(VM_GameQuest.PopOut, 0.2).Child("card").GroupAlpha(1, 0).ShiftX(0, -24).Eased(Ease.InQuad);
                a.State(VM_GameQuest.PopIn, 0.3).Then(VM_GameQuest.Stay).Sound(0, "card_deal", 0.5f)
                    .Child("card").GroupAlpha((0, 0), (0.15, 1)).ShiftX(24, 0).Eased(Ease.OutBack);
            })
            .With(vm);
    }

    /// <summary>A quest's picture, name and task, set against the left edge of its parent.</summary>
    public static SceneObject Summary(float textWidth) => Group("summary",
        Icon(null, 64).Left(12).BindSprite(nameof(Quest.targetType), "quest_"),
        Label(Style.Name).AtMost(textWidth).Left(92).Top(14).Bind(nameof(Quest.itemName)),
        Label(Style.Note).AtMost(textWidth).Left(92).Top(48).Bind(nameof(Quest.desc)));

    public static SceneObject TimedReward()
    {
        const string State = nameof(TimeQuest.state);
        var vm = new VM_GameTimeQuest();
        static SceneObject Status(string icon, Color color, SceneObject label) =>
            Row(6, Icon(icon, 20).Tinted(color), label).Bottom(16);

        var contents = Group("contents",
            Label(Style.Caption).Sized(134, 22).Top(8).Bind(nameof(TimeQuest.itemName)),
            Row(10,
                RewardPreview.Block(44, stacked: true).Bind(nameof(TimeQuest.rewards)),
                Column(4,
                    Icon("questPoint", 26),
                    Label(Style.Caption.In(Palette.Green)).BindFormat(nameof(TimeQuest.questPoint), "x {0}"))).At(0, 10));

        // The state picks what stands at the bottom: a lock for "locked", the count-down for
        // "unlocked", the collect button for "finished" and a check mark for "completed". The
        // dimming plate belongs to the first and the last, when there is nothing to wait for or
        // collect. A new state would need an entry here, or the bottom stays bare.
        return Plate(Surface.LightCard, 150, 164,
                Lights.Glow(Palette.Treasure, 150).At(0, 12).Faded(0.5f).ShownIf(nameof(TimeQuest.isFinished)),
                Plate(Surface.Outline(Palette.Green, 14)).Fill().PassThrough().ShownIf(nameof(TimeQuest.isFinished)),
                contents,
                Plate(new BoxStyle(Palette.Room.WithAlpha(0.5f), 14)).Fill().ShownIf(State, "locked", "completed"),
                Icon("icon_lock", 22).Tinted(Palette.Muted).Bottom(16).ShownIf(nameof(TimeQuest.isLock)),
                Status("icon_clock", Palette.Brass,
                        Label(Style.Strong.In(Palette.Brass))
                            .Bind(nameof(TimeQuest.countDown_CountDown), new Binding_TextCountDown()))
                    .ShownIf(nameof(TimeQuest.isUnlock)),
                GoButton("{Reward/COLLECT}", vm.OnCmdRequest_DoCompleteTimeQuest, 126, 40).Named("btn_collectGift").Bottom(12)
                    .ShownIf(nameof(TimeQuest.isFinished)),
                Status("icon_check", Palette.Green, Label("{Quests/COLLECTED}", Style.Caption.In(Palette.Green)))
                    .ShownIf(nameof(TimeQuest.isComplete)))
            .Named("timeQuest")
            .With(vm);
    }
}
