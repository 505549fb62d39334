namespace Baize.Client.Match;

/// <summary>The opening of a match, which names the place while the players get ready for the break.</summary>
public sealed class Binding_BreakoutMsg : BindingBehaviour
{
    public required IReadOnlyList<TextGraphic> texts { get; init; }

    /// <summary>A cut-scene whose end brings the message up, if the scene has one.</summary>
    public Timeline? director { get; init; }

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        if (value is not string { Length: > 0 } message)
            return;
        foreach (var text in texts)
            text.SetTextWithLocalization(message);
        if (director is { IsPlaying: true })
            director.Stopped.Add(Director_stopped);
        else
            Owner.SetActive(true);
    }

    public void Director_stopped(Timeline stopped)
    {
        stopped.Stopped.Remove(Director_stopped);
        Owner.SetActive(true);
    }

    protected override void OnDisable() => director?.Stopped.Remove(Director_stopped);
}
