/*
 * Checks the order in which a StateMachine runs its owner's hooks, and that MainStateMachine
 * instances share the state last asked for. Hooks writes a trace as its methods run, the Changed
 * event adds the "=" entries, and the test compares the joined trace with the expected text.
 */
using System.Collections;
using Baize.Client.Framework;
using Baize.Client.UI;
using Baize.Engine;
using Baize.Testing;

namespace Baize.Client.Tests.Framework;

public class StateMachineTests
{
    public enum Phase
    {
        Plain,
        Slow,
        Other,
        Last,
    }

    /// <summary>
    /// A repeated Plain does nothing. In the second row Last replaces Other while Slow is still
    /// entering, so Other is never reached; in the third, Plain replaces Other during Slow's exit.
    /// Overwrite in the last row abandons the entering routine, so "+Slow" never appears and the
    /// exit is skipped, but the finally hook still runs.
    /// </summary>
    [Theory]
    [InlineData("Plain Plain Other", "+Plain =Plain -Plain =Other")]
    [InlineData("Slow Other Last . . . . . .", "+Slow… +Slow =Slow -Slow… -Slow finally =Last")]
    [InlineData("Slow . . Other Plain . .", "+Slow… +Slow =Slow -Slow… -Slow finally +Plain =Plain")]
    [InlineData("Slow !Other . .", "+Slow… finally =Other")]
    public void ChangesWaitForRetargetOrCutShortATransition(string script, string expected) => HeadlessHost.Run(host =>
    {
        var owner = SceneObject.CreatePersistent("owner").Add<Hooks>();
        var machine = StateMachine<Phase>.Initialize(owner);
        machine.Changed += phase => owner.Trace.Add($"={phase}");

        // A name asks for that state, with "!" at once; a dot is a frame.
        foreach (var step in script.Split(' '))
        {
            if (step == ".")
            {
                host.Step();
            }
            else
            {
                machine.ChangeState(
                    Enum.Parse<Phase>(step.TrimStart('!')), step[0] == '!' ? StateTransition.Overwrite : StateTransition.Safe);
            }
        }

        Assert.Equal(expected, string.Join(' ', owner.Trace));
        Assert.False(machine.IsInTransition);
    });

    [Fact]
    public void AMachineInALaterSceneStartsInTheStateLastAskedFor() => HeadlessHost.Run(host =>
    {
        var (login, home) = (new SceneObject().Hidden(), new SceneObject().Hidden());
        var first =
            SceneObject.CreatePersistent("first").Add(new MainStateMachine { StateBindings = [new(MainState.LOGIN, login)] });
        host.Step();
        Assert.True(login.ActiveSelf);

        // The first machine has no binding for MAINUI, so it can only hide login. The second is
        // never told a state and must pick up MAINUI when it starts.
        first.ChangeState(MainState.MAINUI);
        SceneObject.CreatePersistent("second").Add(new MainStateMachine { StateBindings = [new(MainState.MAINUI, home)] });
        host.Step();

        Assert.Equal((false, true), (login.ActiveSelf, home.ActiveSelf));
    });

    /// <summary>
    /// The machine finds these private methods by name, a phase followed by _Enter, _Exit or
    /// _Finally, so renaming one silently unhooks it. Other and Last have none and change at once.
    /// </summary>
    private sealed class Hooks : Component
    {
        public List<string> Trace { get; } = [];

        private void Plain_Enter() => Trace.Add("+Plain");

        private void Plain_Exit() => Trace.Add("-Plain");

        private IEnumerator Slow_Enter() => TakeAFrame("+Slow");

        private IEnumerator Slow_Exit() => TakeAFrame("-Slow");

        private void Slow_Finally() => Trace.Add("finally");

        private IEnumerator TakeAFrame(string what)
        {
            // The ellipsis marks the start and the bare name the end one frame later, so a routine
            // that was cut short leaves just the first.
            Trace.Add(what + "…");
            yield return null;
            Trace.Add(what);
        }
    }
}
