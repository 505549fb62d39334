/*
 * Puts the raised level on the card during the cut-scene, by looking at the dialog's part in each
 * frame and writing when its level differs from the last one written.
 */
namespace Baize.Client.Economy;

/// <summary>Writes the part's new level through the format binding of a text.</summary>
public sealed record LevelUpgradeClip(TextGraphic? text)
{
    public LevelUpgradeBehaviour template => new(text);
}

public sealed class LevelUpgradeBehaviour(TextGraphic? text) : EquipUpgradeBehaviour
{
    private int level;

    /// <summary>
    /// Forgets the last level, so that a replay writes it again.
    /// </summary>
    protected override void OnTimelineStart() => level = 0;

    protected override void OnFrame(double time, float delta)
    {
        if (text is null || Dialog?.equip is not { } part || part.lv == level)
            return;
        level = part.lv;
        text.Owner.Get<Binding_TextFormat>()?.updateBindingData(null, null, level);
    }
}
