/*
 * Turns the facade's requests into adverts of the mobile ad network and passes the network's
 * events back to the game's callbacks. Initialize stores the unit keys and starts the network;
 * from the next frame on, a request looks up its unit id and wraps a new advert in a banner,
 * interstitial or rewarded handle. Each handle subscribes to its advert once, in its constructor,
 * and reads its callback only when the event fires, so callbacks may be set after the request.
 * Interstitial and rewarded handles also hide the floating menu button before showing and bring it
 * back on closing.
 */
namespace GameKorvel;

/// <summary>
/// The ad adapter behind the facade, over the mobile ad network. Unit ids are the project id, "/" and the key at the
/// handle's index; with no project id it falls back on test units, one of each kind.
/// </summary>
public sealed class GoogleAdMob : IAdMobAPI
{
    /// <summary>
    /// None until Initialize; afterwards either the given config or the test one, never a mixture
    /// of their keys.
    /// </summary>
    public PromoteInfoAdMob? adMobInfo { get; private set; }

    /// <summary>
    /// Turns true one frame after Initialize, in the network's answer. A request made in between
    /// gives null, so the caller has to ask again.
    /// </summary>
    public bool isInit { get; private set; }

    /// <summary>The test mode is not used: the units tell test adverts apart.</summary>
    public void Initialize(bool testMode, PromoteInfoAdMob? info)
    {
        if (info is null || string.IsNullOrEmpty(info.ProjectID))
        {
            // The whole record is replaced, apart from the enable text. Each test list has a
            // single key, so only index 0 gives a handle.
            info = new PromoteInfoAdMob
            {
                enable = info?.enable,
                ProjectID = "test-project",
                AppID = "test-app",
                BannerKey = ["test-banner"],
                InterstitialKey = ["test-interstitial"],
                RewardedKey = ["test-rewarded"],
            };
        }

        adMobInfo = info;
        AdNetwork.Initialize(() => isInit = true);
    }

    /// <summary>
    /// Project and app id joined by "~"; before Initialize both are empty and only "~" is left.
    /// </summary>
    public string GetAppId() => $"{adMobInfo?.ProjectID}~{adMobInfo?.AppID}";

    /// <summary>
    /// Size and place travel on as the enum members' names, such as "SmartBanner" and "TopLeft".
    /// </summary>
    public KorvelAdBanner? RequestBannerAd(KorvelAdSize size, KorvelAdPosition position, int index) =>
        Banner(index, size.ToString(), position.ToString());

    public KorvelAdBanner? RequestBannerAd(KorvelAdSize size, int x, int y, int index) => Banner(index, size.ToString(), $"{x},{y}");

    /// <summary>
    /// A width of 320 and height of 50 at x 0, y 10 become the texts "320x50" and "0,10".
    /// </summary>
    public KorvelAdBanner? RequestBannerAd(int width, int height, int x, int y, int index) =>
        Banner(index, $"{width}x{height}", $"{x},{y}");

    public KorvelAdBanner? RequestBannerAd(int width, int height, KorvelAdPosition position, int index) =>
        Banner(index, $"{width}x{height}", position.ToString());

    /// <summary>
    /// A missing unit gives null and no advert is made. With project "p" and keys "a" and "b",
    /// index 1 asks for unit "p/b" and index 2 gives null.
    /// </summary>
    public KorvelAdInterstitial? RequestInterstitialAd(int index) =>
        UnitId(adMobInfo?.InterstitialKey, index) is { } unit ? new GoogleAdInterstitial(new AdNetwork.InterstitialAd(unit), index) : null;

    public KorvelAdRewarded? RequestRewardedAd(int index) =>
        UnitId(adMobInfo?.RewardedKey, index) is { } unit ? new GoogleAdRewarded(new AdNetwork.RewardedAd(unit), index) : null;

    /// <summary>None before the network has started, or when the list has no key at the index.</summary>
    internal string? UnitId(List<string>? keys, int index) =>
        isInit && keys is not null && index >= 0 && index < keys.Count ? $"{adMobInfo!.ProjectID}/{keys[index]}" : null;

