/*
 * Builds the praise pieces together with the animators that move them. Display fills a
 * Binding_PraiseAnimationController with templates whose view models supply text and sprite, while
 * Message fills a Binding_PraiseMsg that writes the text itself and has one badge template per
 * quality. Both share Banner, Medal, PopIn and FadeOut. The state names must match those played by
 * VM_PraiseA, VM_PraiseB and Binding_PraiseMsg, and a piece destroys itself at the end of its
 * leaving state.
 */
namespace Baize.Client.Table;

/// <summary>The look of praise: banner, badge and flying icon over the table, and the counter with its pop-up.</summary>
public static partial class PraiseScreens
{
    /// <summary>How long a confirmed badge stays before its icon flies.</summary>
    private const float BadgeSeconds = 1.1f;

    // Room for the badge above the spot and the banner below it, inside the cushions.
    private const int BorderX = 300;
    /// <summary>
    /// The borders clamp the display's position around the table's centre: a spot at (450, -200) is
    /// shown at (300, -130).
    /// </summary>
    private const int BorderY = 130;

    /// <summary>
    /// Badge also takes its medals and states from these keys, and Medal looks its color up
    /// directly, so a quality missing here has no state to play and makes Medal throw.
    /// </summary>
    private static readonly Dictionary<PraiseQuality, Color> QualityColors = new()
    {
        [PraiseQuality.NICE] = Palette.Mint,
        [PraiseQuality.GREAT] = Palette.Sky,
        [PraiseQuality.AMAZING] = Palette.Lilac,
        [PraiseQuality.UNBELIEVABLE] = Palette.Treasure,
        [PraiseQuality.FAIL] = Palette.Coral,
    };

    public static Binding_PraiseAnimationController Display() => new SceneObject("praise").Add(NewDisplay());

    /// <summary>The simpler display, for a screen that binds a praise to it.</summary>
    public static Binding_PraiseMsg Message()
    {
        var message = new SceneObject("praise message");
        // The object is the parent of its own banner and badge, so placing it moves both together.
        return message.Add(new Binding_PraiseMsg
        {
            praiseAParent = message,
            praiseBParent = message,
            praiseA = new("praise banner", () => Banner(Name())),
            praiseB_nice = FixedBadge(PraiseQuality.NICE),
            praiseB_great = FixedBadge(PraiseQuality.GREAT),
            praiseB_amazing = FixedBadge(PraiseQuality.AMAZING),
            praiseB_unbelievable = FixedBadge(PraiseQuality.UNBELIEVABLE),
            praiseB_fail = FixedBadge(PraiseQuality.FAIL),
            borderL = -BorderX,
            borderR = BorderX,
            borderT = -BorderY,
            borderB = BorderY,
        });
    }

    private static Binding_PraiseAnimationController NewDisplay() => new()
    {
        bannerTemplate = new("praise banner", () => Banner(Name().Bind(nameof(VM_PraiseA.typeString))).With<VM_PraiseA>()),
        badgeTemplate = new("praise badge", Badge),
        flyTemplate = new("praise icon", FlyingIcon),
        borderL = -BorderX,
        borderR = BorderX,
        borderT = -BorderY,
        borderB = BorderY,
    };

    private static SceneObject Name() => Label(Style.Name).AtMost(170);

    private static SceneObject Banner(SceneObject name)
    {
        var banner = Picture("praise_ribbon", 240, 40).At(0, -44).Adopt(name);
        return banner.Animate(a =>
        {
            a.State("praise_A_in", 0.25).ScaleX(0.3, 1).Eased(Ease.OutBack).GroupAlpha(0, 1, 1);
            // The event time equals the state's length; change them together, or the banner
            // vanishes early or its removal no longer falls at the end.
            a.State("praise_A_out", 0.25).ShiftY(0, -12).GroupAlpha(1, 0).Event(0.25, banner.Destroy);
            // The new banner slides in from the left while the old one leaves to the right, both
            // in 0.2 seconds.
            a.State("praise_A_change_in", 0.2).ShiftX(-60, 0).Eased(Ease.OutCubic).GroupAlpha(0, 1);
            a.State("praise_A_change_out", 0.2).ShiftX(0, 60).Eased(Ease.InCubic).GroupAlpha(1, 0).Event(0.2, banner.Destroy);
        });
    }

