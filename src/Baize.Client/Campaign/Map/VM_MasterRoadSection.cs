namespace Baize.Client.Campaign;

/// <summary>A page of the map: a section's header and its level nodes.</summary>
public sealed class VM_MasterRoadSection : VMBehaviour
{
    /// <summary>The section itself, for the header's own view model.</summary>
    public MasterRoadSectionConfig? sectionConfig => DataContext as MasterRoadSectionConfig;

    /// <summary>Odd levels sit low, so a section whose first level is odd starts its path low.</summary>
    public bool startsDown => DataContext is MasterRoadSectionConfig { levelConfigs: [{ level: var first }, ..] } && first % 2 == 1;

    public override Type GetDataContactType() => typeof(MasterRoadSectionConfig);
}
