/*
 * Shows one level's configuration as editable text and its recorded steps as a row of toggles.
 * UpdateDataContext takes the level and rebuilds the toggles, and switching one on moves
 * currentSelect, from which the shot, goal and arrow texts are computed. Edits run the other way:
 * setBindingFieldValue finds the named property, whose setter goes through Edit or EditNumber and
 * writes straight into the level object that was handed in, not into a copy.
 */
using System.Globalization;

namespace Baize.Client.Campaign;

/// <summary>
/// The editor's level-property panel: the level's own members to edit, and a numbered toggle for each recorded step, whose
/// shot, goals and arrows it shows.
/// </summary>
public sealed class VM_MasterRoadLevelPropertyEditor : VMBehaviour
{
    /// <summary>
    /// Used for both formatting and parsing, so a displayed number reads back the same under any
    /// system culture.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The selected step, from 1; 0 before the first selection.</summary>
    public int currentSelect { get; private set; }

    public required SceneObject toggleContainer { get; init; }

    public required Template toggleTemplate { get; init; }

    /// <summary>
    /// Looked up on first read and then kept; while the lookup gives null, each read tries again.
    /// </summary>
    public ToggleGroup? toggleGroup { get => field ??= toggleContainer.Get<ToggleGroup>(); init; }

    public List<Toggle> stepToggles { get; } = [];

    public MasterRoadLevelConfig? config { get; private set; }

    public string levelId { get => config?.id ?? ""; set => Edit(level => level.id = value); }

    public string levelName { get => config?.itemName ?? ""; set => Edit(level => level.itemName = value); }

    public string levelDesc { get => config?.desc ?? ""; set => Edit(level => level.desc = value); }

    public string qualityText { get => Number(config?.quality); set => EditNumber(value, (level, n) => level.quality = n); }

    public string totalStarCountText
    {
        get => Number(config?.totalStarCount);
        set => EditNumber(value, (level, n) => level.totalStarCount = n);
    }

    public string defaultRxText { get => Number(config?.defaultRx); set => EditNumber(value, (level, n) => level.defaultRx = n); }

    public string defaultRyText { get => Number(config?.defaultRy); set => EditNumber(value, (level, n) => level.defaultRy = n); }

    /// <summary>The star thresholds, ascending, separated by commas.</summary>
    public string starScoresText
    {
        get => string.Join(", ", (config?.starScores ?? []).Select(score => score.ToString(Invariant)));
        // An empty text parses to an empty list and so clears the thresholds; a rejected text
        // leaves the old ones in place. Without a level nothing is parsed and no message appears.
        set => Edit(level =>
        {
            if (ParseScores(value) is { } scores)
                level.starScores = scores;
            else
                GeneralDialogManager.Instance.ShowMessage("星级分数须为由小到大、以逗号分隔的整数！");
        });
    }

    /// <summary>
    /// The range check matters because currentSelect is not reset when the level changes. With 3
    /// steps, 3 gives steps[2], while 0 or 4 gives null.
    /// </summary>
    public MasterRoadStep? selectedStep =>
        config?.steps is { } steps && currentSelect >= 1 && currentSelect <= steps.Count ? steps[currentSelect - 1] : null;

    public string selectedShot => selectedStep is { } step
        ? string.Create(Invariant, $"第{currentSelect}杆  力度 {step.vigor}  瞄准 ({step.rx}, {step.ry})  加塞 ({step.tx}, {step.ty})  碰撞 {step.crashInfos?.Count ?? 0}")
        : "没有选中的杆";

    /// <summary>
    /// No selected step, a null list and an empty list all end in the same placeholder line.
    /// </summary>
    public List<string> selectedGoals => selectedStep?.targetConfigs is { Count: > 0 } goals
        ? [.. goals.Select(Describe)]
        : ["没有目标"];

    public List<string> selectedArrows => selectedStep?.arrowConfigs is { Count: > 0 } arrows
        ? [.. arrows.Select(arrow => string.Create(Invariant,
            $"{arrow.type} 球{arrow.ballId}  数量 {arrow.count}  速度 {arrow.speed:0.##}  间距 {arrow.distance:0.##}"))]
        : ["没有箭头"];

