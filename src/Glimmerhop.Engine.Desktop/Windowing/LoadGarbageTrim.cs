using System.Runtime.InteropServices;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Desktop.Windowing;

/// <summary>
/// Hands a loading's garbage back to the system once the scene has settled: two seconds (of frames) after the
/// window's first scene and after every scene load, one full collection that also returns the freed memory,
/// between two frames (a few milliseconds, once). Building a scene, and the start above all (the settings'
/// readers, the warm-up worlds, the art's painting), leaves megabytes of dead objects that the game's steady
/// frames, allocating nothing, would never make the runtime collect, so a window that stays open would hold them.
/// The C heap is trimmed then too (glibc's <c>malloc_trim</c>, under a millisecond): what the driver and the
/// native libraries freed while the scene was set up goes back as well.
/// </summary>
internal sealed class LoadGarbageTrim : IDisposable
{
    public const int FramesAfterLoad = 120;

    private static bool _noNativeTrim;

    private readonly World _world;
    private readonly Action<Scene> _onLoaded;
    private long _dueFrame;

    public LoadGarbageTrim(World world)
    {
        _world = world;
        _dueFrame = world.Time.FrameCount + FramesAfterLoad;
        _onLoaded = _ => _dueFrame = _world.Time.FrameCount + FramesAfterLoad;
        world.SceneLoaded += _onLoaded;
    }

    /// <summary>How many times it collected.</summary>
    public int Collections { get; private set; }

    /// <summary>Called after a frame was shown; collects when a load's time has come.</summary>
    public void AfterFrame()
    {
        if (_dueFrame < 0 || _world.Time.FrameCount < _dueFrame) return;
        _dueFrame = -1;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
        Collections++;
    }

    // Only glibc has the call; elsewhere (another C library, another system) nothing is done.
    private static void TrimNativeHeap()
    {
        if (_noNativeTrim || !OperatingSystem.IsLinux()) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _noNativeTrim = true;
        }
    }

    [DllImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);

    public void Dispose() => _world.SceneLoaded -= _onLoaded;
}
