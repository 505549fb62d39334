namespace Baize.Client.Table;

/// <summary>Widens the camera's view in a window narrower than the design, so that the whole table always fits.</summary>
public sealed class GameCamera : Component
{
    public required float defaultWidth { get; init; }
    public required float defaultHeight { get; init; }

    protected override void OnStart()
    {
        var camera = Owner.Require<Camera>();
        float size = defaultHeight / 2 / camera.PixelsPerUnit;
        Log.Info($"aa:{size}");
        size *= Math.Max(1, defaultWidth / defaultHeight / (Screen.Size.X / Screen.Size.Y));
        Log.Info($"bb:{size}");
        camera.HalfHeight = size;
    }
}
