/*
 * Checks the table's controllers without its widgets: the states an offline shot passes through,
 * the snapping of an aim to the centre of a ball, and who hears a change of state. Place puts a
 * component on a persistent object of its own, and the host's steps and waits move time on.
 */
using System.Numerics;
using Baize.Client.Framework;
using Baize.Client.Match;
using Baize.Client.Table;
using Baize.Engine;
using Baize.Testing;
using static Baize.Client.Table.PlayerOperateState;

namespace Baize.Client.Tests.Table;

public class TableControllerTests
{
    [Fact]
    public void An_offline_shot_runs_to_rest_and_returns_to_aiming() => HeadlessHost.Run(host =>
    {
        var table = Place<SinglePlayPoolController>();
        table.LoadMap(Layouts.StraightPot);
        List<PlayerOperateState> entered = [];
        // The handler is added after the map is loaded, so the list holds only the states of the
        // shot.
        table.OnEnterOperateState.Add(entered.Add);

        table.hitInfo = table.lastHitInfo = Layouts.GentleShotUp;
        table.PreHit();
        table.Hit();
        host.Wait(8);

        Assert.Equal([HITTING, LOOK, AIM], entered);
        Assert.False(table.GetBallInfo(1).alive);
        // The shot went up the table, so an aim along x shows that the stroke was set back for the
        // next turn.
        Assert.Equal((0, new Vector2(65535, 0)), (table.hitInfo.force, table.hitInfo.aim));

        table.Reset();
        Assert.Equal(Layouts.StraightPot.GetFlag(), table.poolCenter.Layout().GetFlag());
    });

    /// <summary>
    /// At 30000 an error of 0.02 degrees passes the centre by about 10 and snaps, while 0.04
    /// degrees passes it by about 21 and does not. The last two rows are far off the centre, one at
    /// a distant ball and one at a close ball. An aim that does not snap is kept exactly as given.
    /// </summary>
    [Theory]
    [InlineData(30000, 0.02f, true)]
    [InlineData(30000, 0.04f, false)]
    [InlineData(30000, 40f, false)]
    [InlineData(3540, 30f, false)]
    public void Only_a_near_perfect_aim_snaps_to_the_centre(int ballX, float degrees, bool snaps) => HeadlessHost.Run(_ =>
    {
        var table = Place<SinglePlayPoolController>();
        table.LoadMap(Layouts.Of(0, 0, 0, 1, ballX, 0));
        var aim = new Vector2(65536, 0).Rotated(degrees);

        var sight = table.SetAim(aim, SyncTag.IMMEDIATE);

        Assert.Equal((snaps, snaps ? new Vector2(65536, 0) : aim), (sight.isDirectAim, table.hitInfo.aim));
    });

    [Fact]
    public void A_widget_hears_the_current_controller_once_whenever_it_started_and_not_after_its_end() => HeadlessHost.Run(host =>
    {
        var early = Place<Listener>();
        host.Step();
        var editor = Place<EditPoolController>();
        Assert.Null(PoolControllerManager.Instance.GetCurrentController());

        GData_PVP.gameMode = GData_PVP.GameMode.EDITOR;
        var late = Place<Listener>();
        host.Step();
        PoolControllerManager.Instance.SetCurrnetController(editor);
        editor.SetCurrentOperate(AIM);
        // Entering the current state again raises no events.
        editor.SetCurrentOperate(AIM);

        late.Owner.Destroy();
        host.Step();
        // Announcing the same controller twice must neither hook the early listener a second time
        // nor bring back the destroyed one.
        PoolControllerManager.Instance.SetCurrnetController(editor);
        editor.SetCurrentOperate(PREHIT);

        Assert.Equal(["-LOOK", "+AIM", "-AIM", "+PREHIT"], early.Heard);
        Assert.Equal(["-LOOK", "+AIM"], late.Heard);
        Assert.Equal(AIM, editor.GetLastOperate());
    });

    private static T Place<T>() where T : Component, new() => SceneObject.CreatePersistent(typeof(T).Name).Add<T>();

    private sealed class Listener : BindingOperateState
    {
        public List<string> Heard { get; } = [];

        public override void OnEnterOperateState(PlayerOperateState state) => Heard.Add($"+{state}");

        public override void OnLeaveOperateState(PlayerOperateState state) => Heard.Add($"-{state}");

        /// <summary>
        /// Listening starts with this call, so each listener gets a host step after it is placed
        /// and before any state changes.
        /// </summary>
        protected override void OnStart() => RegisterState();
    }
}
