/*
 * Builds the layer in which a scene reveals rewards, and the templates of two dialogs that play
 * over it. Build registers the backdrop and the parents "3dParent" and "ChestParent" by global
 * name; the card dialog looks up the first two, and RewardController searches the scene for the
 * VM_OpenChest. The views hold the logic: the builders here create the objects, hide what must
 * wait, and pass the handles on. The dialogs reuse the layer's heights and order, so their parts
 * line up with what stands in the scene.
 */
using System.Numerics;

namespace Baize.Client.Economy;

/// <summary>The screens on which rewards are revealed. A scene that credits chests or cards needs this root.</summary>
public static class RewardStage
{
    /// <summary>Above the dialogs, which often stay open behind the reward that they gave.</summary>
    private const int Order = SceneServices.DialogOrder + 50;

    /// <summary>
    /// The scene's ChestParent and the stands in both chest screens are placed from this, so a
    /// chest in the scene still meets the dialog's stand if it changes.
    /// </summary>
    private const float FloorY = -228;
    /// <summary>
    /// The chest's opening, 44% of its height above the floor. Light and burst start here, and a
    /// dealt card rises from here to CardY: 152 + 228 = 380, less that 44%.
    /// </summary>
    private const float MouthY = FloorY + ChestModel.Height * 0.44f;
    private const float CardY = 152;
    private const float SummaryCardWidth = 128;
    private const float SummaryY = 140;

    // Two rows of cards reach from just under the chest's name to the lid of the chest, shrunk for the summary.
    private const float TwoRowSummaryY = 116;

    /// <summary>
    /// The stages pass clicks through to the backdrop's Button, to which
    /// VMDialogPrefab_GetEquipCards adds its exit handler. Without that Button its Require call
    /// would have nothing to find.
    /// </summary>
    public static SceneObject Build() =>
        Layer("canvasChestUI", Order,
                Backdrop().Global(RewardBackdrop.ObjectName).With(new Button(), new RewardBackdrop()),
                Stage().Global("3dParent").PassThrough(),
                Stage(Group("chest").Global("ChestParent").Sized(0, 0).At(0, FloorY)).PassThrough(),
                ChestScreen())
            .With<GlobalSceneObject>();

    private static SceneObject ChestScreen()
    {
        // One instance goes both to the dealt card and to the view, so that what the view sets on
        // it appears on that card.
        var cardDetail = new VM_GameChestDetailCard();
        var screen = Group("chestUI",
            Stage(
                Group("floor",
                    Lights.Glow(Palette.Blue, 900).At(0, FloorY + 90).Faded(0.16f),
                    Group("boxFx", Lights.Rays(Palette.Treasure, 760).Faded(0.3f), Lights.Glow(Palette.Treasure, 620).Faded(0.5f))
                        .Sized(0, 0).At(0, MouthY).Hidden().PoppingIn().As(out var boxFx),
                    Picture("chestStand", 704, 220).At(0, FloorY - 12),
                    Group("chestRoot").Sized(0, 0).At(0, FloorY).As(out var chestRoot),
                    Lights.Motes(Palette.Treasure, 9, 50).Sized(420, 220).At(0, MouthY - 10).As(out var dust),
                    LightFromInside(out var particleBox).At(0, MouthY).Hidden().As(out var particlesRoot),
                    Lights.Burst(Palette.Treasure, 70).At(0, MouthY).As(out ParticleEmitter burst),
                    CardsLeft().At(250, FloorY + 70).ShownIf(nameof(VM_OpenChest.HasCardsLeft))),
                Label(Style.Heading.In(Palette.Brass)).Top(12).Bind(nameof(VM_OpenChest.ChestName)),
                DealtCard.Build(cardDetail, rise: CardY - MouthY).At(0, CardY).As(out Animator card),
                Summary(out var totalGot).As(out var equipList),
                Hint().Bind(nameof(VM_OpenChest.Hint))).PassThrough());

        screen.Animate(a =>
        {
            a.State("dealing", 0.2).GroupAlpha(0, 1);
            // Stand, chest, lights and card pile shrink and sink as one group, which keeps them
            // aligned while they make room for the summary.
            a.State("summary", 0.35).On("summary")
                .Child("floor").Scale(1, 0.6).Eased(Ease.OutCubic).ShiftY(0, -116).Eased(Ease.OutCubic);
        });

        // Made after the tree, because the out variables it takes are filled while the tree is
        // built.
        var view = new VM_OpenChest
        {
            chestUI = screen.Require<Animator>(),
            chestRoot = chestRoot,
            boxFx = boxFx,
            particlesRoot = particlesRoot,
            particleDust = dust,
            particleBox = particleBox,
            particleBoxOpen = burst,
            card = card,
            cardDetail = cardDetail,
            equipList = equipList,
            totalGot = totalGot,
        };
        // Only the inner screen starts hidden; the view sits on the group around it. A click
        // anywhere on the screen goes to OnCmdTouch.
        return Group("openChest", WholeScreenButton(screen, view.OnCmdTouch).Hidden()).With(view);
    }

