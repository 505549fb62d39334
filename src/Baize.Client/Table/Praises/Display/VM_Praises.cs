/*
 * Shows both totals and tracks the open pop-up: UpdateDataContext forwards new data to it, and its
 * closing callback clears the reference.
 */
namespace Baize.Client.Table;

/// <summary>The two totals in the match display.</summary>
public sealed class VM_Praises : PraiseCounts
{
    public VM_PraiseDetail? praiseDetailVM { get; private set; }

    public string myPraiseStr => Count(Mine);
    public string enemyPraiseStr => Count(Enemy);

    public override void UpdateDataContext(object? data)
    {
        base.UpdateDataContext(data);
        praiseDetailVM?.UpdateDataContext(data);
    }

    public void ShowDetailTips()
    {
        praiseDetailVM = GeneralDialogManager.Instance.ShowPraiseDetailTips();
        // Fills the new pop-up at once, since forwarding covers later updates only.
        praiseDetailVM?.UpdateDataContext(praises);
        praiseDetailVM?.Show(Owner, () => praiseDetailVM = null);
    }
}
