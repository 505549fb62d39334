namespace Baize.Client.Framework;

public static partial class GData_Player
{
    /// <summary>The page that the home screen shows, and opens at next.</summary>
    public static MainPage mainPage { get; set; }
}