    [DialogTemplate("pnl_getEquipCards")]
    private static SceneObject CardDialog()
    {
        // Hidden until the backdrop is claimed, so a dialog that waits behind another showing does
        // not put its text over it.
        var captions = Stage(
            Label("{Reward/CARDS_FOUND}", Style.Title.In(Palette.Brass)).Top(88), Hint("{Reward/CLICK_TO_COLLECT}"));
        // The scene's layer is at Order, so one more lifts the captions over its backdrop. The
        // group passes clicks down to that backdrop, which closes the dialog.
        return Group("dialog", captions.Hidden())
            .PassThrough()
            .With(new Canvas { Order = Order + 1 }, new VMDialogPrefab_GetEquipCards { Captions = captions });
    }

    [DialogTemplate("pnl_chestOpening")]
    private static SceneObject WholeRewardDialog()
    {
        var detailCard = new VM_GameChestDetailCard();

        // The chest stands in the scene, between the dialog's floor and its cards.
        var cards = Stage(
            Cards.Captioned(184).At(0, CardY).With(detailCard).Hidden(),
            Summary(out var list),
            Hint("{Reward/CLICK_TO_CONTINUE}"));
        // Backdrop and stand stay in the dialog's own order, below the scene's layer at Order;
        // only the cards get a canvas above it.
        var dialog = Group("dialog",
            Backdrop(),
            Stage(Picture("chestStand", 704, 220).At(0, FloorY - 12)),
            cards.PassThrough().With(new Canvas { Order = Order + 1 }));
        var vm = new VM_GameChestReward { detailCard = detailCard, asyncList = list };
        return WholeScreenButton(dialog, vm.OnCmd_OpenChest).With(vm);
    }

    /// <summary>
    /// Hands out the motes apart from the whole light, since the view takes the light as
    /// particlesRoot and the motes as particleBox.
    /// </summary>
    private static SceneObject LightFromInside(out SceneObject motes) =>
        Group("light",
                Lights.Beam(Palette.Treasure, 560, 330).Bottom().Faded(0.4f),
                Lights.Glow(Palette.Treasure, 220).Faded(0.5f),
                Lights.Motes(Palette.Treasure, 22, 190).Sized(190, 10).As(out motes))
            .Sized(0, 0);

    /// <summary>
    /// The two card backs stand for a pile of any size; only the badge tells the real number.
    /// </summary>
    private static SceneObject CardsLeft() =>
        Group("cardsLeft",
                Picture("card_back", 56, 70).Rotated(8),
                Picture("card_back", 56, 70).Rotated(-6),
                Badge(Label(Style.Strong).Bind(nameof(VM_OpenChest.remainCount))).Right(-12).Top(-12))
            .Sized(56, 70);

    /// <summary>
    /// Returns the hidden grid and hands out the list that fills it. The chest screen keeps both,
    /// the dialog only the list.
    /// </summary>
    private static SceneObject Summary(out Binding_AsyncList list)
    {
        list = new() { ItemTemplate = new("summaryCard", SummaryCard), AysncTick = 0.08f };
        var grid = Grid(SummaryCardWidth, SummaryCardWidth * Cards.HeightPerWidth + 26, columns: TwoRowsWhenLong.MostInARow, spacing: 20);
        // Replaces the even spacing of 20. A full row of 8 cards is then 8 × 128 + 7 × 16 = 1136
        // wide.
        grid.Require<GridLayout>().Spacing = new Vector2(16, 12);
        return grid.Named("summary").At(0, SummaryY).With(list, new TwoRowsWhenLong()).Hidden();
    }

    /// <summary>
    /// Opacity is full at 0.1 while the scaling runs on to 0.25, so the overshoot of OutBack is
    /// seen on a solid card.
    /// </summary>
    private static SceneObject SummaryCard() =>
        Cards.Captioned(SummaryCardWidth)
            .Animate(a => a.State("in", 0.25).Scale(0.3, 1).Eased(Ease.OutBack)
                .GroupAlpha((0, 0), (0.1, 1)).Sound(0, "counter_tick"))
            .With<VM_GameChestDetailCard>();

    /// <summary>
    /// Without a text, the caller binds one, as the chest screen does. The pulse ends at the
    /// opacity it began with, so laps join without a jump.
    /// </summary>
    private static SceneObject Hint(string? text = null) =>
        Label(text, Style.Name.Outlined).Bottom(14)
            .Animate(a => a.State("pulse", 1.6).Loop(IdleLaps).GroupAlpha(0.55, 1, 0.55).Eased(Ease.InOutSine));

    // Unlike the kit's buttons, a whole screen neither swells under the pointer nor clicks.
    private static SceneObject WholeScreenButton(SceneObject screen, Action onClick) =>
        screen.With<Button>((button, _) => button.Clicked.Wire(onClick));

    /// <summary>
    /// Puts the cards of a large chest in two rows, rather than shrink them past reading, and raises them to the chest's
    /// name, so that the second row stays clear of the chest.
    /// </summary>
    private sealed class TwoRowsWhenLong : Component
    {
        public const int MostInARow = 8;

        /// <summary>
        /// Worked out anew on each step, so the layout follows a list that is still filling and
        /// changes over at the ninth card.
        /// </summary>
        protected override void OnStep()
        {
            var count = Owner.Children.Count(child => child.ActiveSelf);
            var twoRows = count > MostInARow;
            // Rounds up so that two rows always suffice: 9 cards give 5 columns, as 5 and 4, and
            // 17 give 9.
            Owner.Require<GridLayout>().Columns = twoRows ? (count + 1) / 2 : MostInARow;
            Owner.AnchoredPosition = new(0, twoRows ? TwoRowSummaryY : SummaryY);
        }
    }
}
