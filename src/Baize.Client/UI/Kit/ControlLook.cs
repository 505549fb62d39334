namespace Baize.Client.UI;

/// <summary>Lights a control up under the pointer, and dims it while it cannot be used.</summary>
public sealed class ControlLook(Selectable control) : Component
{
    private const float Seconds = 0.12f;
    private const float DisabledOpacity = 0.45f;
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
            Owner.Opacity = _dimmed ? DisabledOpacity : 1;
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
        if (Owner.Get<Box>() is { } box)
        {
            box.Color = new Color(1 + _light, 1 + _light, 1 + _light, box.Alpha);
        }
        else if (!_dimmed)
        {
            Owner.Opacity = 1 - _light;
        }
    }
}
