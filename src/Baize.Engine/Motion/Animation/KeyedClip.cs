using System.Reflection;

namespace Baize.Engine;

/// <summary>
/// Keyed changes to an object and its descendants, with events along the way. <see cref="ClipTracks"/> has the words that fill
/// one. Times are in seconds from the clip's start.
/// </summary>
public class KeyedClip
{
    /// <summary>Frame times never sum exactly; without this slack, an end could come a frame late.</summary>
    internal const double Tolerance = 1e-5;

    private readonly SceneObject _root;
    private readonly List<Track> _tracks = [];
    private Func<SceneObject?> _subject;
    private int _firstOfLastKeys;

    internal KeyedClip(SceneObject root, double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        _root = root;
        _subject = () => _root;
        Length = (float)seconds;
    }

    public float Length { get; }

    internal List<(double Time, Action Raise)> Events { get; } = [];

    internal void Select(Func<SceneObject?> find) => _subject = find;

    internal void SelectRoot() => _subject = () => _root;

    internal void SelectChild(string path) => _subject = () =>
    {
        SceneObject? found = _root;
        foreach (var name in path.Split('/'))
        {
            found = found?.Find(name) ?? found?.FindDescendant(name);
        }

        // The children of an object that is about to go can no longer be found.
        if (found is null && !_root.IsDoomed)
        {
            Log.Warning($"An animation of \"{_root.Name}\" needs the child \"{path}\".");
        }

        return found;
    };

    internal void AddKeys(bool relative, params ReadOnlySpan<(Channel Channel, Keyframe<double>[] Keys)> channels)
    {
        _firstOfLastKeys = _tracks.Count;
        foreach (var (channel, keys) in channels)
        {
            _tracks.Add(new Track(_subject, channel, new Curve(keys, Length), relative));
        }
    }

    internal void EaseLastKeys(Ease ease)
    {
        foreach (var track in _tracks[_firstOfLastKeys..])
        {
            track.Curve.Ease = ease;
        }
    }

    internal void AddEvent(double time, Action raise)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(time);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(time, Length + Tolerance);
        Events.Insert(Events.FindLastIndex(other => other.Time <= time) + 1, (Math.Min(time, Length), raise));
    }

    /// <summary>Calls the method on every component of the animated object that has it.</summary>
    internal void Send(string method, object[] arguments)
    {
        const BindingFlags Anywhere = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        Type[] types = Type.GetTypeArray(arguments);
        var received = false;
        foreach (var component in _root.GetAll<Component>())
        {
            if (component.GetType().GetMethod(method, Anywhere, types) is not { } receiver)
            {
                continue;
            }

            received = true;
            receiver.Invoke(component, BindingFlags.DoNotWrapExceptions, binder: null, arguments, culture: null);
        }

        if (!received)
        {
            Log.Warning($"No component of \"{_root.Name}\" receives the animation event \"{method}\".");
        }
    }

    /// <summary>Takes over from <paramref name="before"/>; what only that clip changed goes back to how it was found.</summary>
    internal void Begin(KeyedClip? before)
    {
        foreach (var track in _tracks)
        {
            track.Begin(before?._tracks);
        }

        if (before != this)
        {
            before?.Restore();
        }
    }

    internal void Show(double time)
    {
        foreach (var track in _tracks)
        {
            track.Show(time);
        }
    }

    internal void Restore()
    {
        foreach (var track in _tracks)
        {
            track.Restore();
        }
    }
}
