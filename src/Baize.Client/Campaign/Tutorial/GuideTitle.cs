/*
 * Shows the tutorial's prompt in one of four forms: a plain, a success or a failure line, or the
 * break lesson's ball counter. The Change and Reset methods go through Present, which fills the
 * chosen form, empties the rest and then fires the trigger for the matching motion. The counter's
 * labels are lit separately, and currentCount remembers how far they have come.
 */
using static Baize.Client.Campaign.GuideTitle.TitleType;

namespace Baize.Client.Campaign;

/// <summary>The banner above the tutorial's table: what to do next, and how the last attempt went.</summary>
public sealed class GuideTitle : Component
{
    /// <summary>
    /// These names must match the On(...) triggers of the states built in TutorialTable.
    /// TRIGGER_SHOW serves two kinds of animator there: the banner's own and that of each counted
    /// ball.
    /// </summary>
    public const string TRIGGER_CHANGE_TEXT = "changeText";
    public const string TRIGGER_COMPLETE = "complete";
    public const string TRIGGER_SHOW = "show";
    public const string TRIGGER_FAIL = "fail";
    public const string TRIGGER_RESET = "reset";

    /// <summary>
    /// NONE has no entry, and a type missing here comes out as an empty line.
    /// </summary>
    private static readonly Dictionary<TitleType, string> titles = new()
    {
        [AIM_1] = ConstStrings.AIM_TITLE_1,
        [AIM_2] = ConstStrings.AIM_TITLE_2,
        [AIM_3] = ConstStrings.AIM_TITLE_3,
        [AIM_SUCCESS] = ConstStrings.AIM_TITLE_SUCCESS,
        [HIT_1] = ConstStrings.HIT_TITLE_1,
        [HIT_2] = ConstStrings.HIT_TITLE_2,
        [HIT_SUCCESS] = ConstStrings.HIT_TITLE_SUCCESS,
        [HIT_FAIL] = ConstStrings.HIT_TITLE_FAIL,
        [BREAK_1] = ConstStrings.BREAK_TITLE_1,
        [BREAK_SUCCESS] = ConstStrings.BREAK_TITLE_SUCCESS,
        [BREAK_FAIL] = ConstStrings.BREAK_TITLE_FAIL,
        [BACKSPIN_1] = ConstStrings.BACKSPIN_TITLE_1,
        [BACKSPIN_2] = ConstStrings.BACKSPIN_TITLE_2,
        [BACKSPIN_SUCCESS] = ConstStrings.BACKSPIN_TITLE_SUCCESS,
        [BACKSPIN_FAIL] = ConstStrings.BACKSPIN_TITLE_FAIL,
    };

    public enum TitleType
    {
        NONE,
        AIM_1,
        AIM_2,
        AIM_3,
        AIM_SUCCESS,
        HIT_1,
        HIT_2,
        HIT_SUCCESS,
        HIT_FAIL,
        BREAK_1,
        BREAK_SUCCESS,
        BREAK_FAIL,
        BACKSPIN_1,
        BACKSPIN_2,
        BACKSPIN_SUCCESS,
        BACKSPIN_FAIL,
    }

    public required TextGraphic textNormal { get; init; }
    public required TextGraphic textSuccess { get; init; }
    public required TextGraphic textFailed { get; init; }

    /// <summary>The break lesson's goal with its <see cref="ballCountLabels"/>.</summary>
    public required SceneObject textBreak { get; init; }

    /// <summary>One for each ball that has to reach a cushion.</summary>
    public required IReadOnlyList<Animator> ballCountLabels { get; init; }

    public int currentCount { get; private set; }

    private Animator animator => field ??= Owner.Require<Animator>();

    /// <summary>
    /// Fires no trigger and leaves the other lines and the counter as they are, unlike the methods
    /// that go through Present.
    /// </summary>
    public void SetTitle(TitleType type) => textNormal.SetTextWithLocalization(titles.GetValueOrDefault(type, ""));

    public void ChangeTitle(TitleType type) => Present(textNormal, type, TRIGGER_CHANGE_TEXT);

    public void ChangeCompleteTitle(TitleType type) => Present(textSuccess, type, TRIGGER_COMPLETE);

    public void ChangeFailedTitle(TitleType type) => Present(textFailed, type, TRIGGER_FAIL);

    public void ResetTitle(TitleType type) => Present(textNormal, type, TRIGGER_RESET);

    public void ChangeBreakTitle() => Present(null, NONE, TRIGGER_CHANGE_TEXT);

    /// <summary>Lights the labels of the balls counted since the last call.</summary>
    public void SetTitleBreakBall(int count)
    {
        // With currentCount at 1 and a count of 3, Take keeps the first three labels and Skip
        // drops the first, so the second and third light up. A count at or below currentCount
        // lights nothing but is still stored, so passing 0 lets the next attempt start from the
        // first label.
        foreach (var label in ballCountLabels.Take(count).Skip(currentCount))
            label.SetTrigger(TRIGGER_SHOW);
        currentCount = count;
    }

    // The four presentations share one place. Switching the counter off also puts its labels out for the next attempt.
    private void Present(TextGraphic? line, TitleType type, string trigger)
    {
        // A null line matches none of the three, so all go blank and the counter takes their
        // place.
        foreach (var text in (TextGraphic[])[textNormal, textSuccess, textFailed])
            text.SetTextWithLocalization(text == line ? titles.GetValueOrDefault(type, "") : "");
        textBreak.SetActive(line is null);
        animator.SetTrigger(trigger);
    }
}