    private static SceneObject Badge()
    {
        // One badge carries a hidden medal for each quality. A state reveals its medal by child
        // name, which must stay the name Medal gives it; FAIL, for instance, uses the child "FAIL"
        // in praise_foul_in and praise_foul_out.
        var badge = new SceneObject().Adopt([.. QualityColors.Keys.Select(quality => Medal(quality).Hidden())])
            .With<VM_PraiseB>();
        return badge.Animate(a =>
        {
            foreach (var quality in QualityColors.Keys)
            {
                PopIn(a.State($"{VM_PraiseB.StateOf(quality)}_in", BadgeSeconds)).Child($"{quality}").Active(true);
                FadeOut(a.State($"{VM_PraiseB.StateOf(quality)}_out", 0.25), badge).Child($"{quality}").Active(true);
            }
        });
    }

    private static Template FixedBadge(PraiseQuality quality) => new("praise badge", () =>
    {
        var badge = new SceneObject().Adopt(Medal(quality));
        return badge.Animate(a =>
        {
            PopIn(a.State("shown", BadgeSeconds).On(Binding_PraiseMsg.TRIGGER_SHOW));
            FadeOut(a.State("hidden", 0.25).On(Binding_PraiseMsg.TRIGGER_HIDE), badge);
        });
    });

    /// <summary>
    /// The pop itself is over after 0.3 seconds; the rest of the state's 1.1 seconds holds the
    /// badge still, and callers read that length as their waiting time.
    /// </summary>
    private static AnimatorState PopIn(AnimatorState state) =>
        state.Scale((0, 0.3), (0.3, 1, Ease.OutBack)).GroupAlpha((0, 0), (0.12, 1));

    private static AnimatorState FadeOut(AnimatorState state, SceneObject badge) =>
        state.Scale(1, 1.15).GroupAlpha(1, 0).Event(state.Length, badge.Destroy);

    /// <summary>The quality's word under as many stars as its rank, or under the foul sign.</summary>
    private static SceneObject Medal(PraiseQuality quality)
    {
        var color = QualityColors[quality];
        bool isFoul = quality == PraiseQuality.FAIL;
        // The numeric value of the quality is its star count, and it is also part of the state
        // names from StateOf, so renumbering the enum changes both.
        int count = isFoul ? 1 : (int)quality;
        // Places are centred on 0 and form an arch: three stars get -1, 0 and 1, hence x of -38, 0
        // and 38, y of 42, 46 and 42, and turns of 12, 0 and -12. Dividing by 2f keeps the halves
        // for two stars, -0.5 and 0.5.
        var icons = Enumerable.Range(0, count).Select(i => i - (count - 1) / 2f)
            .Select(place => Icon(isFoul ? "foul" : "normal", 46).At(38 * place, 46 - 4 * place * place).Rotated(-12 * place));
        var halo = isFoul ? Lights.Glow(Palette.Red, 150) : Lights.Rays(color, 130 + 20 * count);
        var word = Label($"{{PraiseQuality/{quality}}}", Style.Score.In(color).Outlined).AtMost(250);
        return new SceneObject($"{quality}").Adopt([halo.At(0, 30).Faded(0.6f), .. icons, word]);
    }

    /// <summary>
    /// Only the inner icon turns. The outer object stays unrotated and unscaled, as
    /// VM_PraiseFly.Move needs to work out its target.
    /// </summary>
    private static SceneObject FlyingIcon() =>
        new SceneObject().Adopt(
                Lights.Glow(Palette.Treasure, 96),
                Icon(null, 44).BindSprite(nameof(VM_PraiseFly.praiseIconString), "").Turning(300))
            .With<VM_PraiseFly>();
}
