using System.Text.Json.Serialization;

namespace Baize.Client.Campaign;

/// <summary>Which tutorials the player has finished, and the step of the one under way. Each fetch makes a new record.</summary>
public sealed class GuideFlags
{
    public bool aimGuide { get; set; }
    public bool aimGuideChest { get; set; }
    public bool hitGuide { get; set; }
    public bool nicknameGuide { get; set; }
    public bool equipGuide { get; set; }
    public bool trainMatch { get; set; }
    public bool arenaChestUnlock { get; set; }

    /// <summary>The shooting lesson is done, which unlocks the arena's play button.</summary>
    public bool grandGuide { get; set; }

    public GuideStateEvent OnEnterGuideState { get; } = new();
    public GuideStateEvent OnLeaveGuideState { get; } = new();

    /// <summary>The current step, known to the client only. A listener may set it again.</summary>
    [JsonIgnore]
    public GuideState state
    {
        get;
        set
        {
            Log.Info($"GuideState: {field} -> {value}");
            if (field == value)
            {
                return;
            }

            OnLeaveGuideState.Invoke(field);
            field = value;
            OnEnterGuideState.Invoke(value);
        }
    }
}

/// <summary>An event that carries a tutorial step.</summary>
public sealed class GuideStateEvent : Signal<GuideState>;
