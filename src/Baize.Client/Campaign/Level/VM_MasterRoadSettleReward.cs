namespace Baize.Client.Campaign;

/// <summary>
/// The result panel's reward line. Only chips are shown: the reward itself is collected on the map, and a level whose reward
/// holds no chips shows no line.
/// </summary>
public sealed class VM_MasterRoadSettleReward : VMBehaviour
{
    public Reward? reward { get; private set; }

    public bool isHaveReward => chip > 0;

    public int chip => reward?.res?.chip ?? 0;

    public override Type GetDataContactType() => typeof(Reward);

    public override void UpdateDataContext(object? data)
    {
        reward = data as Reward;
        base.UpdateDataContext(reward);
    }
}
