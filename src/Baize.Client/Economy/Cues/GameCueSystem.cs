using System.Text.Json.Serialization;

namespace Baize.Client.Economy;

/// <summary>The player's parts and the cue in use.</summary>
public sealed class GameCueSystem
{
    private const string EveryPartId = "10301000";

    private UsedCue? cueInUse;

    /// <summary>The server's state of each part by id; setting it merges them into <see cref="equipListInfo"/>.</summary>
    public Dictionary<string, BaseEquip>? equips
    {
        set
        {
            foreach (var (id, state) in value ?? [])
            {
                if (equipListInfo.GetEquip(id) is { } part)
                    part.AsyncData(state);
                else
                    Log.Warning($"The server sent the state of an unknown part \"{id}\".");
            }
        }
    }

    public UsedCue? usedCue
    {
        get
        {
            // Every refresh replaces the player's record, and an owner kept from before would miss later level-ups.
            if (cueInUse is not null && GData_Player.GamePlayer is { } player)
                cueInUse.user = player;
            return cueInUse;
        }
        set => ChangeCue(value);
    }

    [JsonIgnore]
    public EquipList equipListInfo { get; set; } = Definitions.Read<EquipList>(Definitions.Parts, EveryPartId) ?? new();

    public CueList cueList { get; } = new();
    [JsonIgnore] public BaseEquip selectEquipInfo { get; set; } = new();
    public SearchEquipInfo searchEquipInfo { get; } = new();
    public SearchEquipCompareInfo searchEquipCompareInfo { get; } = new();

    /// <summary>Takes a cue into use: its base values come from its definition, its parts from the player's list.</summary>
    public void ChangeCue(UsedCue? cue)
    {
        if (cue is null)
        {
            cueInUse = null;
            return;
        }
        cueInUse = Definitions.Read<UsedCue>(Definitions.Cues, cue.id) ?? cue;
        cueInUse.AsyncData(cue);
        cueInUse.AsyncGameEquips(equipListInfo.equips);
        cueInUse.userLv = cue.userLv;
    }
}

/// <summary>The cues to choose from.</summary>
public sealed class CueList
{
    public IReadOnlyList<string> idList { get; } =
    [
        "10401001", "10402001", "10403001", "10404001", "10405001",
        "10406001", "10407001", "10408001", "10409001", "10410001",
    ];

    public List<UsedCue> list => field ??= Definitions.ReadAll<UsedCue>(Definitions.Cues, idList);
}

public sealed class SearchEquipInfo
{
    public BaseEquip? equip { get; set; }
}

public sealed class SearchEquipCompareInfo
{
    public BaseEquip? compareEquip { get; set; }
    public BaseEquip? searchEquip { get; set; }
}
