namespace Baize.Client.Framework;

/// <summary>The developer screen's push control: a message handed to the SDK's push component as if it had arrived.</summary>
public sealed partial class DebugScreen
{
    private string pushTitle = "Customer service";
    private string pushBody = "We have answered your question.";
    private string pushData = "page=service";

    private void DrawPush(DevGui gui)
    {
        if (!GameKorvel.KorvelSDK.Exists || GameKorvel.KorvelSDK.Instance.Push is null)
        {
            return;
        }

        gui.Label("Push message: title, body, data");
        pushTitle = gui.TextField(pushTitle);
        pushBody = gui.TextField(pushBody);
        pushData = gui.TextField(pushData);
        if (gui.Button("Send push"))
        {
            GameKorvel.PushService.Deliver(new(pushTitle, pushBody, DataPairs(pushData), From: "developer screen"));
        }
    }

    /// <summary>"key=value" pairs apart by commas; a part without "=" is skipped.</summary>
    internal static Dictionary<string, string> DataPairs(string text) => text
        .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        .Select(pair => pair.Split('=', 2, StringSplitOptions.TrimEntries))
        .Where(pair => pair is [{ Length: > 0 }, _])
        .GroupBy(pair => pair[0])
        .ToDictionary(group => group.Key, group => group.Last()[1]);
}
