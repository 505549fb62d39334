/*
 * Holds one player's counters and 0-or-1 milestones, with the two request bodies that report to
 * the server. The analytics controller keeps one copy for the signed-in account, raises a member
 * on it and sends that member's name with the amount added, so the copy moves along without
 * another fetch. Property names double as the names sent, through nameof, so renaming one changes
 * what the server receives.
 */
namespace Baize.Client.Sdk;

/// <summary>The counters and once-per-account milestones (0 or 1) that the server keeps for a player.</summary>
public sealed class Analytics
{
    /// <summary>
    /// Start of the retention days and of the loyalty window; both are compared with the current
    /// UTC time.
    /// </summary>
    public DateTime newAccountTime { get; set; }
    public int createRole { get; set; }
    public int createClub { get; set; }
    public int login2Day { get; set; }
    public int login7Day { get; set; }
    public int login7DayHigh { get; set; }
    public int recharge { get; set; }
    public int battle3Time { get; set; }
    public int seeAds { get; set; }
    public int battleTimes { get; set; }
    public int shotTimes { get; set; }
    public int shotSuccessTimes { get; set; }
    /// <summary>
    /// Reported as a difference, not a value: with 3 held, a shot in arena 5 sends 2 and then
    /// stores 5.
    /// </summary>
    public int maxArenaLv { get; set; }
    public int shotTimesNew { get; set; }
    public int shotSuccessTimesNew { get; set; }
    public int shotTimesDevelop { get; set; }
    public int shotSuccessTimesDevelop { get; set; }
    public int shotTimesStable { get; set; }
    public int shotSuccessTimesStable { get; set; }
    public int shotTimesMaster { get; set; }
    public int shotSuccessTimesMaster { get; set; }

    /// <summary>
    /// Accepts just the eight milestone names. A counter such as battleTimes throws, so a wrong
    /// name shows at once instead of passing for a flag not yet raised.
    /// </summary>
    public int Flag(string name) => name switch
    {
        nameof(createRole) => createRole,
        nameof(createClub) => createClub,
        nameof(login2Day) => login2Day,
        nameof(login7Day) => login7Day,
        nameof(login7DayHigh) => login7DayHigh,
        nameof(recharge) => recharge,
        nameof(battle3Time) => battle3Time,
        nameof(seeAds) => seeAds,
        _ => throw new ArgumentException($"{name} is no milestone."),
    };

    /// <summary>
    /// Takes the same names as Flag; a new milestone needs a case in both, or the controller throws
    /// halfway through raising it.
    /// </summary>
    public void SetFlag(string name)
    {
        switch (name)
        {
            case nameof(createRole): createRole = 1; break;
            case nameof(createClub): createClub = 1; break;
            case nameof(login2Day): login2Day = 1; break;
            case nameof(login7Day): login7Day = 1; break;
            case nameof(login7DayHigh): login7DayHigh = 1; break;
            case nameof(recharge): recharge = 1; break;
            case nameof(battle3Time): battle3Time = 1; break;
            case nameof(seeAds): seeAds = 1; break;
            default: throw new ArgumentException($"{name} is no milestone.");
        }
    }
}

/// <summary>Raises one member of <see cref="Analytics"/>, or reports a tutorial step.</summary>
public sealed record RequestCustomEvent(string eventType, int eventValue);

/// <summary>One stretch in the foreground: RFC 1123 times and the length in seconds.</summary>
public sealed record RequestOnlineTimeEvent(string startTime, string finishTime, double duration);
