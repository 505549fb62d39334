using Baize.Client.Economy;
using Baize.Engine;
using Baize.Testing;

namespace Baize.Client.Tests.Economy;

public class TimedViewTests
{
    [Fact]
    public void A_view_that_hid_itself_before_it_ever_showed_lets_go_of_its_record_when_it_goes() => HeadlessHost.Run(host =>
    {
        // The player's quest record lives for the whole session; a dialog that held on to it kept its whole scene.
        var record = new QuestTime { nextQuestTime = DateTime.UtcNow.AddHours(-1) };
        var view = new SceneObject("next quest");
        var timed = view.Add(new VM_GameQuestTime());
        // Filled as a template's copy is, before it joins the screen.
        timed.UpdateDataContext(record);
        HeadlessHost.Show(view);
        host.Step();
        Assert.False(view.ActiveSelf);
        Assert.Equal(1, record.onSyncData.Count);

        view.Destroy();
        host.Step();

        Assert.Equal(0, record.onSyncData.Count);
    });
}
