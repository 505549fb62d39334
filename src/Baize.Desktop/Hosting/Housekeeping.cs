using System.Diagnostics;
using System.Runtime.InteropServices;
using Baize.Client.Framework;
using Baize.Engine;

namespace Baize.Desktop;

/// <summary>Hands memory back to the system after a change of scene, when there is most to give and a pause shows least.</summary>
internal static partial class Housekeeping
{
    private const string CLibrary = "libc.so.6";
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    private static readonly bool HasGlibc = OperatingSystem.IsLinux() && NativeLibrary.TryLoad(CLibrary, out _);
    private static Scene? _tidiedFor;
    private static int _collectionStepsDue;
    private static long _indexAsked;
    private static long _collectionAsked;

    // A collection that has not ended by then is not waited for: the finalisers run all the same, a little later.
    private static readonly TimeSpan LongestCollection = TimeSpan.FromSeconds(2);

    /// <summary>Whether steps of the collection after a change of scene are still to run.</summary>
    public static bool CollectionDue => _collectionStepsDue > 0;

    // One in each frame. The collection runs beside the game: run to its end on the game's thread, it and a compacting
    // one after it took 6 to 16 and 16 to 26 ms of two frames under the loading screen. Without the compacting one the
    // game held 2 to 6 MB more at the training table.
    private static readonly Func<bool>[] CollectionSteps =
    [
        static () =>
        {
            (_indexAsked, _collectionAsked) = (GC.GetGCMemoryInfo(GCKind.Any).Index, Stopwatch.GetTimestamp());
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
            return true;
        },

        // Skia's objects free their native halves only when finalised, which those found by the collection are as it ends.
        static () =>
        {
            if (LastFullCollectionEnded <= _indexAsked && Stopwatch.GetElapsedTime(_collectionAsked) < LongestCollection)
            {
                return false;
            }

            Pacing.Rest();
            GC.WaitForPendingFinalizers();
            return true;
        },
        static () =>
        {
            Pacing.Rest();
            ReturnFreePages();
            return true;
        },
    ];

    // The count of collections goes up as a collection beside the game begins; the index of the last one of each kind,
    // as it ends.
    private static long LastFullCollectionEnded =>
        Math.Max(GC.GetGCMemoryInfo(GCKind.Background).Index, GC.GetGCMemoryInfo(GCKind.FullBlocking).Index);

    /// <summary>Call before other threads start.</summary>
    public static void TuneAllocator()
    {
        if (HasGlibc)
        {
            // Left alone, glibc gives every thread a heap and soon puts pictures there too, where freeing returns nothing.
            // Told here, it makes no more heaps, but the runtime's threads that allocated before this line have theirs, and
            // later threads are shared among those: `./play` sets MALLOC_ARENA_MAX, which glibc reads before any of them.
            mallopt(ArenaMax, 1);
            mallopt(MmapThreshold, 1 << 20);

            // Or else what one frame frees goes back to the system, and the next frame must fault it in again.
            mallopt(TrimThreshold, 8 << 20);
        }
    }

    /// <summary>Call after each drawn frame.</summary>
    public static void AfterFrame(IDisplay display)
    {
        // A scene is alone twice in a switch: the loading screen once the old one has gone, and then the new one.
        if (SceneLoader.Loaded is not [var scene] || scene == _tidiedFor)
        {
            return;
        }

        var covered = _tidiedFor?.Name == SceneNames.Loading;
        _tidiedFor = scene;
        Sprite.ReleaseRastersOutOfView();

        // The collection costs a long frame. Under the loading screen, alone once the old scene has gone, it shows least,
        // and the scene that comes after has little to collect.
        if (covered)
        {
            return;
        }

        Fonts.ReleaseSizes();
        display.ReleaseUnused();

        // The frame that let go of the old scene has also begun to build the next one.
        _collectionStepsDue = CollectionSteps.Length;
    }

    /// <summary>
    /// Call before each frame. A collection that is due runs here, a step in each of the next frames, and the work of
    /// waking a covered scene rests in each frame that a long step takes, which would otherwise pay for both.
    /// </summary>
    public static void BeforeFrame()
    {
        if (_collectionStepsDue == 0)
        {
            return;
        }

        if (CollectionSteps[CollectionSteps.Length - _collectionStepsDue]())
        {
            _collectionStepsDue--;
        }
    }

    /// <summary>Hands glibc's free pages back to the system: it takes longer than a frame.</summary>
    public static void ReturnFreePages()
    {
        if (HasGlibc)
        {
            malloc_trim(0);
        }
    }

    [LibraryImport(CLibrary)]
    private static partial int mallopt(int parameter, int value);

    [LibraryImport(CLibrary)]
    private static partial int malloc_trim(nuint pad);
}
