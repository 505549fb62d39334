namespace Baize.Client.UI;

/// <summary>The pages of the home screen, from left to right.</summary>
public enum MainPage
{
    EVENT,
    CLUB,
    MATCH,
    CUES,
    SHOP,
}
