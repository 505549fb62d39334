/*
 * Builds one scene of rows and cells during set-up, then measures single passes of the game loop
 * over it, each call reusing the same objects.
 */
using Baize.Engine;
using BenchmarkDotNet.Attributes;

namespace Baize.Benchmarks;

/// <summary>A frame's step, without drawing, over 2,000 objects that are laid out and stepped but have nothing to do.</summary>
[MemoryDiagnoser]
public class IdleFrameBenchmarks
{
    [GlobalSetup]
    public void BuildScene()
    {
        var root = SceneObject.CreatePersistent("canvas");
        root.Add<Canvas>();
        // Each of the 100 rows counts itself and its 19 cells, so 100 × 20 gives 2,000 objects,
        // the canvas not counted.
        for (var i = 0; i < 100; i++)
        {
            var row = new SceneObject("row");
            row.Add<RowLayout>();
            for (var j = 0; j < 19; j++)
            {
                var cell = new SceneObject("cell");
                cell.Add(new RichText { Value = "idle" });
                cell.Add(new FitToContent { Width = true });
                cell.Add<Idler>();
                row.Adopt(cell);
            }

            root.Adopt(row);
        }

        // One frame runs here so that first-frame work on the new objects stays out of the
        // measurement.
        GameLoop.RunFrame(null);
    }

    [GlobalCleanup]
    public void ClearScene() => App.Shutdown();

    [Benchmark]
    public void StepTwoThousandIdleObjects() => GameLoop.RunFrame(null);

    private sealed class Idler : Component
    {
        private int _steps;

        /// <summary>
        /// Gives each of the 1,900 cells a step to call at almost no cost.
        /// </summary>
        protected override void OnStep() => _steps++;
    }
}
