/*
 * Shows small faulty screens beside a sound one in a headless host and runs ContentFaults.In over
 * each after a single step.
 */
using static Baize.Client.UI.Kit;

namespace Baize.Journeys.Content;

public class ContentFaultsTests
{
    [Fact]
    public void EachKindOfFaultIsFound() => HeadlessHost.Run(host =>
    {
        const string Long = "A caption that is far too long for where it was put";
        SceneObject[] faulty =
        [
            Label("{No/SUCH_TEXT}").Hidden(),
            Label("{Settings/PLAYER_TAG}"),
            MainButton(Long, width: 80),
            Panel(120, 60, Label(Long)),
            Icon(null, 32),
            Label().Bind("orphan"),
            Label().Bind("misspelt").With<VM_Record<GeneralDialogInput>>(),
        ];
        var sound = Panel(240, 60, Label("{Settings/TITLE}"), Icon("chip", 32));
        HeadlessHost.Show([.. faulty, sound]);
        host.Step();

        // Exactly one fault is allowed per screen, so a sample that also trips a second check
        // fails just like one that goes unnoticed.
        Assert.All(faulty, screen => Assert.Single(ContentFaults.In(screen)));
        Assert.Empty(ContentFaults.In(sound));
    });
}
