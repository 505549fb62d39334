using System.Text.Json;

namespace GameKorvel;

/// <summary>
/// The mobile ad network, standing in: nothing is fetched and nothing leaves this computer. It starts in the next frame,
/// fills a request a few frames later and shows its adverts as cards in the SDK's layer, above the connecting overlay,
/// marked as simulated. A rewarded advert counts five seconds of real time before it pays. It reports on the main thread.
/// </summary>
public static class AdNetwork
{
    public const float RewardedSeconds = 5;

    /// <summary>Frames from a request to its answer.</summary>
    public const int FillFrames = 6;

    /// <summary>The network's own configuration: the reward that each rewarded unit pays.</summary>
    public static string UnitsPath => Path.Combine(Resources.Folder, "Publisher", "AdUnits.json");

    /// <summary>A developer's switch: the network holds no adverts, loaded ones included, and answers every request with none.</summary>
    public static bool FillNothing { get; set; }

    public static bool IsStarted { get; private set; }

    private static Dictionary<string, string> RewardTypes => field ??= LoadUnits();

    /// <summary>Reports completion in the next frame.</summary>
    public static void Initialize(Action completed) => Host.Later(1, () =>
    {
        IsStarted = true;
        completed();
    });

    /// <summary>The reward type that the unit pays, from the key after the publisher's id; empty for an unknown unit.</summary>
    public static string RewardTypeOf(string unitId) =>
        RewardTypes.GetValueOrDefault(unitId[(unitId.IndexOf('/') + 1)..]) ?? "";

    internal static AdNetworkHost Host
    {
        get
        {
            var sdk = KorvelSDK.Instance;
            return sdk.Owner.Get<AdNetworkHost>() ?? sdk.Owner.Add(new AdNetworkHost());
        }
    }

    private static Dictionary<string, string> LoadUnits()
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(UnitsPath)) ?? [];
        }
        catch (Exception exception) when (exception is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Error("The ad network's units cannot be read");
            return [];
        }
    }

    /// <summary>What a request asks of the network: its targeting, as the network takes it.</summary>
    public sealed class AdRequest
    {
        public bool? ChildDirected { get; set; }
        public Dictionary<string, string> Extras { get; } = [];
        public string? Gender { get; set; }
        public List<string> Keywords { get; } = [];
        public List<string> TestDevices { get; } = [];
    }

    /// <summary>One advert of any kind. Loaded once; a rewarded or interstitial one is shown once.</summary>
    public class Ad(string unitId)
    {
        public string UnitId => unitId;
        private bool loaded;

        public bool IsLoaded => loaded && !FillNothing;
        public bool IsShowing { get; private set; }

        public event Action? Loaded;
        public event Action<string>? FailedToLoad;
        public event Action? Opening;
        public event Action? FailedToShow;
        public event Action? Closed;

        /// <summary>The last request, for tests and the developer.</summary>
        public AdRequest? Request { get; private set; }

        public void Load(AdRequest request)
        {
            Request = request;
            Host.Later(FillFrames, () =>
            {
                if (FillNothing)
                {
                    FailedToLoad?.Invoke("No fill");
                    return;
                }

                loaded = true;
                Loaded?.Invoke();
            });
        }

        /// <summary>One advert at a time: another that is asked to show while one is on screen fails to show.</summary>
        public void Show()
        {
            if (!IsLoaded || IsShowing || Host.Showing is not null)
            {
                Host.Later(1, () => FailedToShow?.Invoke());
                return;
            }

            (loaded, IsShowing) = (false, true);
            Opening?.Invoke();
            Host.ShowCard(this);
        }

        internal virtual void OnCardClosed(bool watched)
        {
            IsShowing = false;
            Closed?.Invoke();
        }
    }

    public sealed class RewardedAd(string unitId) : Ad(unitId)
    {
        public event Action<string, double>? EarnedReward;

        internal void Earn() => EarnedReward?.Invoke(RewardTypeOf(UnitId), 1);
    }

    public sealed class InterstitialAd(string unitId) : Ad(unitId);

    /// <summary>A banner stays until it is destroyed; here it is a plain card.</summary>
    public sealed class BannerView(string unitId, string size, string place) : Ad(unitId)
    {
        public string Size => size;
        public string Place => place;

        public void Destroy() => Host.CloseCard(this);
    }
}
