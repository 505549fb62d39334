using System.Collections;

namespace Baize.Engine;

/// <summary>
/// Rehearses kinds of drawing that its object will show for the first time, one part in a frame of its own as the object
/// starts: from the frame after its start, and never in one whose paced work has used its share, since what a rehearsal
/// costs is in the drawing. Without a window it does nothing.
/// </summary>
public sealed class RehearsedParts : Component
{
    /// <summary>Each builds one part, drawn where nobody sees it and then destroyed (see <see cref="Rehearsal"/>).</summary>
    public required IReadOnlyList<Func<SceneObject>> Parts { get; init; }

    /// <summary>
    /// Puts the parts at the root of the object's canvas rather than under the object: for an object that may lie outside
    /// the window, such as a page turned aside, where nothing would be drawn.
    /// </summary>
    public bool AtCanvasRoot { get; init; }

    protected override void OnStart()
    {
        if (Rehearsal.Wanted)
        {
            StartRoutine(Rehearse());
        }
    }

    private IEnumerator Rehearse()
    {
        var parent = AtCanvasRoot ? Owner.GetInParents<Canvas>()?.Owner ?? Owner : Owner;
        yield return null;
        foreach (var part in Parts)
        {
            while (Pacing.SpentByClock)
            {
                yield return null;
            }

            var built = part();
            built.Add(new Rehearsal());
            built.SetParent(parent, keepWorldPosition: false);
            yield return null;
        }
    }
}
