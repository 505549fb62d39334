/*
 * Keeps the club state in its SignedIn slot; ClubController fills it on first use.
 */
namespace Baize.Client.Framework;

public static partial class GData_Player
{
    public static GameClubSystem? GameClubSystem
    {
        get => SignedIn<GameClubSystem>.Value;
        set => SignedIn<GameClubSystem>.Value = value;
    }
}
