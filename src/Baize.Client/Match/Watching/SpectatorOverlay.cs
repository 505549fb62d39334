/*
 * Assembles what spectators add to a table: their count, rising emojis, cheers for either player
 * and the force badges. Build creates one VM_WatchGame and gives it the templates, emitters'
 * groups, animators and number labels, so that it can drive them later. Paired pieces come from
 * one method per kind, called once for each side or seat. The exit button and the emoji picker are
 * shown only to a spectator.
 */
namespace Baize.Client.Match;

/// <summary>Builds the spectators' overlay. It keeps to the margins and the rails, so that the cloth stays clear.</summary>
public static class SpectatorOverlay
{
    /// <summary>
    /// The sides are signs: multiplied by an offset from the middle, they mirror a piece. Left goes
    /// with seat 0 and Right with seat 1.
    /// </summary>
    private const int Left = -1;
    private const int Right = 1;

    public static SceneObject Build()
    {
        // The initialiser runs in written order, so each ForceBadge call has to precede the line
        // that uses the label it gives out.
        var vm = new VM_WatchGame
        {
            emojiTemplates = [.. EmojiIds.Select(id => new Template("spectator emoji", () => RisingEmoji(id)))],
            spectatorTalkBase0 = Group("emojis").Sized(56, 320).Right(88).Bottom(150).PassThrough(),
            cheerParticle0 = CheerEffect(Left),
            cheerParticle1 = CheerEffect(Right),
            animMinePow = ForceBadge(Left, out var minePow),
            animEnemyPow = ForceBadge(Right, out var enemyPow),
            minePow = minePow,
            enemyPow = enemyPow,
        };
        // Made after the view model, because their click handlers call it.
        vm.cheerButton0 = CheerButton(0, vm).Left(14).Require<Animator>();
        vm.cheerButton1 = CheerButton(1, vm).Right(14).Require<Animator>();

        // The spectator controls start hidden, so that they do not appear before isSpectator is
        // known.
        return Stage(
                Count().ShownIf(nameof(vm.hasSpectators)),
                vm.spectatorTalkBase0,
                vm.cheerParticle0,
                vm.cheerParticle1,
                vm.animMinePow.Owner,
                vm.animEnemyPow.Owner,
                vm.cheerButton0.Owner,
                vm.cheerButton1.Owner,
                Group("spectator only", MatchDisplay.ExitButton(vm.OnCmd_Exit), EmojiPicker(vm))
                    .Hidden().ShownIf(nameof(vm.isSpectator)))
            .Named("spectators").With(vm);
    }

    /// <summary>
    /// Serves both the templates and the picker. Ids run from 0 without gaps, so an emoji's id is
    /// also its index in emojiTemplates; reordering one use alone would show the wrong emoji.
    /// </summary>
    private static IEnumerable<int> EmojiIds => Enumerable.Range(0, MatchDisplay.TalkChoices);

    private static SceneObject Count() =>
        Plate(Surface.Well.Rounded(), 76, 32,
                Amount("icon_eye", Label(Style.Strong).AtMost(36).Bind(nameof(WatchGame.count)), 22))
            .Named("spectator count").Left(16).Top(88).PassThrough().Hidden();

    /// <summary>
    /// The animation moves the inner face by 56 over 4 seconds and leaves the outer object's own
    /// position alone.
    /// </summary>
    private static SceneObject RisingEmoji(int id) =>
        new SceneObject("emoji").Adopt(MatchDisplay.Emoji(id, 56).Named("face"))
            .Animate(a => a.State("rising", 4).Child("face").ShiftY(0, 56));

    private static SceneObject EmojiPicker(VM_WatchGame watch)
    {
        var vm = new VM_TalkMenu();
        // A click has two handlers, one that sends the emoji and one that closes the menu.
        var choices = EmojiIds.Select(id => Plate(Surface.Row, 0, 0, MatchDisplay.Emoji(id, 48))
            .OnClick(() => watch.OnCmd_SpectatorTalk(id)).OnClick(vm.Leave));
        // Four cells of 82 with gaps of 8 take 352 of the panel's 384, and two rows of 56 take 120
        // of its 152. A third row would need a taller panel.
        return MatchDisplay.TalkMenu(vm, "icon_emoji", Panel(384, 152, Grid(82, 56, 4, 8, [.. choices])));
    }

