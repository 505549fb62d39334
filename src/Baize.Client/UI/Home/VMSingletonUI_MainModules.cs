using System.Collections;

namespace Baize.Client.UI;

/// <summary>Owns the home screen's pager, and comes back to the page that was last seen.</summary>
public sealed class VMSingletonUI_MainModules : SingletonUI<VMSingletonUI_MainModules>
{
    public required VMSingletonUI_MainMenu mainMenu { get; init; }

    public required ScrollRectSnap scrollRectSnap { get; init; }

    public MainPage currentPage { get; private set; } = MainPage.MATCH;

    /// <summary>A routine that shows a page in the next frame, without a move.</summary>
    public IEnumerator ToPage(MainPage page)
    {
        yield return null;
        scrollRectSnap.SetEnabled(false);
        scrollRectSnap.SetPage((int)page);
        mainMenu.ToPage((int)page);
        scrollRectSnap.SetEnabled(true);
    }

    /// <summary>Holds the page in front: neither the tabs nor a drag leave it.</summary>
    public void Hold(bool held)
    {
        if (held)
            mainMenu.Block();
        else
            mainMenu.UnBlock();
        scrollRectSnap.scroll.DragEnabled = !held;
    }

    public void OnEvent_SetCurrentPage(int page) => GData_Player.mainPage = currentPage = (MainPage)page;

    protected override void OnEnable() => StartRoutine(ToPage(currentPage = GData_Player.mainPage));
}