    public override Type GetDataContactType() => typeof(MasterRoadLevelConfig);

    /// <summary>Star thresholds typed as text: whole numbers, ascending; null when they are not.</summary>
    public static List<int>? ParseScores(string? text)
    {
        // Empty entries are dropped and equal neighbours pass: "10, 20,,20" gives 10, 20, 20, but
        // "30, 20" gives null, as does a number too large for an int.
        var parts = (text ?? "").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        List<int> scores = [];
        foreach (var part in parts)
        {
            if (!int.TryParse(part, NumberStyles.Integer, Invariant, out var score) || (scores.Count > 0 && score < scores[^1]))
                return null;
            scores.Add(score);
        }

        return scores;
    }

    public override void UpdateDataContext(object? data)
    {
        // Anything but a level config becomes null, which empties the texts, shows numbers as 0
        // and leaves no toggles. It is set before the base call so that bindings read there see
        // the new level.
        config = data as MasterRoadLevelConfig;
        base.UpdateDataContext(config);
        Rebuild();
    }

    /// <summary>An edit of one of the panel's own texts, which must not rebuild the step toggles.</summary>
    public override bool setBindingFieldValue(string field, object? data)
    {
        if (PropertyAccess.Find(GetType(), field) is not { CanWrite: true } property)
            return base.setBindingFieldValue(field, data);
        property.SetValue(this, data);
        refresh();
        return true;
    }

    public void OnButton_Close() => Owner.SetActive(false);

    private static string Number(int? value) => (value ?? 0).ToString(Invariant);

    private static string Describe(MasterRoadTargetConfig goal)
    {
        // The type is matched regardless of case; an unknown or null type just omits the target.
        var other = goal.type?.ToUpperInvariant() switch
        {
            "INBAG" => string.Create(Invariant, $" 袋{goal.targetId}"),
            "CRASHBALL" => string.Create(Invariant, $" 球{goal.targetId}"),
            "CRASHWALL" => string.Create(Invariant, $" 库边{goal.targetId}"),
            _ => "",
        };
        // The zero-based index of the last true entry: true, true, false gives 1. A null list or
        // one without true gives -1, shown as "无".
        var pass = goal.areaPassConditions?.LastIndexOf(true) ?? -1;
        return string.Create(Invariant,
            $"{goal.type} 球{goal.ballId}{other}  分数 {string.Join('/', goal.areaScores ?? [])}  判定圈 {(pass < 0 ? "无" : pass.ToString(Invariant))}");
    }

    private void Edit(Action<MasterRoadLevelConfig> change)
    {
        if (config is not null)
            change(config);
    }

    private void EditNumber(string? text, Action<MasterRoadLevelConfig, int> change)
    {
        // Parsing comes before the check for a level, so bad input brings the message even when
        // none is loaded.
        if (int.TryParse(text, NumberStyles.Integer, Invariant, out var number))
            Edit(level => change(level, number));
        else
            GeneralDialogManager.Instance.ShowMessage("请输入整数！");
    }

    private void Rebuild()
    {
        stepToggles.ForEach(toggle => toggle.Owner.Destroy());
        stepToggles.Clear();
        for (var i = 0; i < (config?.steps?.Count ?? 0); i++)
        {
            // A fresh local per pass, so each handler keeps its own number; capturing i would
            // leave them all with its final value.
            var number = i + 1;
            var item = toggleTemplate.Instantiate(toggleContainer);
            item.SetActive(true);
            var toggle = item.Require<Toggle>();
            toggle.Group = toggleGroup;
            item.GetInChildren<Binding_TextFormat>()?.updateBindingData(this, null, number);
            toggle.Changed.Add(on =>
            {
                // Switching off is ignored, so the selection stays until another toggle goes on.
                if (!on)
                    return;
                currentSelect = number;
                SetDirty(nameof(currentSelect));
                foreach (var shown in new[] { nameof(selectedShot), nameof(selectedGoals), nameof(selectedArrows) })
                    SetDirty(shown);
            });
            stepToggles.Add(toggle);
        }

        if (stepToggles.Count > 0)
        {
            // A toggle that is on already does not announce itself again.
            stepToggles[0].IsOn = false;
            stepToggles[0].IsOn = true;
        }
    }
}
