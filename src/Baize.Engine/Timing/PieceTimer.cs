using System.Diagnostics;

namespace Baize.Engine;

/// <summary>
/// Times the pieces of one source of paced work, such as a scene's roots or a list's rows, and asks for each next piece
/// expecting it to take as long as the longer of the last two: pieces of one source tend to cost alike, and a frame that
/// has done some work then holds a long piece for the next frame rather than overrun its share with it. By the last
/// alone, one quick piece among long ones (home's pages took 3 to 14 ms, the ladder's steps 7 to 13) let a long one
/// start late in the share.
/// </summary>
/// <param name="firstExpected">What the first piece is expected to take, for a source whose first is known to be long.</param>
public sealed class PieceTimer(double firstExpected = 0)
{
    private long _began;
    private double _last = firstExpected, _before;

    /// <summary>Ends the piece under way, if any, and asks <see cref="Pacing.TakePiece"/> for the next.</summary>
    public bool Take()
    {
        End();
        if (!Pacing.TakePiece(Math.Max(_last, _before)))
        {
            return false;
        }

        _began = Pacing.Clock();
        return true;
    }

    /// <summary>
    /// Ends the piece under way, for a source that runs out of work without asking again: else the next piece, frames
    /// later, would be expected to take all the time since.
    /// </summary>
    public void End()
    {
        if (_began != 0)
        {
            (_before, _last) = (_last, Stopwatch.GetElapsedTime(_began, Pacing.Clock()).TotalMilliseconds);
            _began = 0;
        }
    }
}
