/*
 * Swaps three table pictures at run time: from start to destruction it listens to ModelController,
 * and the number that comes with an event is turned into a sprite name for the matching image.
 */
namespace Baize.Client.Table;

/// <summary>Shows the cloth, the floor and the rails whose numbers were last announced.</summary>
public sealed class GameGround : TableWidget
{
    public required Image table { get; init; }
    public required Image bg { get; init; }
    public required Image cushion { get; init; }

    protected override void OnStart()
    {
        base.OnStart();
        ModelController.AddListener(DataEventType.GAME_TABLE, ShowTable);
        ModelController.AddListener(DataEventType.GAME_BG, ShowBackground);
        ModelController.AddListener(DataEventType.GAME_CUSHION, ShowCushion);
    }

    protected override void OnDestroy()
    {
        // Removes the same method and event pairs that OnStart added, so that no later
        // announcement reaches a destroyed view.
        ModelController.RemoveListener(DataEventType.GAME_TABLE, ShowTable);
        ModelController.RemoveListener(DataEventType.GAME_BG, ShowBackground);
        ModelController.RemoveListener(DataEventType.GAME_CUSHION, ShowCushion);
        base.OnDestroy();
    }

    /// <summary>
    /// A null number counts as 0, so "table_bg" with null looks up "table_bg_0"; a null result goes
    /// to the image as it is.
    /// </summary>
    private static Sprite? Skin(string family, object? number) => SpriteCollection.Instance.GetSprite($"{family}_{number ?? 0}");

    private void ShowTable(object? number) => table.Sprite = Skin("table_playingAren", number);

    private void ShowBackground(object? number) => bg.Sprite = Skin("table_bg", number);

    private void ShowCushion(object? number) => cushion.Sprite = Skin("table_cushion", number);
}
