namespace Baize.Client.Framework;

public partial class GamePlayer
{
    /// <summary>A compensation that waits to be collected.</summary>
    public PreReward? makeupRewards { get; set; }
}
