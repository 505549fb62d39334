namespace Baize.Client.Match;

/// <summary>A side's foul marks: one child for each foul it may commit, lit as it commits them.</summary>
public sealed class Binding_BattleCountList : BindingBehaviour
{
    private BindingData? data;

    public Sprite? NormalSprite { get; init; }
    public Sprite? FoulSprite { get; init; }

    /// <summary>The first value fixes the limit and lights nothing; a match starts without fouls.</summary>
    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        if (value is not BindingData fouls)
            return;
        data ??= fouls;
        bool changed = fouls.current != data.current;
        data = data with { current = fouls.current };
        foreach (var (i, mark) in Owner.Children.Index())
        {
            mark.SetActive(i < data.max);
            if (!changed)
                continue;
            mark.Get<Image>()?.Sprite = i < data.current ? FoulSprite : NormalSprite;
            mark.Get<Animator>()?.SetBool("foul", i < data.current);
        }
    }

    public sealed record BindingData(int current, int max);
}
