namespace Baize.Client.Table;

/// <summary>The drawing order of a table scene, from the floor up. Dialogs lie above all of these.</summary>
public static class TableLayers
{
    public const int Floor = 0;
    public const int Cloth = 1;

    /// <summary>Shadows, trails and rings, so that one ball's never fall on another.</summary>
    public const int UnderBalls = 2;

    public const int Balls = 3;
    public const int Controls = 10;

    /// <summary>What a game mode shows round the table.</summary>
    public const int Display = 20;

    public const int Praise = 30;
}
