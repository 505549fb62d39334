using GameKorvel;

namespace Baize.Client.Sdk;

/// <summary>A callback that receives one value of the result type.</summary>
public delegate void SDKCallback<in TResult>(TResult? result);

/// <summary>The game's bridge to a publisher SDK; one instance per process.</summary>
public abstract class SDKInterface<T>
    where T : SDKInterface<T>
{
    public static T? Target { get; private set; }

    public static T Instance => Target ??= (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;

    public virtual void Init(bool isTest)
    {
    }

    public abstract void Login<TParam, TResult>(TParam? data, SDKCallback<TResult> callback);

    public abstract void Pay<TParam, TResult>(TParam? data, SDKCallback<TResult> callback);

    public abstract void Logout<TParam, TResult>(TParam? data, SDKCallback<TResult> callback);

    public static R? ConvertData<R>(object? data) => data is null ? default : (R)data;

    /// <summary>"zh-CN" for Simplified Chinese, "zh-TW" for Traditional, "en" for anything else, Chinese without a script too.</summary>
    public static string GetSystemLanguage(string systemLanguage) => systemLanguage.ToLowerInvariant() switch
    {
        "zh-cn" or "zh-hans" or "zh-sg" or "zh-hans-cn" => "zh-CN",
        "zh-tw" or "zh-hant" or "zh-hk" or "zh-mo" or "zh-hant-tw" => "zh-TW",
        _ => "en",
    };
}

/// <summary>The bridge to the publisher's SDK: sign-in pages, store prices, the floating menu and the push token.</summary>
public sealed partial class LumoSDKInterface : SDKInterface<LumoSDKInterface>
{
    /// <summary>The store products whose prices the shop shows, with the game's shop item for each.</summary>
    public static readonly (string ProductId, string ShopItemId)[] Products =
    [
        ("kpx.gems.80", "10601001"), ("kpx.gems.500", "10601002"), ("kpx.gems.1200", "10601003"),
        ("kpx.gems.2500", "10601004"), ("kpx.gems.6500", "10601005"), ("kpx.gems.14000", "10601006"),
        ("kpx.arena.1", "10604001"), ("kpx.arena.2", "10604002"), ("kpx.arena.3", "10604003"), ("kpx.arena.4", "10604004"),
        ("kpx.arena.5", "10604005"), ("kpx.arena.6", "10604006"), ("kpx.arena.7", "10604007"), ("kpx.arena.8", "10604008"),
        ("kpx.arena.9", "10604009"), ("kpx.arena.10", "10604010"),
    ];

    private LumoSDKInterface() => sdk = KorvelSDK.Instance;

    private readonly KorvelSDK sdk;

    public override void Init(bool isTest)
    {
        sdk.CrashReporterInit();
        sdk.SetFailCallback(OnFailCallback);
        sdk.SetLanguageCallBack(OnLanguageCallback);
        sdk.SetLanguageResourceCallBack(OnResourceLanguageCallback);
        sdk.SetServiceCancelCallBack(OnServiceCancelCallback);
        sdk.Init("kpx", isTest, false, GameManager.Instance.GetLanguageCode() ?? "en");
    }

    public bool CheckInit() => KorvelSDK.Exists && sdk.IsInit;

    /// <summary>Opens the publisher's sign-in page. The callback comes only for a sign-in, and only for the latest call.</summary>
    public override void Login<TParam, TResult>(TParam? data, SDKCallback<TResult> callback) where TParam : default =>
        sdk.startLogin(login =>
        {
            foreach (var key in login.Keys)
            {
                Log.Info($"key:{key}");
            }

            var result = new LumoSDKLogin
            {
                userId = login.GetValueOrDefault("userId"),
                loginToken = login.GetValueOrDefault("loginToken"),
                loginType = "LUMO",
            };
            callback(ConvertData<TResult>(result));
        });

    /// <summary>
    /// Buys through the publisher's store. The callback gets nothing either way: what was bought arrives with the server's
    /// push. With no publisher sign-in there is no store, which it says, charging nothing.
    /// </summary>
    public override void Pay<TParam, TResult>(TParam? data, SDKCallback<TResult> callback) where TParam : default
    {
        if (!GData_Player.IsLumoSDKLogin || data is not LumoSDKPay order)
        {
            GeneralDialogManager.Instance.ShowMessage("{Store/NOT_OPEN}");
            callback(default);
            return;
        }

        sdk.purchase(order.productId, order.sid, order.gameOrderId, _ => callback(default), _ => callback(default));
    }

    public void Pay(LumoSDKPay order, Action? callback) => Pay<LumoSDKPay, object>(order, _ => callback?.Invoke());

    public override void Logout<TParam, TResult>(TParam? data, SDKCallback<TResult> callback) where TParam : default
    {
        sdk.logout();
        callback(default);
    }

    /// <summary>The store's prices of the paid shop items, by shop item id; none when the store knows none.</summary>
    public void GetProductMetadatas(Action<Dictionary<string, LumoSDKProductMetadata>?>? callback)
    {
        Log.Info("GetProductMetadatas>>>>>>>>");
        KorvelStore.QueryProducts([.. Products.Select(product => product.ProductId)], (_, answered, _) =>
        {
            if (answered.Count == 0)
            {
                callback?.Invoke(null);
                return;
            }

            Dictionary<string, LumoSDKProductMetadata> prices = [];
            foreach (var (productId, metadata) in answered)
            {
                Log.Info($"productId:{productId}");
                var record = new LumoSDKProductMetadata();
                foreach (var (key, value) in metadata)
                {
                    Log.Info($"key:{key},value:{value}");
                    record.Set(key, value);
                }

                if (Products.FirstOrDefault(product => product.ProductId == productId).ShopItemId is { } shopItem)
                {
                    prices[shopItem] = record;
                }
            }

            callback?.Invoke(prices);
        });
    }

    public void SetFloatingMenu(bool flag) => sdk.FloatingMenu?.ToggleMenu(flag);

    public void SetFCMTokenCallback(Action<string>? callback)
    {
        Log.Info("设置云消息回调！");
        sdk.SetFCMTokenCallBack(token =>
        {
            Log.Info("A push token arrived");
            callback?.Invoke(token);
        });
    }

    /// <summary>The signed-in social account's picture address; empty when there is none.</summary>
    public string GetUserAvatar()
    {
        var address = SDKData.InstanceExist ? SDKData.GetPictureURL() : "";
        Log.Info($"AvatarURL = {address}");
        return address;
    }

    private static void OnFailCallback(string message)
    {
    }

    private static void OnLanguageCallback(string message)
    {
    }

    private static void OnResourceLanguageCallback()
    {
    }

    private static void OnServiceCancelCallback()
    {
    }
}
