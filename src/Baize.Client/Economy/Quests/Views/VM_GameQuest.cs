using System.Collections;

namespace Baize.Client.Economy;

/// <summary>One slot's quest. When the slot gets another quest, the old one slides out and the new one in.</summary>
public sealed class VM_GameQuest : VMBehaviour
{
    public const string PopOut = "dailyQuest_pop_out";
    public const string PopIn = "dailyQuest_pop_in";
    public const string Stay = "dailyQuest_pop_stay";

    private Quest? quest;
    private Quest? lastQuest;
    private Routine? swapping;

    private Animator animator => Owner.Require<Animator>();

    public override Type GetDataContactType() => typeof(Quest);

    public override void UpdateDataContext(object? data)
    {
        quest?.onSyncData.Remove(Show);
        quest = data as Quest;
        if (quest is null)
            return;
        quest.onSyncData.Add(Show);
        Show(quest);
    }

    public void OnCmdRequest_Refresh()
    {
        if (quest is not null)
            GeneralDialogManager.Instance.ShowRefreshQuestDialog(quest);
    }

    public void OnCmdRequest_Receive()
    {
        if (quest is not null)
            QuestController.Instance?.OnCmdRequest_DoComplete(quest);
    }

    // The quest outlives the screen, and a row that is pushed its quest while hidden never wakes to be destroyed.
    protected override void OnTornDown() => quest?.onSyncData.Remove(Show);

    private void Show(Quest current)
    {
        var arrives = current.isNew && lastQuest is null;
        current.isNew = false;

        // Lists come in bursts, and must not restart a movement. A swap ends on whichever quest is held by then.
        if (swapping is { IsDone: false })
            return;
        if (lastQuest is not null && lastQuest.id != current.id)
        {
            swapping = StartRoutine(Swap());
            return;
        }

        if (arrives || animator.Current.Name != PopIn)
            animator.Play(arrives ? PopIn : Stay);
        BindHeldQuest();
    }

    private IEnumerator Swap()
    {
        animator.Play(PopOut);
        yield return null;
        yield return Wait.Seconds(animator.Current.Length);
        BindHeldQuest();
        animator.Play(PopIn);
    }

    private void BindHeldQuest()
    {
        lastQuest = quest;
        if (quest is not null)
            base.UpdateDataContext(quest);
    }
}
