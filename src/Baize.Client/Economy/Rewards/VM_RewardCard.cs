namespace Baize.Client.Economy;

/// <summary>One granted entry as a card, with what the player holds of it counting up by the gain.</summary>
public abstract class VM_RewardCard : VMPrefab
{
    private Reward_Base entry = new();
    private BaseEquip? part;
    private int ownedBefore;
    private Tween? counting;

    /// <summary>Seconds that the count takes for each card, chip or gem.</summary>
    public float DataUpdateRate { get; init; } = 0.1f;

    /// <summary>The sparks for each quality, common first.</summary>
    public IReadOnlyList<ParticleEmitter> QualityParticles { get; set; } = [];

    /// <summary>The name of each quality, common first.</summary>
    public IReadOnlyList<SceneObject> QualityNames { get; set; } = [];

    public bool IsPart => part is not null;
    public bool IsNewPart => part is { isOwned: false };
    public int Quality => part?.quality ?? 1;
    public string Name => part?.itemName ?? RewardLooks.NameOf(entry);
    public string Slot => part?.positionDesc ?? "";
    public int CardValue => entry.Count;
    public string CardImage => RewardLooks.PictureOf(entry);
    public string BgImage => RewardLooks.FrameOf(part?.quality ?? 0);
    public string qualityImage => $"s9_equip_levelBg_{Quality}";
    public int CurrencyOwned { get; private set; }
    public string EquipOwned => part?.ProgressText ?? "";
    public List<int> EquipSlider => part?.Progress ?? [0, 1];

    // The three signs that the cards suffice: the bar's colour, the arrow on it and the line beneath.
    public bool EquipFillFull => part is { isCanUpgrade: true };
    public bool EquipCanUpgrade_1 => EquipFillFull;
    public bool EquipCanUpgrade_2 => EquipFillFull;

    public override Type GetDataContactType() => typeof(Reward_Base);

    public override void UpdateDataContext(object? data)
    {
        if (data is not Reward_Base shown)
            return;
        counting?.Kill();
        entry = shown;

        // The count runs on the entry's copy of the part; the player's own was credited before the card came up.
        part = shown.owned as BaseEquip;
        ownedBefore = CurrencyOwned = part?.ownedNum ?? shown.owned as int? ?? 0;
        foreach (var (index, name) in QualityNames.Index())
            name.SetActive(index == Quality - 1);
        base.UpdateDataContext(shown);
    }

    /// <summary>Starts the count; the card's animation calls this once the card can be read.</summary>
    public void OnAnimation_UpdateCard()
    {
        counting?.Kill();
        counting = Tween.Value(ownedBefore, ownedBefore + entry.Count, entry.Count * DataUpdateRate, ShowOwned).BoundTo(Owner);
    }

    public void OnAnimation_ShowQualityParticle() => QualityParticles.ElementAtOrDefault(Quality - 1)?.Play();

    protected override void OnDisable() => counting?.Kill();

    private void ShowOwned(double value)
    {
        var owned = (int)Math.Floor(value);
        if (owned == CurrencyOwned)
            return;
        CurrencyOwned = owned;
        part?.ownedNum = owned;
        refresh();
        if (IsPart)
            Mixer.Play("counter_tick");
    }
}

/// <summary>A card that a chest deals, or lists at the end.</summary>
public sealed class VM_GameChestDetailCard : VM_RewardCard;

/// <summary>The cards of a part that are given outside a chest.</summary>
public sealed class VM_GameQuestCardDetail : VM_RewardCard
{
    public override void UpdateDataContext(object? data)
    {
        base.UpdateDataContext(data);
        Owner.Get<Animator>()?.SetInt("quality", Quality);
        Owner.Get<Animator>()?.SetTrigger("show");
    }
}
