/*
 * Answers whether a player belongs to a club; a player without a club id belongs to none.
 */
namespace Baize.Client.Framework;

public partial class Player_Base
{
    public bool IsMemberOf(Club_Base club) => !string.IsNullOrEmpty(clubId) && clubId == club._id;
}
