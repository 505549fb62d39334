namespace Baize.Engine;

/// <summary>A curve applied to one channel of one object. It remembers the value it found, in order to put it back.</summary>
/// <param name="relative">The curve is added to the value found.</param>
internal sealed class Track(Func<SceneObject?> find, Channel channel, Curve curve, bool relative)
{
    private SceneObject? _target;
    private double _rest, _written;

    public Curve Curve => curve;

    private Channel Channel => channel;

    /// <summary>
    /// Takes hold of the target, or takes it over from the one of <paramref name="before"/> that drives the same.
    /// </summary>
    public void Begin(List<Track>? before)
    {
        var found = find();
        if (before?.Find(old => old._target == found && old.Channel == channel) is { _target: not null } holder)
        {
            holder._target = null;
            (_rest, _written) = (holder._rest, holder._written);
        }
        else if (found is not null)
        {
            _rest = _written = channel.Read(found);
        }

        _target = found;
    }

    public void Show(double time)
    {
        if (_target is not { IsAlive: true })
        {
            return;
        }

        FollowLayout(_target);
        channel.Write(_target, curve.At(time) + (relative ? _rest : 0));
        _written = channel.Read(_target);
    }

    public void Restore()
    {
        if (_target is not { IsAlive: true } held)
        {
            return;
        }

        _target = null;
        FollowLayout(held);
        if (channel.Restores)
        {
            channel.Write(held, _rest);
        }
    }

    // A layout may place the object after the clip has begun; shifts are then measured from the new place.
    private void FollowLayout(SceneObject held)
    {
        if (relative && channel.Read(held) is var now && now != _written)
        {
            _rest = now;
        }
    }
}
