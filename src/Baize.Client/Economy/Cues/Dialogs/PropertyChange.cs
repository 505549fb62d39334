namespace Baize.Client.Economy;

/// <summary>One property of a part as it is, and as it would be at the next level or with another part.</summary>
public sealed record PropertyChange(string Property, int Before, int After)
{
    public string Name => CuePropertiesDefine.propertyShowName[Property];
    public int Difference => After - Before;
    public bool Applies => Before != 0 || After != 0;

    /// <summary>The properties that either of the two has. A missing part has none.</summary>
    public static List<PropertyChange> Between(BaseEquip? before, BaseEquip? after) =>
        [.. AllBetween(before, after).Where(change => change.Applies)];

    /// <summary>All seven, in their fixed order.</summary>
    public static List<PropertyChange> AllBetween(BaseEquip? before, BaseEquip? after) =>
    [
        .. BaseEquip.Properties.Select(property => new PropertyChange(
            property.Key, before is null ? 0 : property.Value(before), after is null ? 0 : property.Value(after))),
    ];
}
