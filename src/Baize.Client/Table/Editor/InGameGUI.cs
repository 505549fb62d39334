namespace Baize.Client.Table;

/// <summary>A developer overlay whose controls are laid out but connected to nothing.</summary>
public sealed class InGameGUI : Component, IDevPanel
{
    public void OnDevPanel(DevGui gui)
    {
        using var column = gui.Column();
        gui.Button("Command_Login");
        gui.Button("Command_Match");
        gui.Button("Command_Ready");
        for (int id = 0; id < PhysicsRunDetail.BALL_COUNT; id++)
        {
            using var row = gui.Row();
            gui.Label($"Ball info: {id}");
            gui.TextField("positionX");
            gui.TextField("positionY");
            gui.Button("Set");
        }
    }
}
