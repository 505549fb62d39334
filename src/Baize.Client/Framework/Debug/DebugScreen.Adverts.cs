using GameKorvel;

namespace Baize.Client.Framework;

public sealed partial class DebugScreen
{
    /// <summary>Lets the stand-in ad network answer every request with no advert, to see how the game copes.</summary>
    private static void DrawAdverts(DevGui gui) =>
        AdNetwork.FillNothing = gui.Toggle(AdNetwork.FillNothing, "Adverts fill nothing");
}
