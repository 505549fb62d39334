using System.Text.Json.Serialization;

namespace Baize.Client.Social;

/// <summary>A player as a member of a club.</summary>
public sealed class Club_Member : Player_Base
{
    public string? title { get; set; }
    public int donatedValue { get; set; }

    /// <summary>The position in the server's list, from 1.</summary>
    public int rank { get; set; }

    public DateTime joininTime { get; set; }

    [JsonIgnore] public Club_InDetail? club { get; set; }

    /// <summary>A title that this build does not know gives no rights.</summary>
    [JsonIgnore]
    public ClubPlayerTitle playerTitle
    {
        get => Enum.TryParse(title, ignoreCase: true, out ClubPlayerTitle parsed) ? parsed : ClubPlayerTitle.NOTINCLUB;
        set => title = value.ToString();
    }

    public string titleId => ConstStrings.CLUB_TITLE_NAME.GetValueOrDefault(playerTitle, "");

    /// <summary>Goes by the server's exact spelling, so a title set through <see cref="playerTitle"/> does not count.</summary>
    public bool IsManager() => title is "owner" or "superManager" or "manager";

    public UserInfoRequest getUserInfoRequest() => new() { uid = _id };
}

/// <summary>A club's members in display order: most trophies first.</summary>
public sealed class ClubMemberList
{
    public List<Club_Member> players
    {
        set
        {
            foreach (var (position, member) in value.Index())
                member.rank = position + 1;
            list = [.. value.OrderByDescending(member => member.grandCup)];
        }
    }

    public List<Club_Member> list { get; private set; } = [];
}
