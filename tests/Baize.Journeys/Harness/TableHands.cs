using System.Numerics;
using Baize.Client.Table;
using Baize.Engine;

namespace Baize.Testing;

/// <summary>
/// A player's hands at whichever table is loaded. Everything goes through the pointer, and each action first waits for the turn.
/// Places are in scene units from the table's centre: the cloth reaches 4.32 along x and 2.16 along y.
/// </summary>
public sealed class TableHands(Driver game)
{
    public BasePoolController Controller => BindingOperateState.GetController() ?? throw game.Failure("No table is loaded.");

    public PlayerOperateState State => BindingOperateState.GetController()?.GetCurrentOperate() ?? PlayerOperateState.LOOK;

    public T Widget<T>()
        where T : Component =>
            SceneLoader.FindFirst<T>(includeHidden: true) ?? throw game.Failure($"The table has no {typeof(T).Name}.");

    public Ball View(int id) => Controller.balls.Single(ball => ball.id == id);

    public Vector2 PlaceOf(int id) => Controller.GetBallInfo(id).unitPos.XY();

    /// <summary>Where a place on the table is on the screen.</summary>
    public Vector2 OnScreen(Vector2 place) => Widget<SliderAimArea>().Owner.ToInterface(place);

    /// <summary>Waits until the player may aim and the controls have slid in.</summary>
    public void WaitForAim(double seconds = 60)
    {
        game.WaitUntil(() => State == PlayerOperateState.AIM, seconds, "the turn to aim");
        game.Wait(0.25);
    }

    /// <summary>Waits for the released shot to start and to end.</summary>
    public void WaitForRest()
    {
        game.WaitUntil(() => Controller.running, 3, "the stroke");
        game.WaitUntil(() => !Controller.running, 60, "the balls to rest");
    }

    /// <summary>Clicks a place on the table.</summary>
    public void AimAt(Vector2 place)
    {
        WaitForAim();
        game.ClickAt(OnScreen(place));
    }

    /// <summary>Clicks on that line from the cue ball, just outside the part of it that a ball in hand would take.</summary>
    public void AimAlong(Vector2 direction)
    {
        WaitForAim();
        game.ClickAt(OnScreen(PlaceOf(0) + 0.45f * Vector2.Normalize(direction)));
    }

    /// <summary>Drags the wheel by so many pixels; up turns the aim counter-clockwise.</summary>
    public void TurnWheel(float pixels)
    {
        WaitForAim();
        game.Drag("wheel", new(0, pixels));
    }

    /// <summary>Opens the picker and drags the point, as far as the cue allows: in ball radii, with top spin up.</summary>
    public void SetSpin(Vector2 spin)
    {
        WaitForAim();
        game.Click("btn_spin");
        DragSpin(spin);
    }

    /// <summary>The same on a picker that is opening or open.</summary>
    public void DragSpin(Vector2 spin)
    {
        var picker = Widget<GameSpinNew>();
        game.WaitUntil(() => picker.IsReady, 3, "the spin picker");
        var face = picker.spinObject.Parent!;
        var (from, to) = (face.ToInterface(Controller.hitInfo.unitSpin * picker.spinR), face.ToInterface(spin * picker.spinR));
        game.PressAt(from);
        // A short way would count as a click, so the drag begins with a step towards the middle that no limit stops.
        if (Vector2.Distance(from, to) < 12)
            game.MoveTo(from + new Vector2(from.X > face.ToInterface(default).X ? -12 : 12, 0));
        game.Glide(to);
        game.Release();
    }

    /// <summary>Presses the power bar's handle and pulls it down to a share of its track, without letting go.</summary>
    public void Pull(float share)
    {
        WaitForAim();
        game.PressAt(OnPowerBar(0));
        game.Glide(OnPowerBar(share));
    }

    /// <summary>Where the handle is on the screen at that share of a full pull.</summary>
    public Vector2 OnPowerBar(float share)
    {
        var track = Widget<SliderPowerBar>().handleArea;
        return track.ToInterface(new(0, track.Rect.Max.Y - share * track.Height));
    }

    /// <summary>Lets go of the power bar once the gauge, if the table uses it, stands in the wanted zone.</summary>
    public void Release(AimResult zone = AimResult.GOOD)
    {
        var gauge = Widget<AimTool>();
        game.WaitUntil(() => !Controller.useAimTool || gauge.GetState() == zone, 20, $"the gauge to be {zone}");
        game.Release();
    }

    /// <summary>Pulls and lets go. The stroke follows a moment later; see <see cref="WaitForRest"/>.</summary>
    public void Shoot(float share, AimResult zone = AimResult.GOOD)
    {
        Pull(share);
        Release(zone);
    }

    /// <summary>Picks up a ball in hand and holds it over a place.</summary>
    public void Carry(int id, Vector2 place)
    {
        game.WaitUntil(
            () => State is PlayerOperateState.AIM or PlayerOperateState.SELECT_HOLE or PlayerOperateState.EDIT, 60, "the turn");
        game.Wait(0.25);
        game.PressAt(OnScreen(PlaceOf(id)));
        game.Glide(OnScreen(place));
    }

    public void PlaceCueBall(Vector2 place)
    {
        Carry(0, place);
        game.Release();
    }

    public void CallPocket(int pocket)
    {
        game.WaitUntil(() => State == PlayerOperateState.SELECT_HOLE, 60, "the call for a pocket");
        game.ClickAt(Widget<GameHole>().holeEffect[pocket].Owner.ToInterface(default));
    }

    /// <summary>Sets up an offline table with only these balls on it.</summary>
    public void Lay(params (int Id, float X, float Y)[] balls)
    {
        int[] map = [.. Pool_define.DEFAULT_MAP];
        foreach (var (id, x, y) in balls)
            (map[2 * id], map[2 * id + 1]) = Vector2Int.Truncate(Pool_define.FromScene(new(x, y)));
        Controller.SetMapFromData(map, balls.Aggregate(0xffff, (flag, ball) => flag & ~(1 << ball.Id)));
    }
}
