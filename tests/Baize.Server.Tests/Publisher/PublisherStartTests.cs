using System.Net;
using Baize.Server.Publisher;
using Baize.Server.Storage;
using Microsoft.Extensions.Logging.Abstractions;

namespace Baize.Server.Tests;

/// <summary>The web server starts beside the rest of the game server, before the orders that its pages confirm exist.</summary>
public class PublisherStartTests
{
    [Fact]
    public async Task A_request_that_arrives_before_the_orders_exist_waits_for_them()
    {
        var folder = Directory.CreateTempSubdirectory("baize-pages-").FullName;
        var options = new ServerOptions { DataFolder = folder, ContentFolder = Path.Combine(TestServer.RepositoryRoot, "content") };
        using var scheduler = new Scheduler(TimeProvider.System, NullLogger.Instance);
        using var database = Database.Open(folder);
        using var pages = new PublisherService(new IPEndPoint(IPAddress.Loopback, 0), new PublisherContent(options.ContentFolder),
            new PublisherAccounts(database, scheduler), scheduler, options);
        using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{pages.EndPoint.Port}") };

        var early = http.GetAsync("/no-such-page");
        Assert.NotSame(early, await Task.WhenAny(early, Task.Delay(300)));

        // The page asked for touches no order.
        pages.Serve(paidOrders: null!);
        Assert.Equal(HttpStatusCode.NotFound, (await early).StatusCode);
    }
}
