namespace Baize.Engine;

/// <summary>
/// A value at a moment of a clip, written as <c>value</c>, <c>(seconds, value)</c> or <c>(seconds, value, ease)</c>. Bare
/// values are spread evenly over the clip. The ease is that of the way to this key.
/// </summary>
public readonly record struct Keyframe<T>(double? Time, T Value, Ease? Ease = null)
{
    public static implicit operator Keyframe<T>(T value) => new(null, value);

    public static implicit operator Keyframe<T>((double Time, T Value) key) => new(key.Time, key.Value);

    public static implicit operator Keyframe<T>((double Time, T Value, Ease Ease) key) => new(key.Time, key.Value, key.Ease);
}
