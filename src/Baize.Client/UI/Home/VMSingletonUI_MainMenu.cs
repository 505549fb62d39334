/*
 * Maps page numbers to tabs: ToPage switches on the toggle at that index, while Block and UnBlock
 * lock or free the whole row.
 */
namespace Baize.Client.UI;

/// <summary>The tab bar of the home screen.</summary>
public sealed class VMSingletonUI_MainMenu : SingletonUI<VMSingletonUI_MainMenu>
{
    /// <summary>In the order of <see cref="MainPage"/>.</summary>
    public required IReadOnlyList<Toggle> toggles { get; init; }

    public required ScrollRectSelectImage scrollRectSelectImage { get; init; }

    public void Block() => Allow(false);

    public void UnBlock() => Allow(true);

    public void ToPage(int index)
    {
        // An index past either end finds no tab, so neither tabs nor highlight change.
        if (toggles.ElementAtOrDefault(index) is { } tab)
        {
            tab.IsOn = true;
            scrollRectSelectImage.SetForceUpdate(true);
        }
    }

    private void Allow(bool allowed)
    {
        foreach (var tab in toggles)
        {
            tab.Interactable = allowed;
        }
    }
}
