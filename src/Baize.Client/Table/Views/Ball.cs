namespace Baize.Client.Table;

/// <summary>The view of one ball. It follows its <see cref="BallInfo"/>.</summary>
public sealed partial class Ball : Component
{
    /// <summary>What a <see cref="BallInfo"/> tells its view.</summary>
    public enum BallState
    {
        /// <summary>Off the table.</summary>
        STATE_DISABLED,

        /// <summary>On the table.</summary>
        STATE_NORMAL,

        /// <summary>Moved or turned.</summary>
        STATE_TRANSFORM,

        /// <summary>Pocketed.</summary>
        STATE_INBAG,

        /// <summary>Put in hand, or taken out of hand.</summary>
        STATE_FREEBALL,

        /// <summary>Brought back from a pocket.</summary>
        STATE_OUTBAG,

        STATE_ALIVE,

        /// <summary>The table has come to rest.</summary>
        STATE_STOP,
    }

    public BallInfo? bindBallInfo { get; private set; }

    public void BindBallInfo(BallInfo ballInfo, Mode mode) => bindBallInfo = ballInfo;
}
