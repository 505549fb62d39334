using System.Collections;
using System.Globalization;

namespace GameKorvel;

/// <summary>What the device's share sheet reports.</summary>
public enum ShareOutcome
{
    Success,
    NotAvailable,
    Error,
    Twitter,
    Facebook,
}

/// <summary>
/// Sharing the game: the device's share sheet with a cached picture, or the social network's own share dialog. The
/// parameters are [0] links, [1] the share's title, [2] descriptions and [3] picture addresses without scheme, the lists
/// separated by "*". One share is pending at a time.
/// </summary>
public sealed class SDKShare : Component
{
    public const int PictureWidth = 800;
    public const int PictureHeight = 420;

    private string googlePlayId = "";
    private string appleId = "";
    private string[] m_share_params = [];
    private string[] m_links = [];
    private string[] m_descs = [];
    private string[] m_images = [];
    private Action<bool>? share_callback;
    private string m_img_path = "";
    private string m_custom_desc = "";

    public string GooglePlayId => googlePlayId;

    public string AppleId => appleId;

    public void Initialize(PromoteInfoDetail promotion)
    {
        googlePlayId = promotion.Shares?.AppPackageName ?? "";
        appleId = promotion.Shares?.AppleID ?? "";
        m_img_path = Path.Combine(App.DataFolder, "share_icon.png");
    }

    public void UpdateCustomDesc(string text) => m_custom_desc = text;

    /// <summary>The general share: the picture first, then the device's share sheet.</summary>
    public void prepare(string[]? parameters, Action<bool>? handler)
    {
        if (!Take(parameters, handler))
        {
            return;
        }

        Log.Info("Share prepare: ");
        StartRoutine(PictureThenChooser(Draw(m_images.Length)));
    }

    /// <summary>The social network's own share dialog. The target is not used; the dialog's outcome is reported.</summary>
    public void directFBShare(string target, string[]? parameters, Action<bool>? handler)
    {
        if (!Take(parameters, handler))
        {
            return;
        }

        var picture = m_images.Length > 0 ? "https://" + m_images[Draw(m_images.Length)] : "";
        KorvelSDKPlugin.plugin?.ShowSocialShare("http://" + m_links.FirstOrDefault(), picture, shared =>
        {
            Log.Info($"HandleFBShare: {shared}");
            ReturnToSDK(shared);
        });
    }

    /// <summary>Answers the pending share, once.</summary>
    public void ReturnToSDK(bool success)
    {
        var pending = share_callback;
        share_callback = null;
        pending?.Invoke(success);
    }

    // The cached picture's place does not wait for the promotion config, so a share before it still has one.
    protected override void OnStart() => m_img_path = Path.Combine(App.DataFolder, "share_icon.png");

    /// <summary>An index among all entries but the last; the only one when there is one.</summary>
    private static int Draw(int count) => count <= 1 ? 0 : Chance.Next(0, count - 1);

    private bool Take(string[]? parameters, Action<bool>? handler)
    {
        if (parameters is not { Length: >= 4 })
        {
            Log.Error("Share params length error");
            return false;
        }

        (share_callback, m_share_params) = (handler, parameters);
        m_links = parameters[0].Split('*');
        m_descs = parameters[2].Split('*');
        m_images = parameters[3].Split('*');
        return true;
    }

    private string Description() => m_descs[Draw(m_descs.Length)] + " " + m_custom_desc;

    private IEnumerator PictureThenChooser(int index)
    {
        var kept = Preferences.Get(GameKorvelString.QV_SHARE_IMG_RND) ?? "0";
        if (kept != index.ToString(CultureInfo.InvariantCulture) || !File.Exists(m_img_path))
        {
            Log.Info("Load share image");
            var download = Web.Get("https://" + m_images[index]);
            yield return download;
            if (download.Body is not { } bytes)
            {
                Log.Warning($"download share_icon error: {download.Error}");
                ReturnToSDK(false);
                yield break;
            }

            try
            {
                var picture = Sprite.Decode(bytes) ?? throw new InvalidDataException("not a picture");
                File.WriteAllBytes(m_img_path, picture.EncodePng(PictureWidth, PictureHeight));

                // Kept only once the file is written, or a failed download would pass the old picture off as this one.
                Preferences.Set(GameKorvelString.QV_SHARE_IMG_RND, index.ToString(CultureInfo.InvariantCulture));
            }
            catch (Exception failure) when (failure is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Log.Warning($"download share_icon img except: {failure.Message}");
                ReturnToSDK(false);
                yield break;
            }
        }

        KorvelSDKPlugin.plugin?.ShowShareChooser(m_share_params[1], Description(), m_links, m_img_path, OnChooserResult);
    }

    private void OnChooserResult(ShareOutcome outcome)
    {
        switch (outcome)
        {
            case ShareOutcome.Success:
                Log.Info("Result : Success");
                ReturnToSDK(true);
                break;
            case ShareOutcome.NotAvailable or ShareOutcome.Error:
                Log.Info($"Result : {outcome}");
                ReturnToSDK(false);
                break;
            case ShareOutcome.Twitter:
                Log.Info("Result : Twitter");
                var link = m_links.Length > 1 ? m_links[1] : m_links[0];
                var text = Uri.EscapeDataString(Description() + " " + link);
                KorvelSDKPlugin.plugin?.OpenOutside("https://twitter.com/intent/tweet?text=" + text);
                ReturnToSDK(true);
                break;
        }
    }
}
