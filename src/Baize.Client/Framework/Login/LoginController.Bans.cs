using System.Globalization;

namespace Baize.Client.Framework;

public sealed partial class LoginController
{
    /// <summary>Static because a ban can be pushed long after the login scene is gone.</summary>
    public static void OnBanned(int banTime) => ShowBan(banTime, NetManager.Instance.ReturnToLauncher);

    /// <summary>Tells a banned player so, and returns whether the reply was a ban.</summary>
    public bool CheckAndShowBannedDialog(int err, LoginInfo data)
    {
        if (data.banned)
        {
            ShowBan(data.banTime, onClose: null);
        }

        return data.banned;
    }

    private static void ShowBan(int seconds, Action? onClose) => GeneralDialogManager.Instance.ShowConfirmDialog()
        ?.Show(GeneralDialogConfirmCancel.WithTranslatedButtons("", BanText(seconds)), onClose, onClose);

    private static string BanText(int seconds)
    {
        if (seconds <= 0)
        {
            return ConstStrings.BANNED;
        }

        var span = TimeSpan.FromSeconds(seconds);
        Log.Info($"ts = {span}");
        return string.Format(
            CultureInfo.InvariantCulture, ConstStrings.Replace(ConstStrings.BANNED_WITH_TIME),
            Utils.GetStringFromTimeSpanWithLoc(span));
    }
}
