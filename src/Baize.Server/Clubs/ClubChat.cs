using Baize.Server.Content;

namespace Baize.Server.Clubs;

/// <summary>What the simulated members say, in each club's language.</summary>
internal sealed class ClubChat(ConfigFolder configs)
{
    private const int Emojis = 8;
    private const int Remembered = 10;

    private readonly Dictionary<string, string[]> lines = configs.Read<Dictionary<string, string[]>>("misc", "clubChat");

    /// <summary>A line that none of the club's last ten chats said, or now and then an emoji.</summary>
    public FeedItem Line(Club club, string uid, DateTimeOffset time, Random chance)
    {
        if (chance.Next(6) == 0)
            return new() { Id = club.NewItemId(), Type = FeedItem.Chat, Uid = uid, Time = time, Emoji = $"{chance.Next(Emojis)}" };

        string[] said = [.. club.Feed.Where(item => item.Type == FeedItem.Chat).TakeLast(Remembered).Select(item => item.Msg ?? "")];
        string[] choices = lines.GetValueOrDefault(club.Locale) ?? lines["en"];
        string[] fresh = [.. choices.Except(said)];
        string text = fresh.Length > 0 ? fresh[chance.Next(fresh.Length)] : choices[chance.Next(choices.Length)];
        return new() { Id = club.NewItemId(), Type = FeedItem.Chat, Uid = uid, Time = time, Msg = text };
    }
}