    /// <summary>A fresh request for every load, from the facade's targeting.</summary>
    public static AdNetwork.AdRequest CreateAdRequest(KorvelAdMobSetting? setting)
    {
        var request = new AdNetwork.AdRequest();
        if (setting is not null)
        {
            // ChildDirected has three states: null when the setting was left alone, otherwise a
            // definite true or false.
            if (setting.TagForChildDirectedTreatment != KorvelAdChildDirected.NotSetting)
            {
                request.ChildDirected = setting.TagForChildDirectedTreatment == KorvelAdChildDirected.True;
            }

            if (setting.TagForUnderAgeOfConsent == KorvelAdUnderAgeOfConsent.True)
            {
                request.Extras["tag_for_under_age_of_consent"] = "true";
            }

            if (setting.MaxAdContentRating != KorvelAdContentFiltering.NotSetting)
            {
                request.Extras["max_ad_content_rating"] = setting.MaxAdContentRating.ToString();
            }

            if (setting.Gender != KorvelAdGender.NotSetting)
            {
                // NotSetting was ruled out above, so the last arm is reached by Unknown.
                request.Gender = setting.Gender switch
                {
                    KorvelAdGender.Female => "female",
                    KorvelAdGender.Male => "male",
                    _ => "unknown",
                };
            }

            request.Keywords.AddRange(setting.Keywords);
            // Copied after the two tags above, so a key of the same name in the settings replaces
            // them.
            foreach (var (key, value) in setting.Extras)
            {
                request.Extras[key] = value;
            }

            foreach (var device in setting.TestDevice)
            {
                request.TestDevices.Add(device);
                Log.Info($"AdMob add Test Device: {device}");
            }
        }

        // Added to every request, even one made without settings.
        request.TestDevices.Add("SIMULATOR");
        return request;
    }

    private GoogleAdBanner? Banner(int index, string size, string place) =>
        UnitId(adMobInfo?.BannerKey, index) is { } unit ? new GoogleAdBanner(new AdNetwork.BannerView(unit, size, place), index) : null;

    /// <summary>An interstitial or rewarded advert hides the floating button, which comes back when the advert closes.</summary>
    internal static void HideMenuForAd()
    {
        // A button that is already hidden is left alone and not marked, so closing the advert does
        // not bring up a button the player was not seeing.
        if (KorvelSDK.Exists && KorvelSDK.Instance.FloatingMenu is { bIsShow: true } menu)
        {
            menu.ToggleMenu(false);
            menu.bShowMenuAfterWebview = true;
        }
    }

    internal static void ShowMenuAfterAd()
    {
        if (KorvelSDK.Exists && KorvelSDK.Instance.FloatingMenu is { bShowMenuAfterWebview: true } menu)
        {
            menu.ToggleMenu(true);
        }
    }
}

/// <summary>
/// A banner handle for one configured unit. It leaves the floating button alone, and has no test
/// for being loaded: the network's Show checks that itself.
/// </summary>
public sealed class GoogleAdBanner : KorvelAdBanner
{
    private readonly AdNetwork.BannerView bannerView;

    internal GoogleAdBanner(AdNetwork.BannerView view, int index)
    {
        (bannerView, currentBannerIndex) = (view, index);
        view.Loaded += () => OnAdLoadedBannerAd?.Invoke();
        view.FailedToLoad += message => OnAdFailedLoadBannerAd?.Invoke(message);
        view.Opening += () =>
        {
            OnAdClickBannerAd?.Invoke();
            KorvelAnalytics.CustomEvent("BannerAd_Click", currentBannerIndex);
        };
        view.Closed += () => OnAdClosedBannerAd?.Invoke();
    }

    public int currentBannerIndex { get; }

    /// <summary>
    /// The settings are read at each load, so a change to them reaches the next load and not an
    /// advert already requested.
    /// </summary>
    public override void LoadAd() => bannerView.Load(GoogleAdMob.CreateAdRequest(KorvelAdMob.Setting));

    public override void ShowAd() => bannerView.Show();

    /// <summary>
    /// Closes the card if it is on screen, which raises the closed callback; for a banner not on
    /// show it does nothing.
    /// </summary>
    public override void DestroyAd() => bannerView.Destroy();
}

