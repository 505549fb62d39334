namespace Baize.Engine;

/// <summary>Something that a routine can yield in order to wait until it is done.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

/// <summary>
/// What a routine yields. Besides these: null for the next frame, another enumerator to run it in place, or any
/// <see cref="IWaitable"/>. Every wait but <see cref="EndOfFrame"/> lasts at least until the next frame.
/// </summary>
public static class Wait
{
    /// <summary>Resumes after layout and drawing, before destruction.</summary>
    public static object EndOfFrame { get; } = new();

    public static IWaitable Seconds(float seconds) => new Moment(Time.Now + seconds, Unscaled: false);

    public static IWaitable RealSeconds(float seconds) => new Moment(Time.RealNow + seconds, Unscaled: true);

    public static IWaitable Until(Func<bool> condition) => new Condition(condition);

    private sealed record Moment(double At, bool Unscaled) : IWaitable
    {
        public bool IsDone => Time.HasReached(At, Unscaled);
    }

    private sealed record Condition(Func<bool> Holds) : IWaitable
    {
        public bool IsDone => Holds();
    }
}
