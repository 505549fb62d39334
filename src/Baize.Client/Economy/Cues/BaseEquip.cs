using System.Text.Json.Serialization;

namespace Baize.Client.Economy;

/// <summary>A cue part: its definition together with the player's level and cards.</summary>
public sealed class BaseEquip
{
    public sealed class DataUpdateEvent : Signal<BaseEquip>;

    /// <summary>The seven properties that a part can add to, in the order in which they are shown.</summary>
    public static readonly IReadOnlyDictionary<string, Func<BaseEquip, int>> Properties =
        new OrderedDictionary<string, Func<BaseEquip, int>>
        {
            [nameof(pow)] = part => part.pow,
            [nameof(aid)] = part => part.aid,
            [nameof(tsp)] = part => part.tsp,
            [nameof(bsp)] = part => part.bsp,
            [nameof(ssp)] = part => part.ssp,
            [nameof(acc)] = part => part.acc,
            [nameof(stb)] = part => part.stb,
        };

    public string? itemName { get; set; }
    public string id { get; set; } = "";
    public string? desc { get; set; }
    public bool isOwned { get; set; }
    public bool isEquiped { get; set; }
    public int grandLv { get; set; }

    /// <summary>The arena level from which the part can be found.</summary>
    public int unlockedAt { get; set; }

    /// <summary>1 common, 2 rare, 3 epic.</summary>
    public int quality { get; set; }

    /// <summary>The player has looked at the part since finding it.</summary>
    public bool isTouch { get; set; }

    /// <summary>The slot it fits, 1 to 6.</summary>
    public int position { get; set; }

    public int lv { get; set; }
    public int ownedNum { get; set; }

    // Entry n is for the upgrade from level n; the top level is the first without an entry.
    public List<int>? upgradeEquips { get; set; }
    public List<int>? upgradeChips { get; set; }
    public List<int>? upgradeExps { get; set; }

    public List<float>? powForm { get; set; }
    public List<float>? aidForm { get; set; }
    public List<float>? tspForm { get; set; }
    public List<float>? bspForm { get; set; }
    public List<float>? sspForm { get; set; }
    public List<float>? accForm { get; set; }
    public List<float>? stbForm { get; set; }
    public List<string>? mainPropertyNames { get; set; }

    public int pow => Formula.Form_QEOOU(powForm, lv);
    public int aid => Formula.Form_QEOOU(aidForm, lv);
    public int tsp => Formula.Form_QEOOU(tspForm, lv);
    public int bsp => Formula.Form_QEOOU(bspForm, lv);
    public int ssp => Formula.Form_QEOOU(sspForm, lv);
    public int acc => Formula.Form_QEOOU(accForm, lv);
    public int stb => Formula.Form_QEOOU(stbForm, lv);

    /// <summary>What the c-values are measured against; after an upgrade, this part as it was before.</summary>
    [JsonIgnore] public BaseEquip? compareEquip { get; set; }

    public int cpow => pow - compareEquip?.pow ?? 0;
    public int caid => aid - compareEquip?.aid ?? 0;
    public int ctsp => tsp - compareEquip?.tsp ?? 0;
    public int cbsp => bsp - compareEquip?.bsp ?? 0;
    public int cssp => ssp - compareEquip?.ssp ?? 0;
    public int cacc => acc - compareEquip?.acc ?? 0;
    public int cstb => stb - compareEquip?.stb ?? 0;

    public DataUpdateEvent dataUpdate { get; } = new();

    public string iconId => id;
    public string positionDesc => SlotName(position);
    public string qualityName => ConstStrings.EQUIP_QUALITY_NAME.GetValueOrDefault(quality, "");
    public string lv_String => $"Level {lv}";

    public int upgrade_Equips => AtLevel(upgradeEquips);
    public int upgrade_Chip => AtLevel(upgradeChips);
    public int upgrade_Exp => AtLevel(upgradeExps);
    public Price upgradePrice => new() { resType = ResType.CHIP, amount = upgrade_Chip };
    public string upgradeOwnedNeeds_String => $"{ownedNum}/{upgrade_Equips}";
    public List<int> upgradeOwnedNeeds_List => [ownedNum, upgrade_Equips];
    public bool IsTopLevel => lv < 0 || lv >= (upgradeEquips?.Count ?? 0);
    public bool isCanUpgrade => !IsTopLevel && ownedNum >= upgrade_Equips;
    public bool unlocked => GData_Player.GamePlayer?.grandLv >= unlockedAt;

    /// <summary>Cards held and needed, for a bar that stays full at the top level.</summary>
    public List<int> Progress => IsTopLevel ? [1, 1] : upgradeOwnedNeeds_List;

    public string ProgressText => IsTopLevel ? "{Reward/TOP_LEVEL}" : upgradeOwnedNeeds_String;

    public static string SlotName(int slot) => $"{{EquipPosition/EQUIP_POSITIONS_{slot}}}";

    public static BaseEquip? CreateEquipByID(string? id) => Definitions.Read<BaseEquip>(Definitions.Parts, id);

    /// <summary>A fresh definition in this part's present state, which can be changed without touching the player's.</summary>
    public BaseEquip? Snapshot()
    {
        var copy = CreateEquipByID(id);
        copy?.AsyncData(this);
        return copy;
    }

    /// <summary>Takes over the player's state of the part and tells its views.</summary>
    public void AsyncData(BaseEquip source)
    {
        lv = source.lv;
        ownedNum = source.ownedNum;
        isOwned = source.isOwned;
        isTouch = source.isTouch;
        dataUpdate.Invoke(this);
    }

    public void AddCompareEquip(BaseEquip? part) => compareEquip = part;

    /// <summary>How many cards of this part the player may give to one club request.</summary>
    public int getMaxDonateCount(Player_Base player) => EquipDonateNumeric.Instance.getDonateCount(player.grandLv, quality);

    private int AtLevel(List<int>? perLevel) => perLevel?.ElementAtOrDefault(lv) ?? 0;
}
