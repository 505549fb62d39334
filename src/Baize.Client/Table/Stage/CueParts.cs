using System.Numerics;

namespace Baize.Client.Table;

/// <summary>The cue with its six strokes, and the aim lines, in scene units.</summary>
internal static class CueParts
{
    /// <summary>
    /// Every stroke meets the ball after this many seconds. The server counts on it: see the config grand_stroke.
    /// </summary>
    public const float SecondsToHit = 0.25f;

    private const float Length = 4.6f;
    private const float Thickness = Length / 25;

    /// <summary>Between the tip and the ball while the cue rests.</summary>
    private const float Gap = 0.12f;

    /// <summary>How far a full-force pull draws the cue back.</summary>
    private const float FullDraw = 1.15f;

    /// <summary>The view's own object holds the cue; its lines lie apart from it, since they belong under the balls.</summary>
    public static GameAimCue Build()
    {
        var cue = Stick();
        var cloth = TableArt.ClothSize / TableArt.PixelsPerUnit;
        var paths = new SceneObject("paths").Sized(cloth.X, cloth.Y).Clipped().Adopt(
            Line("aim line", width: 2, opacity: 0.85f).As(out LineAim aimLine),
            Line("cue ball line", width: 2, opacity: 0.55f, length: 0.8f).As(out LineAim cueBallLine),
            Line("target ball line", width: 2.5f, opacity: 0.95f, length: 2).As(out LineAim targetBallLine));
        var lines = new SceneObject("aim lines").Adopt(
            paths,
            Icon("ghost_ball", 1.125f * Ball.BallR).As(out var circle),
            Icon("ghost_ball_warning", 1.125f * Ball.BallR).As(out var warning),
            Icon("spin_point", 0.09f).Named("direct aim").As(out var redPoint));

        return new SceneObject("cue view").Adopt(cue.Owner).Add(new GameAimCue
        {
            cue = cue,
            animCue = cue.Owner.Require<Animator>(),
            forceM = 0.3f,
            forceL = 0.6f,
            particleBreak_S = TableEffects.Chalk(8),
            particleBreak_M = TableEffects.Chalk(14),
            particleBreak_L = TableEffects.Chalk(22),
            aimLines = lines,
            aimLine = aimLine,
            cueBallLine = cueBallLine,
            targetBallLine = targetBallLine,
            aimTargetCircle = circle,
            aimTargetWarningCircle = warning,
            aimRedPoint = redPoint,
            normalColor = Color.White,
            greenColor = Palette.AimGood,
            redColor = Palette.AimBad,
        });
    }

    /// <summary>
    /// The aim's lines at lengths that a turn draws them, drawn once under the loading screen, a length at a time. The
    /// first frame of the first turn otherwise spent about 9 ms of software OpenGL's flush on the short line ahead of the
    /// target ball (the long aim line drawn beside it, 1 ms); all lengths in one rehearsal took 13 ms of one flush. None
    /// outside a window.
    /// </summary>
    public static IEnumerable<SceneObject> LinesRehearsals()
    {
        if (!Rehearsal.Wanted)
            yield break;
        var cloth = TableArt.ClothSize / TableArt.PixelsPerUnit;
        foreach (var length in (float[])[0.2f, 0.5f, 1, 2, 4])
        {
            var paths = new SceneObject("aim lines rehearsal").Sized(cloth.X, cloth.Y).Clipped().With(new Rehearsal { InTurn = true });
            foreach (var line in (SceneObject[])[Line("aim line", 2, 0.85f), Line("cue ball line", 2, 0.55f), Line("target ball line", 2.5f, 0.95f)])
            {
                line.Require<Line>().SetEnds(default, new Vector2(0.8f, 0.6f) * length);
                paths.Adopt(line);
            }

            yield return paths;
        }
    }

    private static SceneObject Line(string name, float width, float opacity, float length = 1) => new SceneObject(name).With(
        new Line { Width = width / TableArt.PixelsPerUnit, Alpha = opacity }, new LineAim { lineLenScale = length });

    private static CueAim Stick()
    {
        var stick = new SceneObject("stick").At(-Ball.BallR / 2 - Gap - Length / 2, 0).Adopt(
            Picture(null, Length, Thickness).Tinted(Color.Black.WithAlpha(0.28f)).As(out Image shadow),
            Picture(null, Length, Thickness).As(out Image picture));
        var drawn = new SceneObject("drawn back").Adopt(stick);
        var cue = new SceneObject("cue").Adopt(drawn).Add(new CueAim { spriteRenderer = picture, shadow = shadow });

        cue.Owner.Animate(a =>
        {
            a.State("hidden").Child("stick").GroupAlpha(0);
            a.State("cueParent_idle").On("play").When("aiming", false).From("aiming").Drive(DrawBack, 0, 0);
            a.State("aiming", 1.1).Loop().When("aiming").From("cueParent_idle").Drive(DrawBack, 1, 1)
                .Child("stick").ShiftX(0, -0.05, 0).Eased(Ease.InOutSine);
            a.State("leaving", 0.12).On("hide").From("cueParent_idle", "aiming").Child("stick").GroupAlpha(1, 0).Then("hidden");
            Stroke("shoot_small", backswing: 0.06, followThrough: 0.08);
            Stroke("shoot_mid", backswing: 0.14, followThrough: 0.2);
            Stroke("shoot_big", backswing: 0.22, followThrough: 0.36);
            Stroke("break_small", backswing: 0.15, followThrough: 0.15);
            Stroke("break_mid", backswing: 0.3, followThrough: 0.4);
            Stroke("break_big", backswing: 0.45, followThrough: 0.75);

            // A stroke can start from any state, and a request to hide does not cut it short: it fades out by itself.
            void Stroke(string name, double backswing, double followThrough) => a.State(name, 0.75).On(name)
                .Drive(DrawBack, (0, 1), (0.12, 1), (SecondsToHit, 0, Ease.InCubic))
                .Event(SecondsToHit, cue.DoHit)
                .Child("stick")
                .ShiftX((0, 0), (0.12, -backswing, Ease.OutQuad), (SecondsToHit, Gap, Ease.InCubic),
                    (0.45, Gap + followThrough, Ease.OutQuad))
                .GroupAlpha((0, 1), (0.45, 1), (0.75, 0))
                .Then("hidden");
        });
        return cue;

        void DrawBack(float share) => drawn.At(-share * FullDraw * cue.Force, 0);
    }
}
