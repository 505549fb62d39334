namespace Baize.Client.Match;

/// <summary>The balls that a side has yet to pot. Each child is a slot, with the picture on its first child.</summary>
public sealed class Binding_BattleTargetList : BindingBehaviour
{
    private const string Empty = "empty";

    private Sprite? original;

    /// <summary>The <see cref="BallGroup"/> on show.</summary>
    public int MyColor { get; private set; }

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        if (value is not int group)
            return;
        MyColor = group;
        Log.Info($"更新了球色：{group}");
        var table = BindingOperateState.GetController();
        for (int slot = 0; slot < Owner.Children.Count; slot++)
        {
            if (group is BallGroup.Open or BallGroup.Eight)
                Show(slot, group == BallGroup.Eight && slot == 0 && table?.GetBallInfo(8) is not { alive: false } ? "ball_8" : Empty);
            else if (table?.GetBallInfo(group == BallGroup.Solids ? slot + 1 : slot + 9) is { } ball)
                Show(slot, ball.alive ? $"ball_{ball.id}" : $"ballbg_{group}");
        }
    }

    /// <summary>Gives a slot the picture that the first one started with.</summary>
    public void ResetImage(int slot) => ImageAt(slot).Sprite = original;

    protected override void OnAttached() => original = ImageAt(0).Sprite;

    private Image ImageAt(int slot) => Owner.Children[slot].Children[0].Require<Image>();

    private void Show(int slot, string sprite) => ImageAt(slot).Sprite = SpriteCollection.Instance.GetSprite(sprite);
}
