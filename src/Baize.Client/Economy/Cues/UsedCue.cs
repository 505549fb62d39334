using System.Text.Json.Serialization;

namespace Baize.Client.Economy;

/// <summary>A cue with its parts. An e-value is what parts and player level add; a t-value is the total.</summary>
public sealed class UsedCue : BaseCue
{
    /// <summary>One entry for each of <see cref="BaseCue.equips"/>; null where the part is unknown.</summary>
    public List<BaseEquip?>? gameEquips { get; set; }

    public int userLv { get; set; }

    /// <summary>The owner, whose level adds its bonus.</summary>
    [JsonIgnore] public Player_Base? user { get; set; }

    public int epow => GetCueEquipProperty(nameof(pow));
    public int eaid => GetCueEquipProperty(nameof(aid));
    public int etsp => GetCueEquipProperty(nameof(tsp));
    public int ebsp => GetCueEquipProperty(nameof(bsp));
    public int essp => GetCueEquipProperty(nameof(ssp));
    public int eacc => GetCueEquipProperty(nameof(acc));
    public int estb => GetCueEquipProperty(nameof(stb));

    public int tpow => pow + epow;
    public int taid => aid + eaid;
    public int ttsp => tsp + etsp;
    public int tbsp => bsp + ebsp;
    public int tssp => ssp + essp;
    public int tacc => acc + eacc;
    public int tstb => stb + estb;

    /// <summary>Another player's cue as the server sent it, rebuilt from the definitions; null when it has none.</summary>
    public static UsedCue? FromServer(UsedCue? sent)
    {
        var cue = sent is null ? null : Definitions.Read<UsedCue>(Definitions.Cues, sent.id);
        cue?.SyncData(sent!);
        cue?.SyncGameEquips();
        return cue;
    }

    public int GetCueEquipProperty(string name)
    {
        if (gameEquips is null)
            return 0;
        var read = BaseEquip.Properties[name];
        var sum = user is null ? 0 : Numeric_ExpLv.Instance.GetCueAddonProperty(name, user.lv);
        foreach (var part in gameEquips)
            sum += part is null ? 0 : read(part);
        return sum;
    }

    /// <summary>Fills the slots with these very objects, so that a later upgrade shows in the totals at once.</summary>
    public void AsyncGameEquips(IEnumerable<BaseEquip> parts) =>
        gameEquips = [.. equips.Select(partId => parts.FirstOrDefault(part => part.id == partId))];

    public void SyncData(UsedCue cue)
    {
        AsyncData(cue);
        gameEquips = cue.gameEquips;
    }

    /// <summary>Replaces each part, of which the server sends only id and state, by its definition in that state.</summary>
    public void SyncGameEquips() => gameEquips = gameEquips?.ConvertAll(part => part?.Snapshot());
}
