using System.Text.Json.Serialization;

namespace Baize.Client.Economy;

public enum CompareType
{
    LT,
    GT,
    EQ,
    LTE,
    GTE,
}

/// <summary>Every part of the game, in the state in which the player holds it.</summary>
public sealed class EquipList : Base
{
    public const int Slots = 6;

    /// <summary>Setting the ids replaces <see cref="equips"/> by fresh definitions.</summary>
    public string[] list
    {
        set => equips = Definitions.ReadAll<BaseEquip>(Definitions.Parts, value);
    }

    [JsonIgnore] public List<BaseEquip> equips { get; set; } = [];

    /// <summary>The parts owned when this was first read.</summary>
    public List<BaseEquip> ownedEquips => field ??= equips.FindAll(part => part.isOwned);

    /// <summary>The parts of slot 1, of slot 2, and so on.</summary>
    public List<List<BaseEquip>> equipsByLocal =>
        [.. Enumerable.Range(1, Slots).Select(slot => equips.FindAll(part => part.position == slot))];

    public BaseEquip? GetEquip(string? partId) => equips.Find(part => part.id == partId);

    /// <summary>Merges a state into the part with the same id. An unknown id gives a detached, empty part.</summary>
    public BaseEquip UpdateEquip(BaseEquip source)
    {
        var part = GetEquip(source.id);
        part?.AsyncData(source);
        return part ?? new();
    }

    /// <summary>Marks exactly these parts as fitted, and tells the views of those that changed.</summary>
    public void UpdateIsOnEquip(IReadOnlyCollection<string> ids)
    {
        foreach (var part in equips.Where(part => part.isEquiped != ids.Contains(part.id)))
        {
            part.isEquiped = !part.isEquiped;
            part.dataUpdate.Invoke(part);
        }
    }

    public List<BaseEquip> GetFiltedListByQuality(int quality, CompareType compareType) =>
        equips.FindAll(part => compareType switch
        {
            CompareType.LT => part.quality < quality,
            CompareType.GT => part.quality > quality,
            CompareType.EQ => part.quality == quality,
            CompareType.LTE => part.quality <= quality,
            CompareType.GTE => part.quality >= quality,
            _ => false,
        });

    public List<BaseEquip> GetUnlockedFiltedListByQuality(int grandLv, int quality, CompareType compareType) =>
        GetFiltedListByQuality(quality, compareType).FindAll(part => grandLv >= part.unlockedAt);
}
