namespace Baize.Client.UI;

/// <summary>Lights a control up under the pointer, and dims it while it cannot be used.</summary>
public sealed class ControlLook(Selectable control) : Component
{
    private const float Seconds = 0.12f;
    private const float DisabledShade = 0.55f;
    private const float HoverLight = 0.16f;

    private Tween? _lighting;
    private float _light;
    private bool _lit;
    private bool _dimmed;

    /// <summary>Off for a control that is locked now and then but should not look it, such as the current tab.</summary>
    public bool DimsWhenDisabled { get; set; } = true;

    protected override void OnWake()
    {
        control.StateChanged.Add(Refresh);
        Refresh();
    }

    private void Refresh()
    {
        if (_dimmed != (DimsWhenDisabled && !control.Interactable))
        {
            _dimmed = !_dimmed;
            Light(_light);
        }

        if (_lit != (control.IsHovered && control.Interactable))
        {
            _lit = !_lit;
            _lighting?.Kill();
            _lighting = Tween.Value(_light, _lit ? HoverLight : 0, Seconds, Light).Unscaled().BoundTo(Owner);
        }
    }

    private void Light(double amount)
    {
        _light = (float)amount;
        var brightness = _dimmed ? DisabledShade : 1 + _light;
        if (Owner.Get<Box>() is { } box)
        {
            box.Color = new Color(brightness, brightness, brightness, box.Alpha);
        }
        else
        {
            Owner.Opacity = _dimmed ? DisabledShade : 1 - _light;
        }
    }
}
