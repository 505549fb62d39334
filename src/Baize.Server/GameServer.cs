using System.Net;
using Baize.Server.Accounts;
using Baize.Server.Arenas;
using Baize.Server.Campaign;
using Baize.Server.Clubs;
using Baize.Server.Content;
using Baize.Server.Economy;
using Baize.Server.Guide;
using Baize.Server.Mail;
using Baize.Server.Matches;
using Baize.Server.Players;
using Baize.Server.Publisher;
using Baize.Server.Records;
using Baize.Server.Service;
using Baize.Server.Storage;
using Baize.Server.Transport;
using Microsoft.Extensions.Logging;

namespace Baize.Server;

/// <summary>
/// The game server: a gate that names the connector, and the connector that serves the routes. Every public member may be
/// called from any thread.
/// </summary>
public sealed partial class GameServer : IDisposable
{
    private readonly Stack<IDisposable> resources = [];
    private readonly Scheduler scheduler;
    private readonly Listener gate;
    private readonly Listener connector;
    private readonly Presence presence = new();
    private readonly PlayerStore players;
    private readonly AccountStore accounts;
    private readonly ServiceStatus service;
    private readonly LevelTable levels;
    private readonly GameEconomy economy;
    private readonly Ladder ladder;
    private readonly Campaign.Campaign campaign;
    private readonly RecordStore records;
    private readonly MatchHall hall;
    private readonly ClubStore clubs;
    private readonly ClubViews clubViews;
    private readonly Router router;
    private readonly PublisherService publisher;
    private readonly PublisherAccounts publisherAccounts;
    private readonly ConnectionCaps caps;

    private GameServer(ServerOptions options)
    {
        var log = options.Logging.CreateLogger<GameServer>();
        var chance = options.Seed is { } seed ? new Random(seed) : new Random();
        scheduler = new Scheduler(options.Time, log);
        caps = new ConnectionCaps(options.Limits.Connections, options.Limits.ConnectionsPerAddress);
        Task<PublisherService>? publisherStart = null;
        try
        {
            var database = Own(Database.Open(options.DataFolder, options.CommitWatch));
            gate = Listen(options, log, options.GatePort);
            // The port after the gate's is easy to open in a firewall; any other will do when it is taken.
            connector = Listen(options, log, options.GatePort == 0 ? 0 : options.GatePort + 1, 0);
            publisherAccounts = new PublisherAccounts(database, scheduler);
            // The web server takes a good part of the start, so it starts beside the reading of the content.
            var accountsOnPages = publisherAccounts;
            publisherStart = Task.Run(() => new PublisherService(
                new IPEndPoint(options.ListenAddress, options.PublisherPort ?? (options.GatePort == 0 ? 0 : options.GatePort + 2)),
                new PublisherContent(options.ContentFolder), accountsOnPages, scheduler, options));

            var configs = new ConfigFolder(options.ContentFolder);
            var icons = configs.Read<IconList>("misc", "iconList");
            levels = configs.Read<LevelTable>("numeric", "userLvExp");
            players = new PlayerStore(database, presence);
            economy = new GameEconomy(configs, levels, icons, database, players, presence, scheduler, chance);
            accounts = new AccountStore(database, players, icons, WelcomeWith(economy), scheduler, chance);
            publisher = Own(publisherStart.GetAwaiter().GetResult());
            publisher.Serve(economy.Orders);
            // The game beside the server needs no more than the ports: what it sends from now on waits in the gate's queue
            // until the rest is ready.
            options.PortsOpened?.Invoke(gate.EndPoint, publisher.EndPoint);
            service = new ServiceStatus(connector, scheduler);
            ladder = new Ladder(configs);
            campaign = new Campaign.Campaign(configs, economy.ChestKinds);
            records = new RecordStore(database);
            hall = OpenHall(configs, database, chance, log);
            clubs = new ClubStore(database, presence);
            if (clubs.NeedsSeed)
                ClubSeed.Plant(clubs, configs, economy.Bots, new ClubChat(configs), scheduler.Now, new Random(chance.Next()));
            clubViews = new ClubViews(clubs, players, economy.Bots, presence, scheduler);
            economy.Events.ClubOf = clubViews.ClubLinkOf;
            hall.ClubOf = clubViews.ClubLinkOf;
            var clubService = new ClubService(clubs, players, economy.Bots, scheduler);

            router = new Router(players, scheduler, log);
            service.AddTo(router, options.Developer);
            var guard = new LoginGuard(options.Limits, scheduler, options.Time);
            new LoginRoutes(accounts, publisherAccounts, players, presence, service, scheduler, options.PasswordIterations, guard)
                .AddTo(router);
            new ProfileRoutes(players, clubs, clubViews, economy.Bots, icons, levels, scheduler).AddTo(router, options.Developer);
            new AnalyticsRoutes(log).AddTo(router);
            new NotificationRoutes(log, options.Developer).AddTo(router);
            new PublisherRecordRoutes(publisherAccounts, log, options.Developer).AddTo(router);
            new GuideRoutes(economy, ladder.TutorialChips).AddTo(router);
            economy.AddTo(router, options.Developer);
            new ArenaRoutes(ladder, economy.Rewards).AddTo(router);
            new MasterRoadRoutes(campaign, economy.Rewards, options.Time).AddTo(router);
            new Matchmaker(hall, players, ladder, presence, scheduler, options.Developer).AddTo(router);
            new MatchRoutes(hall).AddTo(router);
            // A record that a club's feed shares is its members' to see.
            records.AddTo(router, (playerId, recordId) => clubs.ClubOf(playerId)?.Feed
                .Exists(item => item.Type == FeedItem.BattleRecord && item.RecordId == recordId) == true);
            MessageTipsRoutes.AddTo(router);
            var foundingPrice = configs.Read<ClubRoutes.ClubNumbers>("numeric", "common").CreateClub;
            var clubCards = new ClubCards(clubService, clubViews, economy.Parts, levels,
                configs.Read<DonationTable>("numeric", "equipDonate"), configs.Read<CardTimes>("numeric", "common"), players, scheduler);
            clubCards.AddTo(router);
            var friendlies = new ClubFriendlies(clubService, hall, players, presence, records, scheduler);
            friendlies.AddTo(router);
            var clubLife = options.SimulatedClubs
                ? new ClubLife(clubService, clubCards, friendlies, economy.Parts, new ClubChat(configs), presence, economy.Bots,
                    hall, scheduler, chance.Next())
                : null;
            new ClubRoutes(clubService, clubViews, icons, foundingPrice, clubLife, clubCards, friendlies, scheduler, chance)
                .AddTo(router);
            var clubMail = new ClubMail(clubService, clubLife);
            clubMail.AddTo(router);
            new MailRoutes(clubMail).AddTo(router);

            scheduler.Run(economy.Events.Start);
            scheduler.Run(friendlies.ClearAfterRestart);
            if (clubLife is not null)
                scheduler.Run(clubLife.Start);
            connector.Start(accepted: _ => { }, received: router.Dispatch);
            gate.Start(accepted: NameConnector, received: (_, _) => { });
        }
        catch
        {
            // A web server started beside a part that failed is stopped with the rest; a failure of its own is the lesser.
            if (publisher is null && publisherStart is not null)
            {
                ((IAsyncResult)publisherStart).AsyncWaitHandle.WaitOne();
                if (publisherStart.IsCompletedSuccessfully)
                    Own(publisherStart.Result);
            }

            Dispose();
            throw;
        }
    }

