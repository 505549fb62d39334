namespace Baize.Client.Economy;

/// <summary>The cards on which parts and rewards are shown. A card is a quarter taller than it is wide.</summary>
public static class Cards
{
    public const float HeightPerWidth = 1.25f;

    /// <summary>
    /// A part in its quality's frame, with its level. Binds to the <see cref="BaseEquip"/> of the enclosing view model.
    /// </summary>
    public static SceneObject Part(float width) => Part(width, out _);

    /// <summary>Like the other, and hands back the band that holds the level, for a scene that moves it.</summary>
    public static SceneObject Part(float width, out SceneObject band) =>
        Face(width,
            Icon(null, 0).BindSprite(nameof(BaseEquip.quality), "equipBg_"),
            Icon(null, 0).BindSprite(nameof(BaseEquip.iconId), "equip_"),
            band = Icon(null, 0).BindSprite(nameof(BaseEquip.quality), "s9_equip_levelBg_"),
            BandLabel(width).BindFormat(nameof(BaseEquip.lv), "{Reward/LEVEL}"));

    /// <summary>A part's cards held and needed, with an arrow once they suffice. Binds like <see cref="Part"/>.</summary>
    public static SceneObject PartProgress(float width, float height = 22) =>
        Progress(width, height, nameof(BaseEquip.Progress), nameof(BaseEquip.ProgressText),
            full: nameof(BaseEquip.isCanUpgrade), canUpgrade: nameof(BaseEquip.isCanUpgrade));

    /// <summary>A list item for one entry of a <see cref="PreReward"/>: its card with the count, and its name beneath.</summary>
    public static SceneObject Entry(float width) => Captioned(width).With<VM_CompensateItem>();

    /// <summary>Like <see cref="Entry"/>, for the enclosing <see cref="VM_RewardCard"/>.</summary>
    internal static SceneObject Captioned(float width) =>
        Group("entry", Granted(width).Top(), Label(Style.Caption).Sized(width + 12, 22).Bottom().Bind(nameof(VM_RewardCard.Name)))
            .Sized(width, width * HeightPerWidth + 26);

    internal static SceneObject Granted(float width) =>
        Face(width,
            Icon(null, 0).BindSprite(nameof(VM_RewardCard.BgImage), ""),
            Icon(null, 0).BindSprite(nameof(VM_RewardCard.CardImage), ""),
            Icon(null, 0).BindSprite(nameof(VM_RewardCard.qualityImage), ""),
            BandLabel(width).BindFormat(nameof(VM_RewardCard.CardValue), "x {0:N0}"));

    internal static SceneObject Progress(float width, float height, string values, string text, string full, string canUpgrade)
    {
        var arrow = Icon("card_upgrade", height + 10).Left(-8)
            .Animate(a => a.State("bob", 0.9).Loop(IdleLaps).ShiftY(0, 5, 0).Eased(Ease.InOutSine));
        var style = height < 26 ? Style.Caption : Style.Name;
        return ProgressBar(width, height, Surface.BlueFill,
                Plate(Surface.GreenFill).Fill(2).ShownIf(full),
                Label(style.Outlined).FillX(4, 4).Tall(height + 4).Bind(text).HiddenIf(full),
                Label(style.In(Palette.OnGreen)).FillX(height + 4, 4).Tall(height + 4).Bind(text).ShownIf(full),
                arrow.ShownIf(canUpgrade))
            .Bind(values, new Binding_Slider());
    }

    private static SceneObject Face(float width, SceneObject frame, SceneObject picture, SceneObject band, SceneObject label) =>
        Group("card",
                frame.Named("frame").Fill(),
                picture.Sized(width * 0.76f, width * 0.76f).At(0, width * 0.13f),
                band.Named("band").Sized(width * 0.92f, width * 0.235f).Bottom(width * 0.075f).Adopt(label.FillX(3, 3).FillY()))
            .Sized(width, width * HeightPerWidth);

    private static SceneObject BandLabel(float width) => Label(Style.Caption with { Size = MathF.Round(width * 0.15f) });
}
