using Baize.Engine;
using Baize.Testing;
using GameKorvel;

namespace Baize.Client.Tests.Sdk;

/// <summary>The SDK started with its components, the publisher's service out of reach.</summary>
internal static class StartedSdk
{
    public static void Run(Action<Driver> body) => Driver.Run(game =>
    {
        Web.Exchange = _ => Task.FromException<HttpResponseMessage>(new HttpRequestException("out of reach"));
        KorvelSDK.Instance.Init("sdktest", true, false, "en");
        game.Host.Step(2);
        while (KorvelSDK.Instance.Device!.TopCard is not null)
        {
            game.Host.Step();
        }

        body(game);
    });
}
