using System.Numerics;
using System.Runtime.CompilerServices;
using Baize.Engine;

namespace Baize.Testing;

/// <summary>
/// Does what a player does, through the same pointer and key events as the window. A target is a visible text, an
/// object's name or the end of its path ("login/btn_ok"). Points are interface coordinates; times are on the fake clock.
/// </summary>
public class Driver(HeadlessHost host)
{
    public HeadlessHost Host => host;

    /// <summary>How many seconds an action waits for its target to appear and come free, as a player would.</summary>
    public double Patience { get; set; } = 3;

    /// <summary>Every text in view, covered or not, in drawing order.</summary>
    public IReadOnlyList<string> Texts => [.. Sight.Texts().Select(text => text.Shown)];

    /// <summary>Runs a test body on a host of its own, in its own copy of all static state.</summary>
    public static void Run(Action<Driver> body) => HeadlessHost.Run(host => body(new Driver(host)));

    /// <summary>Whether a text in view contains these words.</summary>
    public bool Sees(string words) => Sight.Texts(containing: words).Any();

    /// <summary>The frontmost object in view with that text or name.</summary>
    public SceneObject Find(string target)
    {
        WaitUntil(() => Sight.Matching(target).Any(), Patience, $"\"{target}\" to appear");
        return Sight.Matching(target).First();
    }

    /// <summary>Whether a click on the target would reach it right now.</summary>
    public bool CanClick(string target) => Sight.Matching(target).Any(node => Sight.Aim(node).Obstacle is null);

    /// <summary>Fails if the target stays hidden, covered or disabled.</summary>
    public void Click(string target) => ClickAt(Reach(() => Sight.Matching(target), target));

    public void Click(SceneObject target) => ClickAt(Reach(() => [target], target.Path));

    public void ClickAt(Vector2 point)
    {
        Input.MovePointer(point);
        Input.PressPointer();
        Input.ReleasePointer();
        Step();
    }

    public void Hover(string target) => MoveTo(Sight.CenterOf(Find(target)));

    public void MoveTo(Vector2 point)
    {
        Input.MovePointer(point);
        Step();
    }

    public void PressAt(Vector2 point)
    {
        Input.MovePointer(point);
        Input.PressPointer();
        Step();
    }

    public void Release()
    {
        Input.ReleasePointer();
        Step();
    }

    /// <summary>Moves the pointer there in a straight line, one step a frame.</summary>
    public void Glide(Vector2 to, int frames = 10)
    {
        var from = Pointer.Position;
        for (var i = 1; i <= frames; i++)
        {
            MoveTo(Vector2.Lerp(from, to, (float)i / frames));
        }
    }

    /// <summary>Unless it is a flick, the pointer comes to rest before it lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, bool flick = false)
    {
        PressAt(from);
        Glide(to);
        Wait(flick ? 0 : 0.4);
        Release();
    }

    public void Drag(string target, Vector2 by, bool flick = false)
    {
        var from = Sight.CenterOf(Find(target));
        Drag(from, from + by, flick);
    }

    /// <summary>Turns the wheel over the target, positive towards the end of a list, and lets the list come to rest.</summary>
    public void Scroll(string target, float notches)
    {
        Hover(target);
        Input.TurnWheel(new Vector2(0, -notches));
        Wait(0.6);
    }

    /// <summary>Scrolls the nearest list around a target that is out of view until it shows.</summary>
    public void ScrollTo(string target)
    {
        SceneObject? Item() =>
            Sight.Matching(target, inView: false).FirstOrDefault(node => node.GetInParents<ScrollView>() is not null);

        WaitUntil(() => Item() is not null, Patience, $"\"{target}\" to appear in a list");
        Item()!.GetInParents<ScrollView>()!.Reveal(Item()!);
        Step();
    }

    /// <summary>Types into whichever field has the focus.</summary>
    public void Type(string text)
    {
        if (Keyboard.Focus is null)
        {
            throw Failure($"No field has the focus to type \"{text}\" into.");
        }

        Input.Type(text);
        Step();
    }

    /// <summary>Clicks a field and replaces its text.</summary>
    public void Type(string field, string text)
    {
        Click(field);
        Press(Key.A, KeyModifiers.Control);
        Press(Key.Backspace);
        Type(text);
    }

    public void Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Input.PressKey(key, modifiers);
        Input.ReleaseKey(key);
        Step();
    }

    public void Step(int frames = 1) => host.Step(frames);

    public void Wait(double seconds) => host.Wait(seconds);

    public void WaitUntil(
        Func<bool> condition, double seconds = 30, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!StepUntil(condition, seconds))
        {
            throw Failure($"Waited {seconds} s in vain for {what}.");
        }
    }

    public void WaitFor(string words, double seconds = 30) => WaitUntil(() => Sees(words), seconds, $"the text \"{words}\"");

    public void WaitForGone(string words, double seconds = 30) => WaitUntil(() => !Sees(words), seconds, $"\"{words}\" to go");

    public string Screenshot(string name) => host.Screenshot(name);

    /// <summary>An exception that tells what was on screen, and where a picture of it is.</summary>
    public DriverException Failure(string problem)
    {
        var texts = string.Join(" | ", Texts);
        var complaints = string.Concat(host.Complaints.TakeLast(5).Select(complaint => $"\nLogged: {complaint}"));
        var name = string.Concat(problem.Take(70).Select(character => char.IsLetterOrDigit(character) ? character : '-'));
        return new DriverException($"{problem}\nOn screen: {texts}\nScreenshot: {Screenshot($"failed-{name}")}{complaints}");
    }

    private bool StepUntil(Func<bool> condition, double seconds)
    {
        for (var frames = seconds * Time.TargetFrameRate; !condition(); frames--)
        {
            if (frames <= 0)
            {
                return false;
            }

            Step();
        }

        return true;
    }

    private Vector2 Reach(Func<IEnumerable<SceneObject>> candidates, string target)
    {
        // What was built since the last frame has neither started nor been laid out.
        Step();
        List<(Vector2 Point, string? Obstacle)> aims = [];
        return StepUntil(() => (aims = [.. candidates().Select(Sight.Aim)]).Exists(aim => aim.Obstacle is null), Patience)
            ? aims.Find(aim => aim.Obstacle is null).Point
            : throw Failure($"Cannot click \"{target}\": {(aims.Count > 0 ? aims[0].Obstacle : "it is not on screen")}.");
    }
}

public sealed class DriverException(string message) : Exception(message);
