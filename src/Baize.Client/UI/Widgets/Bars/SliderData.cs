namespace Baize.Client.UI;

/// <summary>How far something has come.</summary>
public sealed record SliderData(float current, float max);
