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

    /// <summary>Whether steps of the collection after a change of scene are still to run.</summary>
    public static bool CollectionDue => _collectionStepsDue > 0;

    // One in each frame: together they took 35 to 55 ms of one frame under the loading screen.
    private static readonly Action[] CollectionSteps =
    [
        static () =>
        {
            // Skia's objects free their native halves only when finalised.
            GC.Collect();
            GC.WaitForPendingFinalizers();
        },
        static () => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true),
        ReturnFreePages,
    ];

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
    /// waking a covered scene rests in each of them, which would otherwise pay for both.
    /// </summary>
    public static void BeforeFrame()
    {
        if (_collectionStepsDue == 0)
        {
            return;
        }

        Pacing.Rest();
        CollectionSteps[CollectionSteps.Length - _collectionStepsDue--]();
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
