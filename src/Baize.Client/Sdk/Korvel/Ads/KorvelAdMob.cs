/*
 * Gives the game one static entry to adverts, and defines the config, the targeting settings, the
 * adapter's interface and the abstract handles on which both sides agree. Initialize looks up the
 * adapter by name and hands it the config; each request then passes straight to it. A caller keeps
 * the returned handle, sets its callbacks, calls LoadAd, and calls ShowAd once the advert has
 * loaded. Every request may give null, which callers must expect.
 */
using System.Text.Json.Nodes;

namespace GameKorvel;

/// <summary>
/// The ads facade. It knows no ad network: an adapter, found among the program's classes by name, makes the handles. Until
/// the promotion config switches adverts on, and for good in a build without an adapter, every request gives none.
/// </summary>
public static class KorvelAdMob
{
    /// <summary>
    /// The full name, namespace included. The compiler does not check it, so renaming the adapter
    /// class without changing this text leaves the game without adverts and without an error.
    /// </summary>
    public const string AdapterClassName = "GameKorvel.GoogleAdMob";

    /// <summary>
    /// Null until Initialize finds an adapter, and again after Reset.
    /// </summary>
    public static IAdMobAPI? AdMobImpl { get; private set; }

    /// <summary>
    /// Made on first use and kept from then on; Reset does not clear it, so targeting outlives a
    /// fresh start of the SDK.
    /// </summary>
    public static KorvelAdMobSetting Setting => field ??= new();

    /// <summary>Creates the adapter once. The settings' test mode stands in for the caller's.</summary>
    public static void Initialize(bool testMode, PromoteInfoAdMob? info)
    {
        // A second call is ignored together with its config; only Reset makes room for a new one.
        if (AdMobImpl is not null)
        {
            return;
        }

        // CreateInstance needs a public constructor without parameters on the adapter and throws
        // if there is none.
        if (typeof(KorvelAdMob).Assembly.GetType(AdapterClassName) is not { } adapter
            || Activator.CreateInstance(adapter) is not IAdMobAPI created)
        {
            return;
        }

        AdMobImpl = created;
        AdMobImpl.Initialize(SDKData.InstanceExist ? SDKData.TestMode : testMode, info);
    }

    public static KorvelAdBanner? RequestBannerAd(KorvelAdSize size, KorvelAdPosition position, int index) =>
        AdMobImpl?.RequestBannerAd(size, position, index);

    public static KorvelAdBanner? RequestBannerAd(KorvelAdSize size, int x, int y, int index) =>
        AdMobImpl?.RequestBannerAd(size, x, y, index);

    public static KorvelAdBanner? RequestBannerAd(int width, int height, int x, int y, int index) =>
        AdMobImpl?.RequestBannerAd(width, height, x, y, index);

    public static KorvelAdBanner? RequestBannerAd(int width, int height, KorvelAdPosition position, int index) =>
        AdMobImpl?.RequestBannerAd(width, height, position, index);

    public static KorvelAdInterstitial? RequestInterstitialAd(int index) => AdMobImpl?.RequestInterstitialAd(index);

    public static KorvelAdRewarded? RequestRewardedAd(int index) => AdMobImpl?.RequestRewardedAd(index);

    /// <summary>Forgets the adapter, for a start of the SDK afresh.</summary>
    internal static void Reset() => AdMobImpl = null;
}

/// <summary>
/// What an adapter must offer. The index picks a key from the config's list for that kind of
/// advert, and null is the answer when no handle can be made.
/// </summary>
public interface IAdMobAPI
{
    void Initialize(bool testMode, PromoteInfoAdMob? info);

    KorvelAdBanner? RequestBannerAd(KorvelAdSize size, KorvelAdPosition position, int index);

    KorvelAdBanner? RequestBannerAd(KorvelAdSize size, int x, int y, int index);

    KorvelAdBanner? RequestBannerAd(int width, int height, int x, int y, int index);

    KorvelAdBanner? RequestBannerAd(int width, int height, KorvelAdPosition position, int index);

    KorvelAdInterstitial? RequestInterstitialAd(int index);

    KorvelAdRewarded? RequestRewardedAd(int index);
}

