namespace Baize.Client.Table;

/// <summary>A piece of the praise display. The pieces remove themselves at the end of their leaving animations.</summary>
public abstract class PraiseView : VMPrefab
{
    public Praise? praise => DataContext as Praise;

    public string praiseIconString => praise?.quality == PraiseQuality.FAIL ? "foul" : "normal";

    protected Animator animator => field ??= Owner.Require<Animator>();

    public override Type GetDataContactType() => typeof(Praise);

    public bool IsNewPraise(Praise other) => other.type != praise?.type;
}

/// <summary>The banner with the name of the shot.</summary>
public sealed class VM_PraiseA : PraiseView
{
    public string? typeString => praise is null ? null : PraiseConfig.PRAISE_NAME.GetValueOrDefault(praise.type);

    public void Enter() => animator.Play("praise_A_in");

    public void Leave() => animator.Play("praise_A_out");

    public void ChangeEnter() => animator.Play("praise_A_change_in");

    public void ChangeLeave() => animator.Play("praise_A_change_out");
}

/// <summary>The badge with the quality.</summary>
public sealed class VM_PraiseB : PraiseView
{
    /// <summary>The name of a quality's states, without the "_in" or "_out".</summary>
    public static string StateOf(PraiseQuality? quality) =>
        quality == PraiseQuality.FAIL ? "praise_foul" : $"praise_B_{(int?)quality}";

    public void Enter() => animator.Play($"{StateOf(praise?.quality)}_in");

    public void Leave() => animator.Play($"{StateOf(praise?.quality)}_out");

    public float GetStateTime() => animator.Current.Length;
}

/// <summary>The icon that flies from the badge to the praise counter.</summary>
public sealed class VM_PraiseFly : PraiseView
{
    public float moveTime { get; init; } = 0.8f;
    public Ease moveType { get; init; } = Ease.InCubic;

    /// <summary>The icon must stand unscaled at its parent's origin, where its own space is the parent's.</summary>
    public void Move(SceneObject target, Action? onLanded) =>
        Owner.MoveTo(Owner.FromInterface(target.ToInterface(default)), moveTime).Eased(moveType).OnComplete(() =>
        {
            DestroySelf();
            onLanded?.Invoke();
        });
}
