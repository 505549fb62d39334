using Keys = Baize.Engine.Keyframe<double>[];

namespace Baize.Engine;

/// <summary>
/// The words in which animations are written. Keys move in straight lines unless eased, and apply to the animated object until
/// <c>Child</c> or <c>Target</c> picks another.
/// </summary>
/// <example>
/// <code>
/// banner.Animate(a =>
/// {
///     a.State("hidden").GroupAlpha(0);
///     a.State("in", 0.25).On("show").Scale(0.8, 1).Eased(Ease.OutBack).GroupAlpha((0, 0), (0.1, 1)).Then("stay");
///     a.State("stay", 1.2).Loop().Child("glow").Alpha(0.4, 1, 0.4).Eased(Ease.InOutSine);
///     a.State("out", 0.2).On("hide").ShiftY(0, 40).GroupAlpha(1, 0).Event(0.2, "OnGone").Then("hidden");
/// });
/// </code>
/// </example>
public static class ClipTracks
{
    /// <summary>Declares states on the object's animator, which is added if it has none. The first state is the start.</summary>
    public static SceneObject Animate(this SceneObject owner, Action<Animator> declare)
    {
        declare(owner.GetOrAdd<Animator>());
        return owner;
    }

    extension<T>(T clip) where T : KeyedClip
    {
        /// <summary>Turns to the child, or else descendant, of that name; "row/icon" looks for "icon" under "row".</summary>
        public T Child(string path) => Done(clip, () => clip.SelectChild(path));

        /// <summary>Turns to an object anywhere in the scene.</summary>
        public T Target(SceneObject target) => clip.Target(() => target);

        /// <summary>Turns to an object that is looked up each time the clip begins.</summary>
        public T Target(Func<SceneObject?> find) => Done(clip, () => clip.Select(find));

        /// <summary>Turns back to the animated object.</summary>
        public T Self() => Done(clip, clip.SelectRoot);

        public T X(params Keys keys) => Keyed(clip, Channel.X, keys);

        public T Y(params Keys keys) => Keyed(clip, Channel.Y, keys);

        /// <summary>Like <c>X</c>, but measured from where the object was placed.</summary>
        public T ShiftX(params Keys keys) => Keyed(clip, Channel.X, keys, relative: true);

        /// <summary>Like <c>Y</c>, but measured from where the object was placed.</summary>
        public T ShiftY(params Keys keys) => Keyed(clip, Channel.Y, keys, relative: true);

        public T Scale(params Keys keys) =>
            Done(clip, () => clip.AddKeys(relative: false, (Channel.ScaleX, keys), (Channel.ScaleY, keys)));

        public T ScaleX(params Keys keys) => Keyed(clip, Channel.ScaleX, keys);

        public T ScaleY(params Keys keys) => Keyed(clip, Channel.ScaleY, keys);

        /// <summary>In degrees, anticlockwise.</summary>
        public T Rotation(params Keys keys) => Keyed(clip, Channel.Rotation, keys);

        public T Width(params Keys keys) => Keyed(clip, Channel.Width, keys);

        public T Height(params Keys keys) => Keyed(clip, Channel.Height, keys);

        /// <summary>The opacity of the object's own graphic, 0 to 1.</summary>
        public T Alpha(params Keys keys) => Keyed(clip, Channel.Alpha, keys);

        /// <summary>The opacity of the object and everything under it, 0 to 1.</summary>
        public T GroupAlpha(params Keys keys) => Keyed(clip, Channel.GroupAlpha, keys);

        /// <summary>The filled share of the object's image, 0 to 1.</summary>
        public T Fill(params Keys keys) => Keyed(clip, Channel.Fill, keys);

        /// <summary>The colour of the object's graphic. Its opacity is left to <c>Alpha</c>.</summary>
        public T Color(params Keyframe<Color>[] keys)
        {
            Keys Part(Func<Color, float> pick) =>
                [.. keys.Select(key => new Keyframe<double>(key.Time, pick(key.Value), key.Ease))];

            var (red, green, blue) = (Part(color => color.R), Part(color => color.G), Part(color => color.B));
            clip.AddKeys(relative: false, (Channel.Red, red), (Channel.Green, green), (Channel.Blue, blue));
            return clip;
        }

        /// <summary>Switches the object on or off: <c>Active(false)</c>, or <c>Active((0, false), (0.3, true))</c>.</summary>
        public T Active(params Keyframe<bool>[] keys) =>
            Keyed(clip, Channel.Active, [.. keys.Select(key => new Keyframe<double>(key.Time, key.Value ? 1 : 0, Ease.Step))]);

        /// <summary>Keys anything else. Unlike the other tracks, it is not put back when the state is left.</summary>
        public T Drive(Action<float> apply, params Keys keys) => Keyed(clip, Channel.Calling(apply), keys);

        /// <summary>Eases the keys just given, except those with an ease of their own.</summary>
        public T Eased(Ease ease) => Done(clip, () => clip.EaseLastKeys(ease));

        public T Event(double time, Action action) => Done(clip, () => clip.AddEvent(time, action));

        /// <summary>Calls a method, by name, on the components of the animated object.</summary>
        public T Event(double time, string method, params object[] arguments) =>
            clip.Event(time, () => clip.Send(method, arguments));

        public T Sound(double time, string name, float volume = 1) => clip.Event(time, () => Mixer.Play(name, volume));
    }

    private static T Keyed<T>(T clip, Channel channel, Keys keys, bool relative = false) where T : KeyedClip =>
        Done(clip, () => clip.AddKeys(relative, (channel, keys)));

    private static T Done<T>(T clip, Action change)
    {
        change();
        return clip;
    }
}
