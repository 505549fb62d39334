/*
 * Builds the panel for the cue in use: Build stacks the cloth, the leader lines, the cue with its
 * caption and gauges, and the row of slots made by the caller. It keeps no state of its own; data
 * comes through bindings to VM_MainPage_Cue, and the VM_GameCue made in CueInUse passes the cue on
 * to picture, caption and gauges. When another cue arrives, that view model starts the animation,
 * which calls it back to draw the new data.
 */
using System.Numerics;

namespace Baize.Client.Economy;

/// <summary>The cue in use laid out on the cloth, with its six slots beneath it and its totals along the foot.</summary>
internal static class CueBench
{
    public const float Width = 736;

    private const float Height = 412;
    /// <summary>
    /// Leaves 108 below for the totals: two rows of 38 with 8 between them make 84, standing 14
    /// above the foot.
    /// </summary>
    private const float ClothHeight = 304;
    private const float CueLength = 688;
    /// <summary>
    /// Measured down from the top edge, like CaptionY; Leader converts both to heights above the
    /// centre.
    /// </summary>
    private const float CueY = 84;
    private const float CaptionY = 122;
    private const float SlotPitch = 118;
    /// <summary>
    /// Four gauges and three gaps of 24 come to 4 * 154 + 72 = 688, the length of the cue.
    /// </summary>
    private const float GaugeWidth = 154;

    /// <summary>Where each slot's part sits on the cue, as a share of its length from the tip.</summary>
    private static readonly float[] PartPlaces = [0.004f, 0.02f, 0.33f, 0.51f, 0.8f, 0.94f];

    /// <summary>A gauge's end is a little more than the best cue with the best parts can reach.</summary>
    private static readonly (string Base, string Total, int Scale)[] Gauges =
    [
        (nameof(UsedCue.pow), nameof(UsedCue.tpow), 150),
        (nameof(UsedCue.aid), nameof(UsedCue.taid), 240),
        (nameof(UsedCue.acc), nameof(UsedCue.tacc), 1000),
        (nameof(UsedCue.stb), nameof(UsedCue.tstb), 500),
        (nameof(UsedCue.tsp), nameof(UsedCue.ttsp), 100),
        (nameof(UsedCue.bsp), nameof(UsedCue.tbsp), 100),
        (nameof(UsedCue.ssp), nameof(UsedCue.tssp), 100),
    ];

    /// <summary>
    /// The slots must come in slot order, because Binding_EquipList pairs them with the parts by
    /// position alone.
    /// </summary>
    public static SceneObject Build(SceneObject[] slots) =>
        Plate(Surface.Chosen with { Radius = 20 }, Width, Height,
                Plate(Surface.Cloth, 0, ClothHeight - 4).FillX(4, 4).Top(4),
                Group("leaders", [.. PartPlaces.Select(Leader)]),
                CueInUse().Bind(nameof(VM_MainPage_Cue.currentUsedCue)),
                Row(SlotPitch - PartTiles.Width, slots).Named("slots").Top(CaptionY + 22)
                    .Bind(nameof(VM_MainPage_Cue.currentCueEquips), new Binding_EquipList()))
            .Named("cueBench");

    private static SceneObject CueInUse()
    {
        var vm = new VM_GameCue { isOpenChangeAction = true };
        var cue = Picture(null, CueLength, CueLength * 0.04f).BindSprite(nameof(UsedCue.id), "cue_");

        // Tip to the left, as the slots run.
        cue.Scale = new Vector2(-1, 1);
        var shadow = Plate(new BoxStyle(Palette.Ink.WithAlpha(0.28f)).Rounded(), CueLength - 12, 9).At(4, -10);
        var caption = Group("caption",
            Row(12,
                    Label(Style.Heading).AtMost(300).Bind(nameof(UsedCue.itemName)),
                    Label(Style.Caption.In(Palette.Brass)).AtMost(220).Bind(nameof(UsedCue.manufacturer)))
                .Left(24).Top(10),
            Label(Style.Note.In(Palette.Text.WithAlpha(0.75f))).AtMost(CueLength).Left(24).Top(44).Bind(nameof(UsedCue.desc)));

        return Group("cueInUse",
                caption,
                Group("lane", Group("cue", shadow, cue)).FillX(4, 4).Tall(40).Top(CueY - 20).Clipped(),
                Totals().Bottom(14))
            .Animate(a =>
            {
                a.State("rest");
                // The data changes at 0.16, while the caption is clear (0.14 to 0.22) and the cue
                // is beyond the clipped lane; outside that window the swap would be seen. At 0.2
                // the cue jumps to the other side, then glides in.
                a.State("change", 0.5).When(VM_GameCue.ChangeParameter).Then("rest")
                    .Event(0.16, vm.Animator_ChangeInfo).Sound(0.16, "card_deal")
                    .Child("cue").ShiftX((0, 0), (0.16, -Width, Ease.InQuad), (0.2, Width, Ease.Step), (0.5, 0, Ease.OutCubic))
                    .Child("caption").GroupAlpha((0, 1), (0.14, 0), (0.22, 0), (0.45, 1));
            })
            .With(vm);
    }

