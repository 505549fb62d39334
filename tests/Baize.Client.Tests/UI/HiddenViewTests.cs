using Baize.Client.Economy;
using Baize.Client.Framework;
using Baize.Client.Social;
using Baize.Client.UI;
using Baize.Engine;
using Baize.Testing;

namespace Baize.Client.Tests;

public class HiddenViewTests
{
    /// <summary>A view, a record that outlives every screen, and how many listeners that record has.</summary>
    public static TheoryData<string> Views => ["arena chest", "praise chest wait", "cue part", "quest", "player"];

    private static (SceneObject Tree, object Record, Func<int> Listeners) Make(string name) => name switch
    {
        "arena chest" => With(Bare(new VM_GameArenaChest()), new ArenaChest(), record => record.onSyncData.Count),
        "praise chest wait" => With(Bare(new VM_GamePraiseChestTime()), new PraiseChestTime(), record => record.onSyncData.Count),
        "cue part" => With(Bare(new VM_GameEquip()), new BaseEquip(), record => record.dataUpdate.Count),
        "quest" => With(QuestCards.Daily(), new Quest(), record => record.onSyncData.Count),
        "player" => With(Bare(new VM_UserInfo()), new GamePlayer(), record => record.onSyncData.Count),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    private static SceneObject Bare(VMBehaviour view) => new SceneObject("view").With(new Animator()).With(view);

    private static (SceneObject, object, Func<int>) With<T>(SceneObject tree, T record, Func<T, int> listeners) =>
        (tree, record!, () => listeners(record));

    [Theory]
    [MemberData(nameof(Views))]
    public void A_view_pushed_its_record_while_hidden_lets_go_of_it_when_it_goes_without_ever_showing(string name) =>
        HeadlessHost.Run(host =>
        {
            // A part of a screen that stays hidden, such as the branch for a state the player is not in, still gets pushes,
            // but never wakes: a listener kept until it is destroyed held the whole screen for the rest of the session.
            var (hidden, record, listeners) = Make(name);
            var view = hidden.Get<VMBehaviour>()!;
            hidden.SetActive(false);
            HeadlessHost.Show(hidden);
            view.UpdateDataContext(record);
            host.Step();
            Assert.False(view.HasWoken);
            Assert.Equal(1, listeners());

            hidden.Destroy();
            host.Step();

            Assert.Equal(0, listeners());
        });
}
