/*
 * Assembles a chest from layered drawings and drives it with an animator. Of settles which
 * drawings to use and returns a template that calls Build. The chest falls in, waits closed, and
 * bursts open on "clickChest"; from then on each trigger plays a short toss and returns to
 * box_stay. Events along the way tell AnimatorEvent when the chest has opened and when to create a
 * card.
 */
namespace Baize.Client.Economy;

/// <summary>
/// A chest that drops in and throws its lid back. The trigger "clickChest" opens it, then has it toss up each further card,
/// and cuts either movement short. Its origin is where it meets the floor.
/// </summary>
internal static class ChestModel
{
    public const float Height = 324;

    private const string StandIn = "10202001";

    // Heights within the drawings, as shares from their lower edge.
    private const float Floor = 0.095f;
    /// <summary>
    /// Pieces scale and rotate about their pivots, so this share is the line towards which the lid
    /// flattens.
    /// </summary>
    private const float Seam = 0.5f;
    private const float Hinge = 0.567f;

    /// <summary>The model of a chest id, or of the silver chest for an id that this build has no drawing of.</summary>
    public static Template Of(string? chestId)
    {
        if (Sprites.Find($"chestBody_{chestId}") is null)
        {
            Log.Warning($"Can not found Chest Prefab: {chestId}");
            chestId = StandIn;
        }

        // The name is made after the id was settled, so all ids without a drawing share the silver
        // chest's template name.
        return new($"chest_{chestId}", () => Build(chestId!));
    }

    private static SceneObject Build(string chestId)
    {
        // Each piece fills the same group, which keeps the drawings in register; only the pivots
        // differ.
        SceneObject Piece(string piece, float pivot) => Pivoted(Icon($"chest{piece}_{chestId}", 0).Named(piece).Fill(), pivot);

        var model = Group("chest",
            Piece("Lining", Hinge).Hidden(), Piece("Body", Floor), Piece("Lid", Seam), Piece("Lock", Seam));
        // The width is 324 * 10 / 9 = 360. The floor pivot lies 0.095 * 324, about 31 units, above
        // the lower edge, so squashing keeps the chest on the ground.
        return Pivoted(model.Sized(Height * 10 / 9, Height), Floor).With<AnimatorEvent>().Animate(a =>
        {
            // It lands at 0.3 from 620 up, is squashed to 0.8 of its height at 0.35, and hops 22
            // before it settles.
            a.State("box_in", 0.62).Then("box_closed")
                .ShiftY((0, 620), (0.3, 0, Ease.InQuad), (0.38, 0), (0.48, 22, Ease.OutQuad), (0.58, 0, Ease.InQuad))
                .ScaleY((0.29, 1.1), (0.35, 0.8), (0.46, 1.05), (0.62, 1))
                .ScaleX((0.29, 0.94), (0.35, 1.14), (0.46, 0.98), (0.62, 1))
                .Sound(0.29, "chest_drop");
            a.State("box_closed", 1.7).Loop(IdleLaps)
                .Rotation((1.1, 0), (1.2, 2.5), (1.3, -2.5), (1.4, 2), (1.5, -1), (1.6, 0))
                .Child("Lid").ShiftY((1.1, 0), (1.2, 5), (1.3, 0), (1.4, 4), (1.5, 0));
            BurstOpen(a.State("box_open", 0.95).On("clickChest").From("box_in", "box_closed")
                .When("ClickChest").Then("box_stay"));
            // A trigger during box_open or box_opens jumps here, so the opening is reported on
            // entry even if it was cut before its own event. Handlers can therefore be called more
            // than once for one chest.
            Opened(a.State("box_stay").On("clickChest").From("box_open", "box_opens"))
                .Event(0, nameof(AnimatorEvent.OnAniCmdChestOpened));
            Opened(a.State("box_opens", 0.45).On("clickChest").From("box_stay").Then("box_stay"))
                .ScaleY((0, 1), (0.12, 0.86), (0.24, 1.1), (0.45, 1))
                .ScaleX((0, 1), (0.12, 1.09), (0.24, 0.95), (0.45, 1))
                .Event(0.18, nameof(AnimatorEvent.OnAniCmdCreateCard));
        });
    }

    /// <summary>
    /// The chest shakes and crouches until 0.36, then springs up. At 0.47 the flattened lid is
    /// switched off and the lining switched on at the same moment, so no gap shows between them.
    /// </summary>
    private static void BurstOpen(AnimatorState state) => state
        .Rotation((0, 0), (0.06, 3), (0.12, -4), (0.18, 5), (0.24, -5), (0.3, 4), (0.36, 0))
        .ScaleY((0, 1), (0.36, 0.82, Ease.InQuad), (0.48, 1.14, Ease.OutQuad), (0.66, 0.96), (0.85, 1))
        .ScaleX((0, 1), (0.36, 1.12, Ease.InQuad), (0.48, 0.93, Ease.OutQuad), (0.66, 1.03), (0.85, 1))
        .Child("Lock").ShiftY((0.36, 0), (0.5, 70, Ease.OutQuad), (0.8, -120, Ease.InQuad)).ShiftX((0.36, 0), (0.8, 190))
        .Rotation((0.36, 0), (0.8, -220)).GroupAlpha((0.65, 1), (0.8, 0))
        .Child("Lid").ScaleY((0.38, 1), (0.47, 0.15)).ShiftY((0.38, 0), (0.47, 26)).Active((0, true), (0.47, false))
        .Child("Lining").Active((0, false), (0.47, true)).ScaleY((0.47, 0.2), (0.58, 1.2, Ease.OutQuad), (0.72, 0.94), (0.85, 1))
        .Sound(0.3, "chest_open")
        .Event(0.44, nameof(AnimatorEvent.OnAniCmdShowOpenEffect))
        .Event(0.47, nameof(AnimatorEvent.OnAniCmdChestOpened))
        .Event(0.7, nameof(AnimatorEvent.OnAniCmdCreateCard))
        .Event(0.7, nameof(AnimatorEvent.AniCallback));

    /// <summary>
    /// Repeats the pieces' final look, since a cut can skip the keys that set it. Self goes back to
    /// the whole chest, so keys chained after this call do not land on the lock.
    /// </summary>
    private static AnimatorState Opened(AnimatorState state) =>
        state.Child("Lining").Active(true).Child("Lid").Active(false).Child("Lock").Active(false).Self();

    private static SceneObject Pivoted(SceneObject piece, float height)
    {
        piece.Pivot = new(0.5f, height);
        return piece;
    }
}
