namespace Baize.Client.Match;

/// <summary>Gives the table scene its game mode, for the parts that belong to some modes only.</summary>
public sealed class VM_PVP : VMBehaviour
{
    public GData_PVP.GameMode gameMode => GData_PVP.gameMode;

    public override Type GetDataContactType() => typeof(GData_PVP);

    protected override void OnStart() => UpdateDataContext(gameMode);
}
