namespace Baize.Client.Campaign;

/// <summary>The way a guide's marker points, as its animator's "state".</summary>
public enum GuideArrowDirection
{
    LEFT = 0,
    RIGHT = 1,
    UP = 2,
    DOWN = 3,
}

/// <summary>Which way the finger points at the control of that name, so that it stays in the window and off its caption.</summary>
public sealed record GuideArrowInfo(string name, GuideArrowDirection direction);
