using System.Net;
using Baize.Server.Accounts;
using Baize.Server.Storage;
using Baize.Server.Transport;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Baize.Server.Publisher;

/// <summary>
/// The publisher's HTTP services and pages, on a port of their own beside the game server's. Every step that reads or
/// changes shared state runs on the game server's <see cref="Scheduler"/>. It logs routes and outcomes, never a body.
/// </summary>
internal sealed partial class PublisherService : IDisposable
{
    private readonly WebApplication app;
    private readonly Scheduler scheduler;
    private readonly ILogger log;
    private readonly PublisherContent content;
    private readonly bool developer;
    private readonly int passwordRounds;
    private readonly ConnectionCaps caps;
    private readonly AttemptLimiter attemptsByAddress;
    private readonly AttemptLimiter attemptsByName;
    private readonly SemaphoreSlim hashing;
    private readonly TimeProvider time;
    private readonly Lazy<string> decoy;
    private readonly TaskCompletionSource serving = new(TaskCreationOptions.RunContinuationsAsynchronously);

    // Set by Serve, before any request is let through.
    private Economy.PaidOrders orders = null!;

    public PublisherService(
        IPEndPoint endPoint, PublisherContent content, PublisherAccounts accounts, Scheduler scheduler,
        ServerOptions options)
    {
        (this.content, this.scheduler, Accounts, developer, passwordRounds) =
            (content, scheduler, accounts, options.Developer, options.PasswordIterations);
        log = options.Logging.CreateLogger("Publisher");
        var limits = options.Limits;
        caps = new ConnectionCaps(limits.Connections, limits.ConnectionsPerAddress);
        (attemptsByAddress, attemptsByName) = (new(limits.AddressAttempts, options.Time), new(limits.NameAttempts, options.Time));
        (hashing, time) = (new SemaphoreSlim(limits.HashesAtOnce), options.Time);
        decoy = new(() => PasswordHash.Create("", passwordRounds));
        // Left to itself the web host takes the working directory as its root, reads an appsettings.json found there, and
        // watches that whole tree for changes to it: started from a folder with 14,000 below it, that took 10 MB and as
        // many of the system's file watches.
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ContentRootPath = content.Folder,
            Args = ["--hostBuilder:reloadConfigOnChange=false"],
        });
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(endPoint, listen => listen.Use(next => async connection =>
            {
                IDisposable? place = null;
                if (connection.RemoteEndPoint is IPEndPoint peer && !caps.TryAdmit(peer.Address, out place))
                {
                    connection.Abort();
                    return;
                }

                connection.Items[typeof(RequestRate)] = new RequestRate(limits.RequestsPerSecond);
                using (place)
                    await next(connection);
            }));
            kestrel.Limits.MaxRequestBodySize = 64 << 10;
            kestrel.AddServerHeader = false;
        });
        builder.Services.Configure<Microsoft.AspNetCore.Http.Features.FormOptions>(form => form.ValueCountLimit = 64);
        app = builder.Build();
        app.Use(AfterServe);
        app.Use(WithinRate);
        MapServices();
        MapSignIn();
        MapOrders();
        MapBilling();
        MapSocial();
        try
        {
            app.StartAsync().GetAwaiter().GetResult();
        }
        catch (IOException failure)
        {
            throw new ServerStartException($"The publisher's port {endPoint.Port} is taken: {failure.Message}", failure);
        }

        EndPoint = new IPEndPoint(endPoint.Address, new Uri(app.Urls.First()).Port);
    }

    public IPEndPoint EndPoint { get; }

    public PublisherAccounts Accounts { get; }

    /// <summary>
    /// Lets requests through, once the game server has the orders that the pages confirm: the web server starts beside the
    /// rest of the game server, and what reaches it earlier waits for this.
    /// </summary>
    public void Serve(Economy.PaidOrders paidOrders)
    {
        orders = paidOrders;
        serving.TrySetResult();
    }

    public void Dispose()
    {
        serving.TrySetCanceled();
        using var soon = new CancellationTokenSource(TimeSpan.FromSeconds(1));
        app.StopAsync(soon.Token).GetAwaiter().GetResult();
        ((IDisposable)app).Dispose();
        hashing.Dispose();
    }

    /// <summary>
    /// Holds a connection's next request until its rate allows it. A connection carries one request at a time, so while
    /// this one waits the service reads nothing more from it.
    /// </summary>
    private async Task AfterServe(HttpContext context, RequestDelegate next)
    {
        await serving.Task.WaitAsync(context.RequestAborted);
        await next(context);
    }

    private static async Task WithinRate(HttpContext context, RequestDelegate next)
    {
        if (context.Features.Get<IConnectionItemsFeature>()?.Items.TryGetValue(typeof(RequestRate), out var item) == true
            && item is RequestRate rate)
        {
            while (!TryTake(rate, out var wait))
                await Task.Delay(wait, context.RequestAborted);
        }

        await next(context);

        static bool TryTake(RequestRate rate, out TimeSpan wait)
        {
            lock (rate)
                return rate.TryTake(out wait);
        }
    }

    private static IResult Reply(string result, object message) => Results.Json(new { result, message });

    private static IResult Page(Html page) => Results.Content(page.ToString(), "text/html; charset=utf-8");

    private void Post(string route, Func<HttpContext, IFormCollection, IResult> handle) =>
        Post(route, (context, form) => Task.FromResult(handle(context, form)));

    /// <summary>Reads the form and runs the handler; a refusal or failure is logged with the route alone.</summary>
    private void Post(string route, Func<HttpContext, IFormCollection, Task<IResult>> handle) =>
        app.MapPost(route, async context =>
        {
            IResult outcome;
            try
            {
                var form = context.Request.HasFormContentType ? await context.Request.ReadFormAsync() : FormCollection.Empty;
                outcome = await handle(context, form);
            }
            catch (Exception failure) when (failure is InvalidDataException or BadHttpRequestException)
            {
                outcome = Reply(PublisherResult.ParamNotEnough, "unreadable form");
            }

            log.LogInformation("{Route} answered {Status}", route, context.Response.StatusCode);
            await outcome.ExecuteAsync(context);
        });

    private static class PublisherResult
    {
        public const string Success = "0";
        public const string ParamNotEnough = "E001";
        public const string TokenError = "E002";
        public const string OrderNotExist = "E010";
        public const string NotPublished = "E013";
    }
}
