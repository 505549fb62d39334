namespace Baize.Client.Scenes;

/// <summary>The publisher SDK's developer panel, in place of the game, under --dev --sdk-test.</summary>
public static class SdkTestScene
{
    public const string Name = "sdkTest";

    public static IEnumerable<SceneObject> Build()
    {
        yield return Layer("backdrop", 0, Backdrop());
        yield return new SceneObject(nameof(GameKorvel.SDKTest)).With(new GameKorvel.SDKTest());

        // The scene has no dialogs of its own, but the SDK's pages and cards above it close on Escape.
        yield return new SceneObject("escape").With<EscapeKey>();
    }
}
