/*
 * Feeds a billing page message to KorvelSDK and checks the success event, the closing of the
 * window and the analytics lines written to the recorder's file. SDKData and KorvelAnalytics are
 * initialised first, with one milestone step of 100.
 */
using Baize.Testing;
using GameKorvel;

namespace Baize.Client.Tests.Sdk;

public class BillingMessageTests
{
    /// <summary>
    /// Milestones are the steps of 100 crossed by this payment: 598 before and 997 after give 9 - 5
    /// = 4. Without an earlier total, 399 gives 3. An amount or total that is not a whole number
    /// gives 0 but still records the purchase, while -1 marks a refused payment.
    /// </summary>
    [Theory]
    [InlineData("0", "399", null, 3)]
    [InlineData("0", "399", "598", 4)]
    [InlineData("0", "3.99", "598", 0)]
    [InlineData("0", "399", "lots", 0)]
    [InlineData("E005", "399", "399", -1)]
    public void APaymentIsReportedClosesThePageAndCountsItsMilestonesFromTheTotalBeforeIt(
        string result, string money, string? extra, int milestones) => HeadlessHost.Run(_ =>
    {
        SDKData.Init("sdktest", true, false);
        KorvelAnalytics.Initialize(KorvelJson.Read<PromoteInfoDetail>("""
            {"Facebook": {"enableAnalytic": "true"}, "RavirEvent": {"enable": "true", "List": [100]}}
            """)!);
        var sdk = KorvelSDK.Instance;
        var (heard, closed) = (0, 0);
        sdk.OnApkBillingSuccess += () => heard++;
        sdk.OnCloseWindow += () => closed++;
        var arguments = new Dictionary<string, string>
        {
            ["result"] = result,
            ["money"] = money,
            ["point"] = "40",
            ["pid"] = "test_4",
            ["cmid"] = "B1",
        };
        if (extra is not null)
            arguments["extra"] = extra;

        sdk.OnPageMessage(new PageMessage(GameKorvelString.Billing, arguments));
        // Records reach the file in the background, so reading it before none are pending could
        // miss lines.
        SpinWait.SpinUntil(() => AnalyticsRecorder.Pending == 0, TimeSpan.FromSeconds(10));
        string[] recorded = File.Exists(AnalyticsRecorder.FilePath) ? File.ReadAllLines(AnalyticsRecorder.FilePath) : [];

        // Any other result leaves the page as it is and reports nothing.
        var paid = milestones >= 0;
        Assert.Equal((paid ? 1 : 0, paid ? 1 : 0), (heard, closed));
        Assert.Equal(paid ? 1 : 0, recorded.Count(line => line.Contains("\"purchase\"", StringComparison.Ordinal)
            && line.Contains("\"B1\"", StringComparison.Ordinal)));
        Assert.Equal(Math.Max(milestones, 0), recorded.Count(line => line.Contains("\"ravir100\"", StringComparison.Ordinal)));
    });
}
