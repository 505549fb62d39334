namespace Baize.Client.Match;

/// <summary>Opens and closes the chat menu.</summary>
public sealed class VM_TalkMenu : VMBehaviour
{
    private bool _shown;

    public Animator? animator { get; set; }

    public override Type GetDataContactType() => typeof(object);

    /// <summary>The chat button: it opens the menu, or closes it when it is open.</summary>
    public void Enter()
    {
        _shown = !_shown;
        animator?.Play(_shown ? "talkBgAni_in" : "talkBgAni_out");
    }

    public void Leave()
    {
        if (_shown)
            Enter();
    }
}
