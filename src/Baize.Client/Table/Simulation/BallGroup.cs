namespace Baize.Client.Table;

/// <summary>The codes by which a side's group travels: the id of its highest ball, or 0 before the groups are chosen.</summary>
public static class BallGroup
{
    public const int Open = 0;
    public const int Solids = 7;
    public const int Eight = 8;
    public const int Stripes = 15;

    /// <summary>The balls that a side with this group must pot next.</summary>
    public static List<int> Balls(int group) => group switch
    {
        Solids => [.. Enumerable.Range(1, 7)],
        Stripes => [.. Enumerable.Range(9, 7)],
        Eight => [Eight],
        _ => [.. Balls(Solids), .. Balls(Stripes)],
    };

    /// <summary>
    /// Whether an offline table lets this group aim at a ball. Id 0, a cushion aim, passes only as open or solids.
    /// </summary>
    public static bool AllowsOffline(int group, int ballId) => group switch
    {
        Open => true,
        Solids => ballId < Eight,
        Stripes => ballId > Eight,
        Eight => ballId == Eight,
        _ => false,
    };
}
