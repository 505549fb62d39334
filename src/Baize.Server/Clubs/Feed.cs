namespace Baize.Server.Clubs;

/// <summary>
/// The changes of a club's feed, each told to every member. The client keeps its copy by index, so every change is pushed,
/// the author's own too, and nothing else moves the items.
/// </summary>
internal static class Feed
{
    public static void Post(this Club club, FeedItem item)
    {
        if (club.Feed.Count >= Club.LongestFeed)
        {
            // What someone may still act on stays; when everything is, the oldest goes after all.
            int oldest = club.Feed.FindIndex(old => !old.IsOpen);
            club.Feed.RemoveAt(Math.Max(oldest, 0));
            club.Push("club.cleanUpMessage", new { idx = Math.Max(oldest, 0) });
        }

        club.Feed.Add(item);
        club.MessageCount++;
        club.Push("club.newMessage", new { msg = item });
    }

    public static void Remove(this Club club, FeedItem item)
    {
        int idx = club.Feed.IndexOf(item);
        if (idx < 0)
            return;
        club.Feed.RemoveAt(idx);
        club.MessageCount--;
        club.Push("club.removeMessage", new { idx });
    }

    /// <summary>Tells the members that an item has changed in place.</summary>
    public static void Update(this Club club, FeedItem item) =>
        club.Push("club.updateMessage", new { idx = club.Feed.IndexOf(item), msg = item });

    public static FeedItem Item(this Club club, string? id) =>
        club.Feed.Find(item => item.Id == id) ?? throw new Transport.Refusal(Transport.ErrorCode.NoMessage);

    /// <summary>An item about members: its author, and the member it names.</summary>
    public static FeedItem Note(this Club club, string type, string uid, string? target, DateTimeOffset time) =>
        new() { Id = club.NewItemId(), Type = type, Uid = uid, Operator = target, Time = time };
}
