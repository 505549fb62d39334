/*
 * Floats an amount upward as a label that fades and destroys itself when its animation ends. Build
 * makes the template for TemplatePath, and UpdateDataContext sets the count that the label is
 * bound to.
 */
using System.Globalization;

namespace Baize.Client.Economy;

/// <summary>The amount of a reward, which rises from where its particles burst and then removes itself.</summary>
public sealed class VM_RewardCountTips : VMPrefab
{
    public const string TemplatePath = "Prefabs/countTips";

    public int count { get; private set; }

    public override Type GetDataContactType() => typeof(int);

    /// <summary>
    /// Null counts as 0, and a fraction is rounded to the nearest whole number, with halves going
    /// to the even one: 2.5 gives 2.
    /// </summary>
    public override void UpdateDataContext(object? data) =>
        base.UpdateDataContext(count = Convert.ToInt32(data, CultureInfo.InvariantCulture));

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var vm = new VM_RewardCountTips();
        return Label(Style.Title.Outlined)
            .BindFormat(nameof(count), "+{0:N0}")
            .Animate(a => a.State("rise", 1.3)
                .Scale((0, 0.5), (0.2, 1, Ease.OutBack))
                .ShiftY(0, 72).Eased(Ease.OutQuad)
                .GroupAlpha((0.9, 1), (1.3, 0))
                .Event(1.3, vm.DestroySelf))
            .With(vm);
    }
}
