/*
 * Exercises rewarded adverts at three levels: the Google adapter with the request it builds, the
 * cache behind LumoSDKInterface, and an AdsController call that waits for an advert. The cache and
 * controller tests start with StartAds, then step frames by hand so that a load can fill. Shown
 * adverts are closed through AdNetwork.Host, and the answers collected by the callbacks are
 * compared in order.
 */
using Baize.Client.Framework;
using Baize.Client.Sdk;
using Baize.Engine;
using Baize.Testing;
using GameKorvel;

namespace Baize.Client.Tests.Sdk;

public class AdTests
{
    /// <summary>
    /// With project P the unit is P, a slash and the key at the index; index 2 lies past the two
    /// keys and gives none. With an empty project the keys are ignored and index 1 already has no
    /// unit.
    /// </summary>
    [Theory]
    [InlineData("", 0, "test-project/test-rewarded")]
    [InlineData("", 1, null)]
    [InlineData("P", 0, "P/a")]
    [InlineData("P", 1, "P/b")]
    [InlineData("P", 2, null)]
    public void UnitIdsJoinTheProjectAndTheKeyAtTheIndexAndAnEmptyProjectFallsBackOnOneTestUnit(
        string project, int index, string? unit) => HeadlessHost.Run(host =>
    {
        var adapter = new GoogleAdMob();
        adapter.Initialize(true, new PromoteInfoAdMob { ProjectID = project, RewardedKey = ["a", "b"] });
        // The adapter has nothing to give until frames have passed after Initialize; the same
        // index answers after the two steps below.
        Assert.Null(adapter.RequestRewardedAd(0));
        host.Step(2);

        var handle = adapter.RequestRewardedAd(index) as GoogleAdRewarded;
        Assert.Equal(unit, handle?.Ad.UnitId);
    });

    [Fact]
    public void ARequestCarriesTheTargetingSetAndEndsWithTheSimulatorDevice()
    {
        Assert.Equal(["SIMULATOR"], GoogleAdMob.CreateAdRequest(new KorvelAdMobSetting()).TestDevices);
        Assert.Empty(GoogleAdMob.CreateAdRequest(new KorvelAdMobSetting()).Extras);

        var request = GoogleAdMob.CreateAdRequest(new KorvelAdMobSetting
        {
            TagForChildDirectedTreatment = KorvelAdChildDirected.False,
            TagForUnderAgeOfConsent = KorvelAdUnderAgeOfConsent.True,
            MaxAdContentRating = KorvelAdContentFiltering.PG,
            Gender = KorvelAdGender.Unknown,
            TestDevice = ["phone-1"],
        });
        Assert.Equal(false, request.ChildDirected);
        Assert.Equal("unknown", request.Gender);
        Assert.Equal(["phone-1", "SIMULATOR"], request.TestDevices);
        // These two tags travel as text extras, unlike the child-directed tag, which has a
        // property of its own.
        Assert.Equal("true", request.Extras["tag_for_under_age_of_consent"]);
        Assert.Equal("PG", request.Extras["max_ad_content_rating"]);
    }

    [Fact]
    public void TheCacheLoadsOneAdvertPerSlotAndAWatchedOnePaysTheLastRewardItReported() => HeadlessHost.Run(host =>
    {
        StartAds(host);
        var bridge = LumoSDKInterface.Instance;
        bridge.CheckAndCacheOneRewardAd(1);
        // A repeated call while the slot is still loading must not queue a second advert.
        bridge.CheckAndCacheOneRewardAd(1);
        Assert.False(bridge.TrySeeRewardAd(1, _ => { }));
        host.Step(AdNetwork.FillFrames + 1);

        List<string> answers = [];
        Assert.True(bridge.TrySeeRewardAd(1, answers.Add));
        Assert.False(bridge.TrySeeRewardAd(1, answers.Add));
        var card = AdNetwork.Host.Showing!;
        // The wait runs just past the rewarded time so that the card counts as watched; closing it
        // sooner would answer the empty text.
        host.Wait(AdNetwork.RewardedSeconds + 0.1);
        Assert.True(card.Watched);
        AdNetwork.Host.CloseCard(AdNetwork.Host.Showing!.Ad);
        host.Step();

        // The refused second call adds to the same list, so a single entry also shows that it got
        // no answer.
        Assert.Equal(["coin reward"], answers);
        Assert.True(bridge.TrySeeRewardAd(1, answers.Add), "the next advert was loading while the first was shown");
    });

    [Fact]
    public void AnAdvertClosedEarlyOrFailingToShowAnswersTheEmptyTextOnce() => HeadlessHost.Run(host =>
    {
        StartAds(host);
        var bridge = LumoSDKInterface.Instance;
        bridge.CheckAndCacheOneRewardAd(0);
        host.Step(AdNetwork.FillFrames + 1);
        List<string> answers = [];
        bridge.TrySeeRewardAd(0, answers.Add);
        host.Wait(1);
        AdNetwork.Host.CloseCard(AdNetwork.Host.Showing!.Ad);
        Assert.Equal([""], answers);

        // The network shows one advert at a time, so a second asked for meanwhile fails to show.
        bridge.CheckAndCacheOneRewardAd(2);
        host.Step(AdNetwork.FillFrames + 1);
        // Slot 0 needs no new cache call, because its next advert loaded after the first was
        // shown.
        bridge.TrySeeRewardAd(0, answers.Add);
        bridge.TrySeeRewardAd(2, answer => answers.Add("failed:" + answer));
        host.Step(3);
        AdNetwork.Host.CloseCard(AdNetwork.Host.Showing!.Ad);
        host.Step(2);
        // The failure is heard while slot 0 is still open, so it comes before the empty text of
        // slot 0's early close.
        Assert.Equal(["", "failed:", ""], answers);
    });

    [Fact]
    public void NoAdvertWithinFiveSecondsOfRealTimeGivesOneRefusalAndNoServerRequest() => HeadlessHost.Run(host =>
    {
        StartAds(host);
        GData_Player.CurrentLoginType = LoginType.LUMOSDK;
        AdNetwork.FillNothing = true;
        var ads = SceneObject.CreatePersistent("ads").Add(new AdsController());
        List<int> answers = [];
        // Scaled time stands still here, so the refusal can come only from a wait counted in real
        // time.
        Time.Scale = 0;
        ads.LumoSDK_SeeArenaChestAds(0, (error, _) => answers.Add(error));
        host.Wait(AdsController.WaitSeconds - 0.2);
        Assert.Empty(answers);
        host.Wait(0.5);
        Assert.Equal([1], answers);
        Assert.DoesNotContain(host.Logged, line => line.Message.Contains("ads.seeArenaChestAds"));
    });

    /// <summary>
    /// A key's position in the list is the slot number the tests pass. The two steps let the
    /// adapter become ready.
    /// </summary>
    private static void StartAds(HeadlessHost host)
    {
        KorvelAdMob.Initialize(false, new PromoteInfoAdMob
        {
            ProjectID = "baize-ads",
            RewardedKey = ["rewarded-chest-speed", "rewarded-home-chips", "rewarded-arena-double", "rewarded-road-refresh", "rewarded-road-video"],
        });
        host.Step(2);
    }
}
