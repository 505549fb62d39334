/*
 * Holds the own club, which ClubController sets on load and nulls on leaving; isJoinClub and state
 * are computed from it at each read.
 */
namespace Baize.Client.Social;

/// <summary>The player's club, if any.</summary>
public sealed class GameClubSystem
{
    public enum State
    {
        NO_CLUB,
        HAS_CLUB,
        IN_SEARCHBATTLE,
    }

    public ClubMine? clubMine
    {
        get;
        set
        {
            Log.Info(">>>>>>>>>>>>Modify ClubMine");
            field = value;
        }
    }

    public bool isJoinClub => clubMine is not null;
    public State state => isJoinClub ? State.HAS_CLUB : State.NO_CLUB;
}
