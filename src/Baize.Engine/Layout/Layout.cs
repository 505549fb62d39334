namespace Baize.Engine;

/// <summary>Settles the layout rules: all running ones once a frame, or one subtree's on demand.</summary>
public static class Layout
{
    /// <summary>Sizes travel about one level a pass. The limit stops rules that contradict each other.</summary>
    private const int MostPasses = 16;

    internal static List<LayoutRule> Running { get; } = [];

    /// <summary>Lays out an object, even a hidden one, and what is shown in it, so that sizes can be read at once.</summary>
    public static void Rebuild(SceneObject root)
    {
        List<LayoutRule> rules = [];
        Collect(root, rules);
        Settle(rules);
    }

    internal static void Step() => Settle(Running);

    private static void Settle(List<LayoutRule> rules)
    {
        var changed = true;
        for (var pass = 0; changed && pass < MostPasses; pass++)
        {
            // Backwards, because children are listed after their parents and sizes mostly travel up.
            changed = false;
            for (var i = rules.Count - 1; i >= 0; i--)
            {
                changed |= i < rules.Count && rules[i].ApplyIfStale();
            }
        }
    }

    private static void Collect(SceneObject target, List<LayoutRule> rules)
    {
        foreach (var component in target.Components)
        {
            if (component is LayoutRule { Enabled: true } rule)
            {
                rules.Add(rule);
            }
        }

        for (var i = 0; i < target.Children.Count; i++)
        {
            if (target.Children[i].ActiveSelf)
            {
                Collect(target.Children[i], rules);
            }
        }
    }
}
