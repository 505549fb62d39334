using System.Numerics;

namespace Baize.Journeys.RandomPlay;

/// <summary>
/// A player with no plan and no patience. It prefers the controls that it has tried least, which is what takes it into
/// every corner of the game.
/// </summary>
internal sealed class Monkey(Game game, Random dice, Diary diary)
{
    private static readonly string[] Scribbles = ["", " ", "Ada", "八球", "<b>{0}", "{Home/TAB_SHOP}", new('W', 80)];

    private readonly Dictionary<string, int> tries = [];

    public void Act()
    {
        if (Keyboard.Focus is not null && dice.Next(2) == 0)
        {
            game.Type(dice.OneOf(Scribbles));
            return;
        }

        var (what, point) = dice.Next(10) == 0 ? ("anywhere", Anywhere()) : PickControl();
        var (gesture, perform) = dice.Next(100) switch
        {
            < 58 => ("click", () => game.ClickAt(point)),
            < 72 => ("double-click", () => DoubleClick(point)),
            < 88 => ("drag", () => Drag(point)),
            < 92 => ("wheel", () => TurnWheel(point)),
            < 95 => ("key", () => game.Press(dice.OneOf(Enum.GetValues<Key>()), dice.OneOf(Enum.GetValues<KeyModifiers>()))),
            _ => ("hold", new Action(() => Hold(point))),
        };
        diary.Note($"{gesture} {what} {point:0}");
        perform();

        // Half of the time the next action falls into whatever transition this one began.
        diary.Pass(dice.Next(2) == 0 ? dice.NextDouble() * 0.2 : dice.NextDouble() * 1.2);
    }

    public void Click()
    {
        var (what, point) = PickControl();
        diary.Note($"click {what} {point:0}");
        game.ClickAt(point);
    }

    /// <summary>Shoots without a thought, which is enough to foul, pot and lose.</summary>
    public void Shoot() => Shoot(new(dice.Between(-4, 4), dice.Between(-2, 2)), dice.Between(0.1f, 1));

    public void Shoot(Vector2 at, float pull)
    {
        diary.Note($"shoot at {at:0.0}");
        game.ClickAt(game.Table.OnScreen(at));
        if (game.Table.State == PlayerOperateState.AIM)
            game.Drag(game.Table.OnPowerBar(0), game.Table.OnPowerBar(pull), flick: true);
    }

    private (string What, Vector2 Point) PickControl()
    {
        // A race in which each control's time is drawn at random, and is the longer the more often it was tried.
        var ranked = Sight.Controls()
            .Select(control => (Control: control, Key: KeyOf(control)))
            .OrderBy(entry => -Math.Log(1 - dice.NextDouble()) * Math.Pow(1 + tries.GetValueOrDefault(entry.Key), 2));
        foreach (var (control, key) in ranked)
        {
            if (Sight.Aim(control) is (var point, null))
            {
                tries[key] = tries.GetValueOrDefault(key) + 1;
                return (key, point);
            }
        }

        return ("anywhere", Anywhere());
    }

    /// <summary>The rows of a list share a key, and so do the copies of a dialog.</summary>
    private static string KeyOf(SceneObject control) =>
        string.Concat(control.Path.Replace("(Clone)", "").Where(character => !char.IsDigit(character)));

    private Vector2 Anywhere() => Screen.Size * new Vector2(dice.Between(-0.5f, 0.5f), dice.Between(-0.5f, 0.5f));

    // With no frame between them, both clicks reach a dialog that the first has closed.
    private void DoubleClick(Vector2 point)
    {
        Input.MovePointer(point);
        Input.PressPointer();
        Input.ReleasePointer();
        game.Step(dice.OneOf([0, 1, 4, 10]));
        game.ClickAt(point);
    }

    private void Drag(Vector2 from)
    {
        game.PressAt(from);
        game.Glide(Vector2.Lerp(from, Anywhere(), dice.NextSingle()) * 1.1f, dice.Next(1, 12));
        diary.Pass(dice.OneOf([0, 0, 0.3, 3]));
        game.Release();
    }

    private void TurnWheel(Vector2 point)
    {
        game.MoveTo(point);
        Input.TurnWheel(new(0, dice.Next(-8, 9)));
    }

    private void Hold(Vector2 point)
    {
        game.PressAt(point);
        diary.Pass(dice.Between(0.3f, 3));
        game.Release();
    }
}
