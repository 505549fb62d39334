/*
 * Checks how the publisher's JSON turns into records, how a packet turns back into JSON, and how
 * result codes map to their texts. KorvelJson.Read gives null for an empty or unreadable body, and
 * a message of an unexpected kind does not make the whole reply fail. The promotion test reads the
 * shipped Promotion.json, so editing that file can break it with no change in code.
 */
using Baize.Engine;
using GameKorvel;

namespace Baize.Client.Tests.Sdk;

public class KorvelRecordTests
{
    [Theory]
    [InlineData(GameKorvel_RESULT.SUCCESS, "0")]
    [InlineData(GameKorvel_RESULT.PARAM_NOT_ENOUGH, "E001")]
    [InlineData(GameKorvel_RESULT.ORDER_NOT_EXIST, "E010")]
    [InlineData(GameKorvel_RESULT.CANCEL, "E017")]
    public void EachResultCodeIndexesItsText(GameKorvel_RESULT code, string text)
    {
        Assert.Equal(text, GameKorvelResultCode.Text(code));
        // The texts are looked up by the code's number, so a code added without its text would
        // shift or cut off the ones after it.
        Assert.Equal((int)GameKorvel_RESULT.MAX, GameKorvelResultCode.GameKorvel_RESULT_NAME.Count);
    }

    /// <summary>
    /// An object is kept as its raw JSON and the number 7 as the text 7. The two unreadable bodies
    /// give no reply at all, which the comparison sees as two nulls.
    /// </summary>
    [Theory]
    [InlineData("""{"result":"E005","message":"no server"}""", "E005", "no server")]
    [InlineData("""{"result":"0","message":{"info":[]}}""", "0", """{"info":[]}""")]
    [InlineData("""{"result":"0","message":7}""", "0", "7")]
    [InlineData("not json", null, null)]
    [InlineData("", null, null)]
    public void TheGenericReplyKeepsAMessageOfAnyKindAsTextForTheLog(string body, string? result, string? message)
    {
        var reply = KorvelJson.Read<ServerResponse>(body);
        Assert.Equal((result, message), (reply?.result, reply?.message));
    }

    [Theory]
    [InlineData("""{"result":"E001","message":"no language"}""")]
    [InlineData("""{"result":"E001","message":7}""")]
    public void AnErrorReplyWithTextWhereTheRecordWouldBeKeepsItsResult(string body)
    {
        var reply = KorvelJson.Read<LanguageResourceInfoHeader>(body);
        // Text or a number cannot fill the record, so the message becomes null while E001 survives
        // for the caller to act on.
        Assert.Equal(("E001", null), (reply?.result, reply?.message));
    }

    [Fact]
    public void TheShippedPromotionReadsWhole()
    {
        var json = File.ReadAllText(Path.Combine(Resources.Folder, "Publisher", "Promotion.json"));

        // The file holds only the message part, so it is wrapped in a successful reply. The double
        // dollar sign makes the doubled braces the inserted value and leaves single ones as JSON.
        var promotion = KorvelJson.Read<PromoteInfo>($$"""{"result":"0","message":{{json}}}""")!.message!;

        Assert.Equal("USD", promotion.Shares!.Currency);
        Assert.Equal(5, promotion.AdMob!.RewardedKey.Count);
        Assert.Equal([100, 500, 1000, 2000, 5000, 10000], promotion.RavirEvent!.List);
        Assert.True(new[]
        {
            promotion.Facebook!.enableAnalytic, promotion.AppsFlyer!.enable, promotion.GameAnalytics!.enable, promotion.Brightmoor!.enable,
            promotion.Firebase!.enable, promotion.FloatingMenu!.enable, promotion.Banner!.enable, promotion.PlatformAnalytics!.enable,
            promotion.Thinking!.enable,
        }.All(PromoteInfoDetail.On));
        Assert.Equal(6, promotion.UpdateNotify!.InOrder().Count(value => value is { Length: > 0 }));
    }

    [Fact]
    public void PayInformationTakesItsAmountsAsNumbersAndAPacketWritesItsFieldsInOrder()
    {
        var info = KorvelJson.Read<ServerPayInfo>("""
            {"result":"0","message":{"info":[{"appid":"kpx","productid":"p1","point":80,"money":"499","text":"80 gems","referencename":"r"}]}}
            """)!.message!.info!.Single();

        // The money arrives as quoted text and the points as a bare number; both must read as
        // numbers.
        Assert.Equal((80, 499), (info.point, info.money));
        // The whole text is compared, so reordering the packet's fields fails here.
        Assert.Equal("""{"gamecode":"kpx","sid":1,"uid":"u","oid":"o","platform":"Android","ip":"127.0.0.1","time":5}""",
            new PurchaseGetKorvelOrderIdPacket("kpx", 1, "u", "o", "Android", "127.0.0.1", 5).ToJson());
    }
}
