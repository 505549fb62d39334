using System.Numerics;
using System.Text.RegularExpressions;

namespace Baize.Journeys;

/// <summary>
/// What can be wrong with a screen without anything being logged. Missed bindings and unknown sprites, sounds and animator
/// states are logged, which fails any journey.
/// </summary>
internal static partial class ContentFaults
{
    public static IEnumerable<string> In(SceneObject root) =>
        from node in root.Subtree()
        from component in node.GetAll<Component>()
        let fault = FaultOf(component)
        where fault is not null
        select $"{node.Path}: {fault}";

    private static string? FaultOf(Component component) => component switch
    {
        BindingSite { ViewModel: null } site => $"the binding of {site.Binding.Field} lies in no view model",
        BindingSite site when !CanBePushed(site) => $"{site.ViewModel!.GetType().Name} has no {site.Binding.Field}",
        TextGraphic text and not PlainText when Placeholder().IsMatch(text.Value) =>
            $"\"{text.Value}\" is not translated or filled in",
        { IsActiveAndEnabled: false } => null,
        TextGraphic text and not PlainText when IsEnglishOfAnother(text.Value) => $"\"{text.Value}\" is shown in English",
        TextGraphic { Value: not "", Shrinks: true } text when text.Overflows || LeavesItsPlate(text) =>
            $"\"{text.Shown}\" leaves its box",
        TextGraphic { Value: not "" } text when DrawnPixels(text) is var pixels && pixels < TextGraphic.SmallestPixels - 0.05f =>
            $"\"{text.Shown}\" is drawn at {pixels:0.#} px",
        Image { Sprite: null } => "the image has no sprite",
        _ => null,
    };

    /// <summary>This also covers the parts of a screen that have had no data yet.</summary>
    private static bool CanBePushed(BindingSite site)
    {
        var vm = site.ViewModel!;
        Type?[] sources = [vm.GetType(), vm.DataContext?.GetType() ?? vm.GetDataContactType()];
        var mayGetSubclass = vm.DataContext is null && !vm.GetDataContactType().IsSealed;
        return mayGetSubclass || sources.Any(type => PropertyAccess.Find(type, site.Binding.Field) is not null);
    }

    /// <summary>The height of the text's letters in the window's pixels; a world layer's texts are left to its camera.</summary>
    private static float DrawnPixels(TextGraphic text)
    {
        if (text.Owner.GetInParents<Canvas>()?.Camera is not null)
        {
            return float.PositiveInfinity;
        }

        var toInterface = Canvas.LocalToInterface(text.Owner);
        return text.FittedSize * MathF.Sqrt(MathF.Abs(toInterface.GetDeterminant())) * Screen.Scale;
    }

    /// <summary>A label that sizes itself never overflows, but it can outgrow the plate that it lies on.</summary>
    private static bool LeavesItsPlate(TextGraphic text)
    {
        var plate = text.Owner.Parent;
        while (plate is not null && plate.Get<Box>() is null && plate.Get<ScrollView>() is null)
        {
            plate = plate.Parent;
        }

        if (plate?.Get<Box>() is null || plate.Get<ScrollView>() is not null)
        {
            return false;
        }

        Vector2 OnPlate(Vector2 point) => plate.ToLocal(text.Owner.ToWorld(point));
        var written = Rect.Between(OnPlate(text.TextRect.Min), OnPlate(text.TextRect.Max));
        var slack = new Vector2(1, text.FontSize / 3);
        var room = Rect.Between(plate.Rect.Min - slack, plate.Rect.Max + slack);

        // One whose middle is off the plate is a caption beside it.
        return room.Contains(written.Center) && !(room.Contains(written.Min) && room.Contains(written.Max));
    }

    /// <summary>
    /// Whether a text is one that the English table holds and the current language writes otherwise: a text written into
    /// the code as it reads in English, rather than through its key, stays English in every language.
    /// </summary>
    private static bool IsEnglishOfAnother(string shown) =>
        Localization.Current.Code != "en" && EnglishTexts.Value.TryGetValue(shown, out var keys) &&
        keys.Any(key => Localization.Find(key) is { } translated && translated != shown);

    private static readonly Lazy<Dictionary<string, List<string>>> EnglishTexts = new(() =>
        Localization.Keys.Where(key => Localization.Find(key, Localization.Languages[0]) is { Length: > 0 })
            .GroupBy(key => Localization.Find(key, Localization.Languages[0])!)
            .ToDictionary(group => group.Key, group => group.ToList()));

    [GeneratedRegex(@"\{[\w/]+(:\w+)?\}")]
    private static partial Regex Placeholder();
}