    /// <summary>A slot's name, and a line from it to the place of its part.</summary>
    private static SceneObject Leader(float place, int index)
    {
        var from = new Vector2((place - 0.5f) * CueLength, Height / 2 - CueY - 8);
        // Must match the slot row in Build: with six slots, index 0 lies at -2.5 * 118 = -295 and
        // index 5 at 295. PartPlaces therefore needs one entry for each slot.
        var to = new Vector2((index - (EquipList.Slots - 1) / 2f) * SlotPitch, Height / 2 - CaptionY);
        var (middle, run) = ((from + to) / 2, to - from);
        return Group("leader",
            Plate(new BoxStyle(Palette.Brass.WithAlpha(0.5f)), run.Length(), 1.5f).At(middle.X, middle.Y)
                .Rotated(float.RadiansToDegrees(MathF.Atan2(run.Y, run.X))).PassThrough(),
            Label(BaseEquip.SlotName(index + 1), Style.Caption).Sized(PartTiles.Width, 22).At(to.X, to.Y - 10));
    }

    private static SceneObject Totals()
    {
        var totals = Grid(GaugeWidth, 38, columns: 4, spacing: 0, [.. Gauges.Select(Gauge), Legend()]).Named("totals");
        totals.Require<GridLayout>().Spacing = new Vector2(24, 8);
        return totals;
    }

    private static SceneObject Gauge((string Base, string Total, int Scale) gauge)
    {
        var number = Label(Style.Strong).Right().Top();
        var total = ProgressBar(GaugeWidth, 12, Surface.GreenFill).Bottom();
        var own = ProgressBar(GaugeWidth, 12, Surface.BrassFill).Bottom();
        // The brass bar lies over the green one, so its box is cleared to let the green through.
        // With pow 90 and tpow 120 on a scale of 150, brass reaches 0.6 and green shows from there
        // to 0.8: the share of the parts.
        own.Require<Box>().Alpha = 0;
        return Group(gauge.Total,
            PropertyIcons.Of(gauge.Base, 20, Palette.Muted).Left().Top(2),
            Label(CuePropertiesDefine.propertyShowName[gauge.Base], Style.Note).Sized(90, 24).AlignLeft().Left(26).Top(),
            number,
            total.Bind(gauge.Total, new Binding_Gauge { Scale = gauge.Scale, Number = number.Require<RichText>() }),
            own.Bind(gauge.Base, new Binding_Gauge { Scale = gauge.Scale }));
    }

    /// <summary>
    /// Two keys of 22 are too tall for a cell of 38, so the lower one hangs 10 below it, into the
    /// 14 left under the totals.
    /// </summary>
    private static SceneObject Legend()
    {
        static SceneObject Key(BoxStyle fill, string text) =>
            Group("key", Plate(fill, 16, 8).Left(2), Label(text, Style.Note).FillX(26).FillY().AlignLeft()).Tall(22);

        // The last cell of the grid, with nothing under it to collide with as the keys grow in a small window.
        return Group("legend",
            Key(Surface.BrassFill, "{Cues/FROM_CUE}").Top(0),
            Key(Surface.GreenFill, "{Cues/FROM_PARTS}").Bottom(-10));
    }
}
