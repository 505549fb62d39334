/*
 * Builds one player's panel over the table: avatar, names, target balls, foul marks, timer and a
 * coloured frame. SidePanel assembles the parts and hands the frame's animator out through turn;
 * Build stores it in VM_PVPBattle, whose OnTurn fires "play", "look" or "foul" on it. Side.Inner,
 * Side.Outer and Sign do the mirroring, so one layout serves both seats.
 */
namespace Baize.Client.Match;

// The two side panels, which mirror each other.
public static partial class MatchDisplay
{
    /// <summary>
    /// Panel centres lie PanelOffset (322) from the middle, so each inner edge is at 322 - 210 =
    /// 112, which leaves 224 between the panels for the praise counter.
    /// </summary>
    public const float PanelWidth = 420;
    public const float PanelHeight = 76;

    private const int MostFouls = 5;
    private const int TargetSlots = 7;

    private static SceneObject SidePanel(Side side, out Animator turn)
    {
        var frame = Plate(Surface.Outline(Color.White, Surface.Panel.Radius)).Named("turn").Fill().PassThrough().Animate(a =>
        {
            a.State("look").On("look").Alpha(0);
            a.State("play", 2).On("play").Loop().Color(Palette.Brass).Alpha(1, 0.6, 1).Eased(Ease.InOutSine);
            // Three pulses, then back to "look" without another trigger.
            a.State("foul", 1.4).On("foul").Color(Palette.Red).Alpha(1, 0.2, 1, 0.2, 1, 0).Then("look");
        });
        turn = frame.Require<Animator>();

        var nickname = PlainLabel(Style.Name).AtMost(150).Bind(nameof(GameBattlePlayer.nickname));
        var club = PlainLabel(Style.Note).AtMost(80).Bind(nameof(VM_BattlePlayer.clubName));
        var vm = new VM_BattlePlayer();
        // The row order is swapped by side so that the nickname stays next to the avatar. The
        // avatar ends at 10 + 62 = 72 from the inner edge, which the margins of 86 and 88 clear.
        var player = Group("player",
            side.Inner(Portrait(62), 10).OnClick(vm.OnClick_ShowBattlePlayerInfo),
            side.Inner(side.Sign < 0 ? Row(8, club, nickname) : Row(8, nickname, club), 88).Tall(28).Top(6),
            side.Inner(Targets(), 86).Bottom(8),
            side.Outer(FoulMarks(), 14).Bottom(15));

        // The timer stays outside the player group because side.Timer names a property of
        // VM_PVPBattle, not of the player's own view model.
        return Panel(PanelWidth, PanelHeight, player.With(vm).Bind(side.Field), Timer(side), frame)
            .Named($"{side.Field} panel").At(side.Sign * PanelOffset, 0).Top(12);
    }

    private static SceneObject Targets() =>
        Row(2, [.. Enumerable.Range(0, TargetSlots).Select(_ => Group("slot", Icon("empty", 30)).Sized(30, 30))])
            .Named("targets").Bind(nameof(GameBattlePlayer.targetColor), new Binding_BattleTargetList());

    private static SceneObject FoulMarks()
    {
        var marks =
            new Binding_BattleCountList { NormalSprite = Sprites.Get("foul_clear"), FoulSprite = Sprites.Get("foul_marked") };
        return Row(1, [.. Enumerable.Range(0, MostFouls).Select(_ => Mark())])
            .Named("fouls").Bind(nameof(VM_BattlePlayer.foulCountBindingData), marks);

        static SceneObject Mark() => Icon("foul_clear", 15).Animate(a =>
        {
            a.State("clear").When("foul", false);
            a.State("marked", 0.6).When("foul").Scale(3, 1).Eased(Ease.OutBack);
        });
    }

    /// <summary>The seconds in the panel's outer corner, and a ring round the avatar that runs out with them.</summary>
    private static SceneObject Timer(Side side)
    {
        var seconds = PlainLabel(Style.Name).Named("seconds").Sized(44, 28);
        var arrows = new RawImage { Texture = Sprites.Get("timer_arrow"), TextureRect = new(0, 0, 3, 1) };
        var ring = Icon("timer_ring", 70).Named("ring");
        ring.Require<Image>().FillDirection = FillDirection.CounterClockwise;
        // Mirrored on the right, so that both sides point at their avatar.
        var strip = new SceneObject("arrows") { Scale = new(-side.Sign, 1) }.Sized(30, 12).With(arrows);

        var timer = new GameCountDown { TimeText = seconds.Require<PlainText>(), ArrowImage = arrows, arrowSpeed = -1.5f };
        // The ring shares the avatar's centre: 6 + 35 and 10 + 31 both give 41. The seconds end at
        // 12 + 44 = 56 from the outer edge, so the arrows start at 60.
        return Group("timer", side.Inner(ring, 6), side.Outer(Group("corner", seconds).Sized(44, 28), 12).Top(6),
                side.Outer(Group("run", strip).Sized(30, 12), 60).Top(15))
            .Animate(a =>
            {
                a.State("waiting").On("look").Child("ring").Alpha(0).Child("arrows").Alpha(0)
                    .Child("seconds").Color(Palette.Muted);
                // The state is 1 long, so the colour times below read as fractions of the
                // countdown state.
                var running = a.State(GameCountDown.BarState, 1).On("play").Child("ring").Fill(1, 0);
                foreach (string part in (string[])["ring", "seconds", "arrows"])
                    running.Child(part).Color((0.55, Palette.Green), (0.7, Palette.Brass), (0.85, Palette.Red));
                running.Child("arrows").Alpha(0.45);
            })
            .Bind(side.Timer, timer);
    }
}
