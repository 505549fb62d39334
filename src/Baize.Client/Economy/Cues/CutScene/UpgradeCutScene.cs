namespace Baize.Client.Economy;

/// <summary>After an upgrade the cards drain into the part, it bursts to its new level, and the gains follow.</summary>
public static class UpgradeCutScene
{
    public const string EnterTimeline = "TimeLine_EnterEquipUpgrade";
    public const string LeaveTimeline = "TimeLine_LeaveEquipUpgrade";

    /// <summary>How long the sparks take from a row to its medal.</summary>
    internal const float FlightSeconds = 0.4f;

    /// <summary>Over the home screen and under the dialogs, one of which may follow it.</summary>
    private const int Order = 90;

    // The moments of the cut-scene, in seconds from its start.
    private const double Drain = 0.45;
    private const double Burst = 1.35;
    private const double Aside = 1.95;
    private const double Gains = 2.4;
    private const float GainInterval = 0.35f;

    /// <summary>A root for the home scene, with the screen and its two timelines.</summary>
    public static SceneObject Build(GeneralDialogManager dialogs)
    {
        var screen = new UpgradeScreen();
        dialogs.dialogEquipUpgrade = screen.Root.Named("dialogEquipUpgrade").Hidden();
        var enter = Enter(screen, new SceneObject().Global(EnterTimeline));
        return Layer("upgradeCutScene", Order, screen.Root, enter.Owner, Leave(screen.Root, enter).Owner);
    }

    /// <summary>The same as a dialog of its own, which plays once it is given its part.</summary>
    [DialogTemplate("pnl_equipUpgradeShowPop")]
    private static SceneObject AsDialog()
    {
        var screen = new UpgradeScreen();
        var enter = Enter(screen, screen.Root);
        screen.ViewModel.OnDataComplete.Wire(() => screen.Root.SetActive(true));
        screen.ViewModel.OnDataComplete.Wire(enter.Play);
        screen.ExitButton.OnClick(screen.ViewModel.DestroySelf);
        return screen.Root.Hidden();
    }

    private static Timeline Enter(UpgradeScreen screen, SceneObject director)
    {
        var timeline = director.Add<Timeline>();
        var gainsLength = GainInterval * BaseEquip.Properties.Count;
        var piece = screen.Pieces;

        var clip = timeline.Lasting(Gains + gainsLength)
            .Sound(0, "card_deal").Sound(Burst - 0.05, "upgrade").Event(Burst, screen.Burst.Play)
            .Target(screen.Root).Active(true).GroupAlpha((0, 0), (0.2, 1))
            .Target(piece.Part).X((Aside, 0), (Gains, UpgradeScreen.CardX, Ease.InOutCubic))
            .Target(piece.Card)
            .Rotation([(0, -10), (Drain - 0.1, 0, Ease.OutCubic), .. Trembling.Between(Drain, Burst, 0.045, growth: 0.2)])
            .Scale((0, 0.4), (Drain - 0.1, 1, Ease.OutBack), (Burst, 0.86, Ease.InQuad),
                (Burst + 0.12, 1.24, Ease.OutQuad), (Aside, 1, Ease.OutCubic))
            .Target(piece.WhiteOut).GroupAlpha((Drain, 0), (Burst, 0.9, Ease.InCubic), (Burst + 0.3, 0))
            .Target(piece.Band).Scale((Burst, 1), (Burst + 0.15, 1.35, Ease.OutQuad), (Aside, 1, Ease.InOutCubic))
            .Target(piece.Charge).Scale((Drain, 0.5), (Burst, 1.2, Ease.InQuad), (Aside, 1))
            .Target(piece.Halo).GroupAlpha((Burst, 0), (Burst + 0.1, 1)).Scale((Burst, 0.3), (Aside, 1, Ease.OutCubic))
            .Target(piece.Flash).GroupAlpha((Burst - 0.06, 0), (Burst, 0.9), (Burst + 0.45, 0, Ease.OutQuad))
            .Target(piece.CardBar).GroupAlpha((0.1, 0), (0.3, 1), (Burst, 1), (Burst + 0.15, 0))
            .Target(piece.Experience).GroupAlpha((Burst + 0.3, 0), (Aside, 1))
            .Target(piece.Verdict).GroupAlpha((Burst, 0), (Burst + 0.2, 1))
            .Target(piece.Gains).GroupAlpha((Aside + 0.2, 0), (Gains, 1))
            .Target(piece.Medals).GroupAlpha((Aside + 0.3, 0), (Gains, 1))
            .Target(screen.ExitButton).Active((0, false), (Gains, true)).GroupAlpha((Gains, 0), (Gains + 0.3, 1));

        // Ticks that come ever faster as the cards run out.
        for (double at = Drain, gap = 0.16; at < Burst - 0.1; at += gap, gap = Math.Max(gap * 0.8, 0.04))
            clip.Sound(at, "counter_tick");

        new EquipUpgradeTrack(timeline, screen.ViewModel)
            .Add(Drain, Burst - Drain - 0.1, new SliderToEmptyClip(screen.CardBar))
            .Add(Burst, 0.1, new LevelUpgradeClip(screen.LevelText))
            .Add(Gains, gainsLength, new PropertyEffectClip(GainInterval, particleStartTime: 0.15f, FlightSeconds));
        return timeline;
    }

    // It never shows the screen, because it plays a second time after a level-up dialog.
    private static Timeline Leave(SceneObject screen, Timeline enter)
    {
        const double Fade = 0.25;
        var timeline = new SceneObject().Global(LeaveTimeline).Add<Timeline>();
        timeline.Lasting(Fade).Event(0, enter.Stop).Event(Fade, () => screen.SetActive(false)).Target(screen).GroupAlpha(1, 0);
        return timeline;
    }
}