    /// <summary>Where clients connect.</summary>
    public IPEndPoint GateEndPoint => gate.EndPoint;

    /// <summary>Where the publisher's pages and services are.</summary>
    public IPEndPoint PublisherEndPoint => publisher.EndPoint;

    internal IEnumerable<string> Routes => router.Names;

    /// <summary>
    /// Opens the data folder and the ports, and serves; clients can connect as soon as this returns, or from
    /// <see cref="ServerOptions.PortsOpened"/> on and wait there.
    /// </summary>
    /// <exception cref="ServerStartException">A port or the data folder is in use, or the content cannot be read.</exception>
    public static GameServer Start(ServerOptions options) => new(options);

    /// <summary>Runs the timers that are due, then reports what is still under way.</summary>
    internal ServerActivity Activity() => scheduler.Run(() => new ServerActivity(
        scheduler.HasBackgroundWork,
        [.. gate.Connections.Concat(connector.Connections).Select(connection => connection.Activity)]));

    /// <summary>Stops at once. There is nothing to save: every change was committed when it was made.</summary>
    public void Dispose()
    {
        scheduler.Dispose();
        while (resources.TryPop(out var resource))
            resource.Dispose();
    }

    // The address the client has just reached is one it can reach again, even when the server listens on all of them.
    private void NameConnector(Connection connection) =>
        connection.Push("server", new { host = connection.LocalEndPoint.Address.ToString(), port = connector.EndPoint.Port });

    /// <summary>A new player also finds the game's welcome in his mail.</summary>
    private Action<Player> WelcomeWith(GameEconomy economy) => player =>
    {
        economy.Welcome(player);
        player.Deliver(Letter.Welcome(scheduler.Now));
    };

    private Listener Listen(ServerOptions options, ILogger log, params ReadOnlySpan<int> ports) =>
        Own(new Listener(Listener.Bind(options.ListenAddress, ports), scheduler, options.Limits, caps, options.SilenceLimit, log));

    private T Own<T>(T resource) where T : IDisposable
    {
        resources.Push(resource);
        return resource;
    }
}
