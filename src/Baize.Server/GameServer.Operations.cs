using Baize.Server.Accounts;
using Baize.Server.Clubs;
using Baize.Server.Economy;
using Baize.Server.Mail;
using Baize.Server.Players;

namespace Baize.Server;

// What an operator would do to a running server. The game has no operator's console, so only tests and benchmarks reach it.
public sealed partial class GameServer
{
    internal string PlayerIdOf(string userName) => scheduler.Run(() =>
        accounts.Find(userName)?.PlayerId ?? throw new ArgumentException($"There is no user {userName}.", nameof(userName)));

    /// <summary>The publisher's analytics records that the player's client sent, oldest first, as stored.</summary>
    internal IReadOnlyList<(string Kind, string Record)> PublisherRecordsOf(string playerId) =>
        scheduler.Run(() => publisherAccounts.RecordsOf(playerId));

    internal bool IsOnline(string playerId) => scheduler.Run(() => presence.IsOnline(playerId));

    /// <summary>Tells every client and refuses logins until <paramref name="duration"/> has passed.</summary>
    internal void BeginMaintenance(TimeSpan duration) => scheduler.Run(() => service.BeginMaintenance(duration));

    internal void EndMaintenance() => scheduler.Run(service.EndMaintenance);

    /// <summary>Sends every client that asks to <paramref name="url"/> for a new version; null lifts the demand.</summary>
    internal void RequireUpdate(string? url) => scheduler.Run(() => service.UpdateUrl = url);

    /// <summary>Ends the player's login and refuses new ones for <paramref name="duration"/>, or for ever without one.</summary>
    internal void Ban(string playerId, TimeSpan? duration = null) => scheduler.Run(() =>
    {
        int seconds = (int)Math.Ceiling(duration?.TotalSeconds ?? 0);
        players.Change(playerId, player =>
        {
            player.Ban = new Ban(scheduler.Now, seconds);
            player.EndLogin();
            player.Push("user.banned", new { bannedTime = seconds });
        });
        // The socket stays open, or the client would cover the notice with its attempts to reconnect.
        presence.SignOut(playerId);
    });

    /// <summary>Cuts the player's connection. The login stays valid, so the client can resume it.</summary>
    internal void DropConnection(string playerId) => scheduler.Run(() => presence.Drop(playerId));

    /// <summary>Goes on serving the player's connection, but no reply or push gets through to the client any more.</summary>
    internal void MuteConnection(string playerId) => scheduler.Run(() => presence.Mute(playerId));

    /// <summary>Offers a prize that the player claims on the home screen.</summary>
    internal void Compensate(string playerId, Prize prize) => Change(playerId, player => economy.Rewards.Compensate(player, prize));

    internal void GrantChips(string playerId, int amount) =>
        Change(playerId, player => player.Receive(Currency.Chip, amount, "grant"));

    internal void GrantGems(string playerId, int amount) =>
        Change(playerId, player => player.Receive(Currency.Gem, amount, "grant"));

    internal void GrantExperience(string playerId, int amount) => Change(playerId, player => player.GainExperience(amount, levels));

    /// <summary>Marks a tutorial as finished without its reward. The client sees it at its next "guide.list".</summary>
    internal void SetGuideFlag(string playerId, string flag) => Change(playerId, player => player.FinishedGuides.Add(flag));

    /// <summary>Marks an arena's reward as taken, without paying it.</summary>
    internal void SetArenaRewardClaimed(string playerId, int level) => Change(playerId, player => player.ClaimedArenas.Add(level));

    /// <summary>A notice from the game in one language. The client counts it only when it reads that language.</summary>
    internal void SendPublicMail(string playerId, string language, string title, string content) => Change(playerId, player =>
        MailRoutes.SendPublic(player, language, new Letter { Time = scheduler.Now, From = "{Mail/FROM_GAME}", Title = title, Content = content }));

    /// <summary>A notice from the game to one player.</summary>
    internal void SendMail(string playerId, string title, string content) => Change(playerId, player =>
    {
        player.Deliver(new Letter { Time = scheduler.Now, From = "{Mail/FROM_GAME}", Title = title, Content = content });
        player.Push("mail.newMail", new { });
    });

    /// <summary>The ids and kinds of a club's feed, oldest first.</summary>
    internal string[] FeedOf(string clubId) => scheduler.Run(() =>
        clubs.Find(clubId)?.Feed.Select(item => $"{item.Id} {item.Type}").ToArray() ?? []);

    /// <summary>The feed's items as the members' red dot counts them.</summary>
    internal int MessageCountOf(string clubId) => scheduler.Run(() => clubs.Find(clubId)?.MessageCount ?? 0);

    /// <summary>
    /// Fills a club up to <paramref name="members"/> with simulated members, taken from other clubs when none is free, and
    /// its feed with <paramref name="chats"/> lines, for timing a full club's page.
    /// </summary>
    internal void FillClub(string clubId, int members, int chats) => scheduler.Run(() => clubs.Change(clubId, club =>
    {
        foreach (var bot in economy.Bots.All.Where(bot => club.Find(bot.Id) is null).OrderBy(bot => clubs.ClubIdOf(bot.Id) is not null))
        {
            if (club.Members.Count >= members)
                break;
            if (clubs.ClubIdOf(bot.Id) is { } other)
                clubs.Change(other, old => old.Members.RemoveAll(member => member.Uid == bot.Id));
            club.Members.Add(new Membership { Uid = bot.Id, JoinedAt = scheduler.Now.AddDays(-3) });
        }

        for (int line = 0; line < chats; line++)
            club.Post(new FeedItem
            {
                Id = club.NewItemId(),
                Type = FeedItem.Chat,
                Uid = club.Members[line % club.Members.Count].Uid,
                Msg = line % 3 == 0 ? $"Anyone up for a game tonight? ({line})" : $"Nice shot! {line}",
                Time = scheduler.Now,
            });
    }));

    /// <summary>The simulated players whom no club has taken in.</summary>
    internal string[] SimulatedWithoutClub() => scheduler.Run(() =>
        economy.Bots.All.Select(bot => bot.Id).Where(id => clubs.ClubIdOf(id) is null).ToArray());

    internal Player Read(string playerId) => scheduler.Run(() => players.Get(playerId));

    internal void Change(string playerId, Action<Player> change) => scheduler.Run(() => players.Change(playerId, change));
}
