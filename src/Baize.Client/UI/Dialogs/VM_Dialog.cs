namespace Baize.Client.UI;

/// <summary>The base of pop-ups that go away when touched.</summary>
public class VM_Dialog : Component
{
    public Signal OnRemove { get; } = new();

    public virtual void OnTouchRemove()
    {
        OnRemove.Invoke();
        Owner.Destroy();
    }
}
