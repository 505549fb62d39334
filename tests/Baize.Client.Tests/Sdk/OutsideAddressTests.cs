/*
 * Sends an Open message to KorvelSDK and checks which outside address appears. The sending page is
 * closed once in each case, even when nothing opens.
 */
using GameKorvel;

namespace Baize.Client.Tests.Sdk;

public class OutsideAddressTests
{
    /// <summary>
    /// The message argument names the scheme, with https when it is absent, and the remaining
    /// arguments join the query. An address that already has a query, such as page=1, gets them
    /// after an ampersand.
    /// </summary>
    [Theory]
    [InlineData("message:Open?result=example.com/news&message=http&q=a%20b", "http://example.com/news?q=a%20b")]
    [InlineData("message:Open?result=example.com/news%3Fpage%3D1&tag=x", "https://example.com/news?page=1&tag=x")]
    [InlineData("message:Open?result=alert(1)&message=javascript", null)]
    public void APageOpensOnlyAWebAddressWithItsQueryAndClosesItself(string sent, string? shown) => StartedSdk.Run(game =>
    {
        var sdk = KorvelSDK.Instance;
        var closed = 0;
        sdk.OnCloseWindow += () => closed++;

        sdk.OnPageMessage(PageMessage.TryParse(sent)!);
        game.Host.Step(3);

        Assert.Equal(1, closed);
        Assert.Equal(shown is not null, game.CanClick("btn_outside_close"));
        if (shown is not null)
        {
            Assert.True(game.Sees(shown));
        }
    });
}
