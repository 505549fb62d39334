/*
 * On a click of its object's button, looks up tipsId and has the current manager show the text in
 * a bubble that points at this object. An id without a text is only logged.
 */
namespace Baize.Client.UI;

/// <summary>Makes its button explain something in a bubble.</summary>
public sealed class ToptipsDialog : Component
{
    /// <summary>A key of <see cref="ConstStrings.TOPTIPS_ID_CONTENT"/>.</summary>
    public string tipsId { get; set; } = "";

    public float verticalOffset { get; set; } = 20;

    public float horizontalPadding { get; set; } = 20;

    public void showTips()
    {
        if (ConstStrings.TOPTIPS_ID_CONTENT.TryGetValue(tipsId, out var content))
        {
            GeneralDialogManager.Instance.ShowToptips(Owner, content, verticalOffset, horizontalPadding);
        }
        else
        {
            Log.Error($"没有此toptips的id:{tipsId}");
        }
    }

    /// <summary>
    /// Adding and removing name the same method, so the handler goes when this component does.
    /// Without a Button, neither does anything.
    /// </summary>
    protected override void OnStart() => Owner.Get<Button>()?.Clicked.Add(showTips);

    protected override void OnDestroy() => Owner.Get<Button>()?.Clicked.Remove(showTips);
}
