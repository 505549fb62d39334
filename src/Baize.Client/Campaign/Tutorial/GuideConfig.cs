using System.Numerics;

namespace Baize.Client.Campaign;

/// <summary>A lesson. The tutorial match teaches those from AIM to BACKSPIN.</summary>
public enum GameGuideType
{
    NONE = -1,
    AIM,
    HIT,
    BREAK,
    BACKSPIN,
    TRAIN,
    GRAND,
    MASTER = 100,
}

/// <summary>The fixed shots of the lessons, in physics units. Each lesson's layout is tuned to them.</summary>
public static class GuideConfig
{
    /// <summary>Ids in the config table "map".</summary>
    public const string AimLayout = "13001001", HitLayout = "13001002", BackspinLayout = "13001003", BreakLayout = "13001004";

    /// <summary>The force of the aiming lesson's shot. In the shooting lesson the player chooses.</summary>
    public const int HIT_FORCE = 17763;

    public const int BACKSPIN_FORCE = 30000;

    /// <summary>The least back spin that the lesson accepts.</summary>
    public const int EnoughBackspin = 29959;

    /// <summary>Degrees by which the aiming lesson's aim may miss <see cref="AIM_TARGET"/>.</summary>
    public const float AimTolerance = 0.1f;

    /// <summary>Where the aiming lesson's click leaves the aim: on the ball, but not yet good enough to pot it.</summary>
    public static readonly Vector2 AIM_TARGET_TAP = new(64990, 8425);

    public static readonly Vector2 AIM_TARGET = new(65210, 6528);
    public static readonly Vector2 HIT_TARGET = new(61740, 21980);
    public static readonly Vector2 BACKSPIN_TARGET = new(0, 65535);

    /// <summary>Despite its name this is top spin, so a retry keeps the player's own back spin instead.</summary>
    public static readonly Vector2 BACKSPIN_SPIN = new(0, -20000);
}