    /// <summary>In the bottom corner on its player's side.</summary>
    private static SceneObject CheerButton(int seat, VM_WatchGame vm)
    {
        var button = Plate(Surface.Card, 80, 80,
                Icon("heart", 42).Tinted(Palette.Rose).Top(8),
                Label("{Watch/CHEER}", Style.Caption).Sized(72, 22).Bottom(6))
            .Named($"btn_cheer{seat}").OnClick(() => vm.OnCmd_Cheer(seat));
        // The animator sits on the outer group while the states act on the face inside, so hiding
        // the face does not switch off the animator that has to bring it back.
        return Group($"cheer {seat}", Group("face", button)).Sized(80, 80).Bottom(20).Animate(a =>
        {
            // Gone at once, so that a second click cannot land on it.
            a.State("away").On("leave").Child("face").Active(false);
            // The face is fully opaque after 0.15 seconds, halfway through its growth.
            a.State("here", 0.3).On("enter").Child("face").Scale(0.4, 1).Eased(Ease.OutBack).GroupAlpha((0, 0), (0.15, 1));
        });
    }

    /// <summary>Lights up a side's panel and showers hearts from it, for as long as it is shown.</summary>
    private static SceneObject CheerEffect(int side)
    {
        // Ten hearts burst out at once and 14 a second follow for 1.7 seconds. The last ones live
        // up to 1.3 seconds more, which makes 3 seconds, the length of the cheered state below;
        // lengthen one and the other has to follow.
        var hearts = new ParticleEmitter
        {
            Sprite = Sprites.Get("heart"),
            Palette = [Palette.Rose, Palette.Red, Palette.Brass, Palette.Text],
            Burst = new(10),
            Rate = 14,
            Duration = 1.7f,
            Direction = (200, 340),
            Speed = (30, 110),
            Gravity = new(0, 40),
            Lifetime = (0.9f, 1.3f),
            Size = (16, 30),
            Spin = (-60, 60),
        };
        // The halo lies 3 outside the panel's edge and its radius grows by the same 3, so its
        // corners run parallel to the panel's. Its opacity peaks three times and ends at 0, and
        // the sound plays as the state begins.
        return Group(side == Left ? "cheer for seat 0" : "cheer for seat 1",
                Plate(Surface.Outline(Palette.Rose, Surface.Panel.Radius + 3, 3)).Named("halo").Fill(-3),
                Group("hearts").FillX(24, 24).Tall(24).Bottom().With(hearts))
            .Sized(MatchDisplay.PanelWidth, MatchDisplay.PanelHeight).At(side * MatchDisplay.PanelOffset, 0).Top(12)
            .PassThrough().Hidden()
            .Animate(a => a.State("cheered", 3).Event(0, () => Mixer.Play("cheer", 1))
                .Child("halo").GroupAlpha(0, 1, 0.5, 1, 0.5, 1, 0));
    }

    /// <summary>Hangs from a side's panel, on the rail.</summary>
    private static Animator ForceBadge(int side, out TextGraphic number)
    {
        // The number label is passed out separately, because the caller gets only the animator
        // back and the text has to change while the badge is shown.
        var face = Plate(Surface.Tooltip.Rounded(), 0, 0,
                Row(6,
                    Icon("icon_force", 20).Tinted(Palette.Brass),
                    Label("{Watch/FORCE}", Style.Note),
                    PlainLabel(Style.Name.In(Palette.Brass)).As(out number)))
            .Named("face").Fill();
        // The sign applies to the whole sum, so the badge sits 60 further out than its panel's
        // centre on both sides.
        return Group("force", face).Sized(144, 32).At(side * (MatchDisplay.PanelOffset + 60), 0).Top(96).PassThrough()
            .Animate(a =>
            {
                a.State("away").Child("face").Active(false);
                a.State("here", 0.25).On("enter").Child("face").Scale(0.5, 1).Eased(Ease.OutBack);
                // Fades the face for 0.2 seconds before moving to away, which switches it off;
                // going there directly would cut the fade.
                a.State("leaving", 0.2).On("leave").Child("face").GroupAlpha(1, 0).Then("away");
            })
            .Require<Animator>();
    }
}
