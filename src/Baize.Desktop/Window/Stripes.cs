using SkiaSharp;

namespace Baize.Desktop;

/// <summary>
/// Plays a recorded picture into a picture in the processor's memory on several threads at once, each filling stripes of
/// rows that no other touches. Every thread has a canvas of its own over the same pixels, so a stripe is drawn exactly as
/// the whole would be there: each is the picture clipped to its rows.
/// </summary>
internal sealed class Stripes : IDisposable
{
    // Below this many pixels a stripe is not worth handing to another thread.
    private const int LeastPixels = 96 * 1024;

    // Stripes for each thread, so that one that is quick to draw (an empty sky) leaves its thread free for the next.
    private const int StripesEach = 3;

    private readonly Thread[] _threads;
    private readonly SemaphoreSlim _start = new(0);
    private readonly ManualResetEventSlim _done = new(false);
    private readonly SKSurface?[] _surfaces;

    // The frame being played: what to play, its stripes, the next one to take and the threads still at it.
    private SKPicture? _picture;
    private readonly List<SKRectI> _stripes = [];
    private int _next;
    private int _busy;
    private Exception? _fault;
    private bool _closing;

    public Stripes(int helpers)
    {
        _surfaces = new SKSurface?[helpers + 1];
        _threads = new Thread[helpers];
        for (var i = 0; i < helpers; i++)
        {
            var index = i + 1;
            _threads[i] = new Thread(() => Work(index)) { IsBackground = true, Name = "Drawing" };
            _threads[i].Start();
        }
    }

    /// <summary>The threads that draw beside the game's own, leaving a core or two for loading and the driver's sound.</summary>
    public static int Helpers => Math.Clamp(Environment.ProcessorCount - 2, 0, 3);

    /// <summary>
    /// Puts the threads' canvases over the given pixels, or takes them away with <paramref name="pixels"/> 0. Returns
    /// whether they are there.
    /// </summary>
    public bool Over(SKImageInfo info, nint pixels, int rowBytes)
    {
        var all = pixels != 0;
        for (var i = 0; i < _surfaces.Length; i++)
        {
            _surfaces[i]?.Dispose();
            _surfaces[i] = all ? SKSurface.Create(info, pixels, rowBytes) : null;
            all &= _surfaces[i] is not null;
        }

        return all;
    }

    /// <summary>Plays the picture into the rows that <paramref name="area"/> spans, and returns once all are drawn.</summary>
    public void Play(SKPicture picture, SKRectI area)
    {
        if (_surfaces[0] is null || area.IsEmpty)
        {
            return;
        }

        var pixels = (long)area.Width * area.Height;
        var count = (int)Math.Clamp(pixels / LeastPixels, 1, (_threads.Length + 1) * StripesEach);
        if (count == 1 || _threads.Length == 0)
        {
            Draw(0, picture, area);
            return;
        }

        _stripes.Clear();
        for (var i = 0; i < count; i++)
        {
            var top = area.Top + (int)((long)area.Height * i / count);
            var bottom = area.Top + (int)((long)area.Height * (i + 1) / count);
            _stripes.Add(new SKRectI(area.Left, top, area.Right, bottom));
        }

        (_picture, _next, _fault) = (picture, 0, null);
        var helpers = Math.Min(_threads.Length, count - 1);
        _busy = helpers;
        _done.Reset();
        _start.Release(helpers);
        try
        {
            Take(0);
        }
        finally
        {
            // The picture goes once this returns, and the other threads may still be drawing it.
            _done.Wait();
            _picture = null;
        }

        if (_fault is { } fault)
        {
            throw new InvalidOperationException("A stripe of the picture could not be drawn.", fault);
        }
    }

    public void Dispose()
    {
        _closing = true;
        _start.Release(_threads.Length);
        foreach (var thread in _threads)
        {
            thread.Join();
        }

        Over(default, 0, 0);
        _start.Dispose();
        _done.Dispose();
    }

    private void Work(int index)
    {
        while (true)
        {
            _start.Wait();
            if (_closing)
            {
                return;
            }

            try
            {
                Take(index);
            }
            catch (Exception fault)
            {
                _fault = fault;
            }

            if (Interlocked.Decrement(ref _busy) == 0)
            {
                _done.Set();
            }
        }
    }

    private void Take(int index)
    {
        for (var i = Interlocked.Increment(ref _next) - 1; i < _stripes.Count; i = Interlocked.Increment(ref _next) - 1)
        {
            Draw(index, _picture!, _stripes[i]);
        }
    }

    private void Draw(int index, SKPicture picture, SKRectI stripe)
    {
        var canvas = _surfaces[index]!.Canvas;
        canvas.Save();
        canvas.ClipRect(stripe);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }
}
