using System.Numerics;

namespace Baize.Client.Economy;

/// <summary>The screen of the upgrade cut-scene: a part before and after, and an effect for each property that grew.</summary>
public sealed class VMDialogPrefab_EquipUpgrade : VMDialogPrefab
{
    public const string IconParameter = "State";
    public const string RowParameter = "IsNew";
    public const int IconsInView = 4;

    private const float FollowUpDelay = 0.1f;

    private static readonly Vector3 ParticleStart = new(75, 0, 0);

    private readonly List<Tween> effects = [];

    // One of each for the seven properties, in the order of BaseEquip.Properties.
    public required IReadOnlyList<Animator> PropertyIconAnimators { get; init; }
    public required IReadOnlyList<Animator> PropertyAnimators { get; init; }
    public required IReadOnlyList<ParticleEmitter> PropertyParticles { get; init; }

    public required ScrollView PropertyIconScrollRect { get; init; }

    /// <summary>The part after its upgrade.</summary>
    /// <summary>Leaves the cut-scene.</summary>
    public Button? continueButton { get; set; }

    public BaseEquip? equip { get; private set; }

    /// <summary>The part as it was.</summary>
    public BaseEquip? comparedEquip { get; private set; }

    public List<PropertyChange> Changes => PropertyChange.AllBetween(comparedEquip, equip);

    private static Timeline? Leave => GlobalSceneObject.FindComponentByName<Timeline>(UpgradeCutScene.LeaveTimeline);

    public override Type GetDataContactType() => typeof(BaseEquip);

    public void InitData(BaseEquip part) => InitData(part, part.compareEquip);

    public void InitData(BaseEquip part, BaseEquip? compared)
    {
        (equip, comparedEquip) = (part, compared);
        UpdateDataContext(part);
    }

    /// <summary>Ascending; empty while the dialog is hidden.</summary>
    public List<int> GetChangePropertyIndexs()
    {
        if (!Owner.ActiveSelf || equip is not { } part)
            return [];
        int[] gains = [part.cpow, part.caid, part.ctsp, part.cbsp, part.cssp, part.cacc, part.cstb];
        return [.. Enumerable.Range(0, gains.Length).Where(index => gains[index] != 0)];
    }

    /// <summary>Scrolls a property's icon into view; none for an icon that is in view from the start.</summary>
    public Tween? SetPropertyIconListPosition(int property, float duration)
    {
        var changed = GetChangePropertyIndexs();
        var (place, last) = (changed.IndexOf(property), changed.Count - 1);
        var list = PropertyIconScrollRect;
        if (place < IconsInView)
            return null;
        var target = (double)(last - place) / last;
        return Tween.Value(list.VerticalPosition, target, duration, at => list.VerticalPosition = (float)at);
    }

    /// <summary>Turns a row to its new value, from which sparks fly to the property's icon and light it.</summary>
    public void PropertyChangeEffect(int property, float particleStartTime, float particleMoveTime)
    {
        var (row, icon, sparks) = (PropertyAnimators[property], PropertyIconAnimators[property], PropertyParticles[property]);
        row.SetBool(RowParameter, true);
        sparks.Owner.SetParent(row.Owner);
        sparks.Owner.LocalPosition = ParticleStart;
        sparks.Owner.SetParent(icon.Owner, keepWorldPosition: true);

        var start = sparks.Owner.LocalPosition;
        var effect = Tween.Sequence().Wait(particleStartTime);
        if (SetPropertyIconListPosition(property, particleStartTime) is { } scroll)
            effect.With(scroll);
        effect
            .Then(Tween.Value(1, 0, particleMoveTime, left => sparks.Owner.LocalPosition = start * (float)left)
                .Eased(Ease.InOutQuad))
            .Call(() => icon.SetInt(IconParameter, 1))
            .At(particleStartTime, () =>
            {
                if (!sparks.IsPlaying)
                    sparks.Play();
            });
        effects.Add(effect);
    }

    public void Onclick_Exit()
    {
        if (Leave is { IsPlaying: false } leave)
        {
            leave.Stopped.Add(Pd_stopped);
            leave.Play();
        }

        VMDialogPrefab_Upgrade.ReleaseHeldBack()?.OnClosed.Add(() => Leave?.Play());
    }

    /// <summary>A new level may have opened a daily deal or a quest slot, so both are fetched again.</summary>
    public void Pd_stopped(Timeline director)
    {
        director.Stopped.Remove(Pd_stopped);

        // A timer and not a routine, because the dialog is hidden by now.
        After(FollowUpDelay, () =>
        {
            if (GData_Player.GamePlayer is { levelUpFlag: true })
                VMDialogPrefab_Upgrade.ReleaseHeldBack();
            ShopController.Instance?.CheckDailyShopItem();
            QuestController.Instance?.OnCmdRequest_ListMyQuest();
        });
    }

    protected override void OnEnable()
    {
        var changed = GetChangePropertyIndexs();
        foreach (var (index, icon) in PropertyIconAnimators.Index())
        {
            PropertyAnimators[index].SetBool(RowParameter, false);
            icon.SetInt(IconParameter, 0);
            icon.Owner.SetActive(changed.Contains(index));
        }

        PropertyIconScrollRect.Content?.Pivot = new Vector2(0, changed.Count > IconsInView ? 1 : 0.5f);
        PropertyIconScrollRect.VerticalPosition = 1;
    }

    // An effect cut short by the exit must not light its icon in the next showing.
    protected override void OnDisable()
    {
        effects.ForEach(effect => effect.Kill());
        effects.Clear();
        foreach (var sparks in PropertyParticles)
            sparks.Stop(clear: true);
    }
}
