namespace Baize.Client.Social;

/// <summary>The server-kept flags of which icons the player has seen, behind the "new" markers.</summary>
public sealed class MiscController : ModelControllerSingletonScene<MiscController>
{
    private const int MaxLoadsBeforeSet = 3;

    // The copy in the loading scene fetches the flags and the home screen's copy reads them.
    private static Dictionary<string, bool>? touchedMap => SignedIn<SeenFlags>.Value;

    public void OnCmdRequest_InitIconTouched() => OnCmdRequest_InitIconTouched(null);

    public void OnCmdRequest_InitIconTouched(Action? onComplete) =>
        NetManager.Instance.Request<SeenFlags>("misc.getIconTouched", null, "iconTouchedMap", (err, flags) =>
        {
            if (err == 0)
            {
                SignedIn<SeenFlags>.Value = flags;
            }

            Broadcast(DataEventType.MISC, touchedMap);
            onComplete?.Invoke();
        });

    public bool IsIconTouched(string key) => touchedMap is { } flags && key switch
    {
        "TOUCH_CURRENT_HEAD" or "TOUCH_SET_HEAD" =>
            MiscConfig_IconList.Instance.avatarList.All(id => flags.GetValueOrDefault("ICON_HEAD" + id)),
        _ => flags.GetValueOrDefault(key),
    };

    /// <summary>Sets a flag, loading the flags first if need be. The completion runs whatever the outcome.</summary>
    public void OnCmdRequest_SetIconTouched(string key, Action? onComplete = null) => Set(key, onComplete, MaxLoadsBeforeSet);

    private void Set(string key, Action? onComplete, int loadsLeft)
    {
        if (touchedMap is not null)
        {
            NetManager.Instance.Request<OKResponse>("misc.setIconTouched", new Base.IdRequest { id = key }, (err, _) =>
            {
                if (err == 0)
                {
                    touchedMap?[key] = true;
                }

                onComplete?.Invoke();
            });
        }
        else if (loadsLeft > 0)
        {
            OnCmdRequest_InitIconTouched(() => Set(key, onComplete, loadsLeft - 1));
        }
        else
        {
            onComplete?.Invoke();
        }
    }

    private sealed class SeenFlags : Dictionary<string, bool>;
}
