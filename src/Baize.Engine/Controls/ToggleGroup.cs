namespace Baize.Engine;

/// <summary>Keeps at most one of its toggles on, hidden ones included. They join through <see cref="Toggle.Group"/>.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];

    /// <summary>Whether a click may switch the chosen toggle off. Code always may.</summary>
    public bool AllowsNone { get; set; }

    public Toggle? Chosen => _toggles.Find(toggle => toggle.IsOn);

    public void SwitchAllOff() => SwitchOffAllBut(null);

    internal void Add(Toggle toggle)
    {
        _toggles.Add(toggle);
        if (toggle.IsOn)
        {
            SwitchOffAllBut(toggle);
        }
    }

    internal void Remove(Toggle toggle) => _toggles.Remove(toggle);

    internal void SwitchOffAllBut(Toggle? chosen)
    {
        foreach (var toggle in _toggles.FindAll(toggle => toggle != chosen && toggle.IsOn))
        {
            toggle.IsOn = false;
        }
    }
}