/// <summary>The promotion config's "AdMob" section.</summary>
public sealed record PromoteInfoAdMob : KorvelRecord
{
    public string? enable { get; init; }
    public string? ProjectID { get; init; }
    public string? AppID { get; init; }
    /// <summary>
    /// The order of the keys matters, as callers name a unit by its position. A list left out of
    /// the config is empty, so its requests give null.
    /// </summary>
    public List<string> BannerKey { get; init; } = [];
    public List<string> InterstitialKey { get; init; } = [];
    public List<string> RewardedKey { get; init; } = [];
}

/// <summary>
/// Zero means True, so a default value would claim child-directed treatment; "not set" has to be
/// chosen explicitly.
/// </summary>
public enum KorvelAdChildDirected
{
    True = 0,
    False = 1,
    NotSetting = 2,
}

/// <summary>
/// There is no False: a request either carries the tag or leaves it out. Zero means True here as
/// well.
/// </summary>
public enum KorvelAdUnderAgeOfConsent
{
    True = 0,
    NotSetting = 1,
}

/// <summary>
/// The member's name itself goes into the request as text, so renaming one changes what the network
/// is told.
/// </summary>
public enum KorvelAdContentFiltering
{
    G = 0,
    PG = 1,
    T = 2,
    MA = 3,
    NotSetting = 4,
}

public enum KorvelAdGender
{
    Unknown = 0,
    Male = 1,
    Female = 2,
    NotSetting = 3,
}

public enum KorvelAdSize
{
    Banner = 0,
    MediumRectangle = 1,
    IABBanner = 2,
    Leaderboard = 3,
    SmartBanner = 4,
}

public enum KorvelAdPosition
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}

/// <summary>The targeting of every ad request.</summary>
public sealed class KorvelAdMobSetting
{
    /// <summary>
    /// These starting values are needed, because the enums' zero values mean True, True, G and
    /// Unknown rather than "not set".
    /// </summary>
    public KorvelAdChildDirected TagForChildDirectedTreatment { get; set; } = KorvelAdChildDirected.NotSetting;
    public KorvelAdUnderAgeOfConsent TagForUnderAgeOfConsent { get; set; } = KorvelAdUnderAgeOfConsent.NotSetting;
    public KorvelAdContentFiltering MaxAdContentRating { get; set; } = KorvelAdContentFiltering.NotSetting;
    public List<string> Keywords { get; set; } = [];
    public KorvelAdGender Gender { get; set; } = KorvelAdGender.NotSetting;
    public Dictionary<string, string> Extras { get; set; } = [];
    public List<string> TestDevice { get; set; } = [];
}

/// <summary>
/// The callbacks are plain properties, not events: assigning one replaces the earlier handler, and
/// += keeps both.
/// </summary>
public abstract class KorvelAdBanner
{
    public Action? OnAdLoadedBannerAd { get; set; }
    public Action<string>? OnAdFailedLoadBannerAd { get; set; }
    public Action? OnAdClickBannerAd { get; set; }
    public Action? OnAdClosedBannerAd { get; set; }
    public Action? OnAdLeavingApplicationBannerAd { get; set; }

    public abstract void LoadAd();

    public abstract void ShowAd();

    public abstract void DestroyAd();
}

/// <summary>
/// A handle for a full advert that is loaded ahead of time; ask IsLoaded before ShowAd, since an
/// advert is used up by being shown and needs another LoadAd.
/// </summary>
public abstract class KorvelAdInterstitial
{
    public Action? OnAdLoadedInterstitialAd { get; set; }
    public Action<string>? OnAdFailedLoadInterstitialAd { get; set; }
    public Action? OnAdOpeningInterstitialAd { get; set; }
    public Action? OnAdClosedInterstitialAd { get; set; }
    public Action? OnAdLeavingApplicationInterstitialAd { get; set; }

    public abstract void LoadAd();

    public abstract bool IsLoaded();

    public abstract void ShowAd();

    public abstract void DestroyAd();
}

public abstract class KorvelAdRewarded
{
    public Action? OnAdLoadedRewardedAd { get; set; }
    public Action<string>? OnAdFailedLoadRewardedAd { get; set; }
    public Action? OnAdOpeningRewardedAd { get; set; }
    public Action? OnAdFailedToShowRewardedAd { get; set; }
    public Action? OnAdClosedRewardedAd { get; set; }
    /// <summary>
    /// Receives the reward's type and amount. Pay the player here and not in the closed callback,
    /// which also comes when the advert is cut short.
    /// </summary>
    public Action<string, double>? OnAdRewarded { get; set; }

    public abstract void LoadAd();

    public abstract bool IsLoaded();

    public abstract void ShowAd();
}