public sealed class GoogleAdInterstitial : KorvelAdInterstitial
{
    /// <summary>
    /// Null once DestroyAd has run. From then on LoadAd does nothing and IsLoaded answers false.
    /// </summary>
    private AdNetwork.InterstitialAd? interstitial;

    internal GoogleAdInterstitial(AdNetwork.InterstitialAd ad, int index)
    {
        (interstitial, currentInterstitialIndex) = (ad, index);
        ad.Loaded += () => OnAdLoadedInterstitialAd?.Invoke();
        ad.FailedToLoad += message => OnAdFailedLoadInterstitialAd?.Invoke(message);
        ad.Opening += () =>
        {
            OnAdOpeningInterstitialAd?.Invoke();
            KorvelAnalytics.CustomEvent("InterstitialAd_Show", currentInterstitialIndex);
        };
        // The button is brought back first, so the game's callback already finds it restored.
        ad.Closed += () =>
        {
            GoogleAdMob.ShowMenuAfterAd();
            OnAdClosedInterstitialAd?.Invoke();
        };
    }

    public int currentInterstitialIndex { get; }

    public override void LoadAd() => interstitial?.Load(GoogleAdMob.CreateAdRequest(KorvelAdMob.Setting));

    public override bool IsLoaded() => interstitial?.IsLoaded ?? false;

    public override void ShowAd()
    {
        GoogleAdMob.HideMenuForAd();
        if (interstitial is { IsLoaded: true })
        {
            interstitial.Show();
        }
    }

    public override void DestroyAd()
    {
        if (interstitial is not null)
        {
            // Goes through the host so that an advert on screen closes in the usual way, with the
            // button restored and the closed callback raised, before the handle lets go of it.
            AdNetwork.Host.CloseCard(interstitial);
        }

        interstitial = null;
    }
}

/// <summary>
/// A rewarded handle for one configured unit. The reward is reported while the card is still open
/// and the close comes later, so a close without an earlier reward means that the player left too
/// soon.
/// </summary>
public sealed class GoogleAdRewarded : KorvelAdRewarded
{
    private readonly AdNetwork.RewardedAd rewardedAd;

    internal GoogleAdRewarded(AdNetwork.RewardedAd ad, int index)
    {
        (rewardedAd, currentRewardedAdIndex) = (ad, index);
        ad.Loaded += () => OnAdLoadedRewardedAd?.Invoke();
        ad.FailedToLoad += message => OnAdFailedLoadRewardedAd?.Invoke(message);
        ad.Opening += () =>
        {
            OnAdOpeningRewardedAd?.Invoke();
            KorvelAnalytics.CustomEvent("RewardedAd_Show", currentRewardedAdIndex);
        };
        // Comes a frame after the request to show, for instance when another advert is already on
        // screen.
        ad.FailedToShow += () => OnAdFailedToShowRewardedAd?.Invoke();
        // The type is looked up from the unit id and is empty for a unit the network does not
        // know; the amount is 1.
        ad.EarnedReward += (type, amount) =>
        {
            OnAdRewarded?.Invoke(type, amount);
            KorvelAnalytics.CustomEvent("RewardedAd_Send_reward", currentRewardedAdIndex);
        };
        ad.Closed += () =>
        {
            GoogleAdMob.ShowMenuAfterAd();
            OnAdClosedRewardedAd?.Invoke();
        };
    }

    /// <summary>
    /// The position in the config's key list, sent with the analytics events to tell the units
    /// apart.
    /// </summary>
    public int currentRewardedAdIndex { get; }

    /// <summary>The network's advert, for tests.</summary>
    internal AdNetwork.RewardedAd Ad => rewardedAd;

    public override void LoadAd() => rewardedAd.Load(GoogleAdMob.CreateAdRequest(KorvelAdMob.Setting));

    public override bool IsLoaded() => rewardedAd.IsLoaded;

    /// <summary>An advert not yet loaded shows nothing; the floating button has been hidden all the same.</summary>
    public override void ShowAd()
    {
        GoogleAdMob.HideMenuForAd();
        if (rewardedAd.IsLoaded)
        {
            rewardedAd.Show();
        }
    }
}
