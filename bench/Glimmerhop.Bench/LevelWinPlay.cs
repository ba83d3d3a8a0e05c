using System.Diagnostics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game;
using Glimmerhop.Game.Content;
using Glimmerhop.Game.Previews;

namespace Glimmerhop.Bench;

/// <summary>
/// A level played from its start to its win popup by its recorded solution, in a fresh game each time (a new
/// player's save), as the solution tests play it. The time is the whole play; the note gives the largest single
/// frame, in time and in bytes allocated, of the first play in the process (whatever is painted once per
/// process is painted there) and of the later ones. The level's load itself is not a frame and is left out.
/// </summary>
internal sealed class LevelWinPlay
{
    // After the last input: the exit's hold, draw-in, wait, fade and delay, and then some.
    private const int SettleFrames = 600;

    private readonly string _level;
    private readonly string _replayPath;
    private int _plays;
    private Worst _first;
    private Worst _later;

    private LevelWinPlay(string level)
    {
        _level = level;
        _replayPath = (Path.Combine(AppContext.BaseDirectory, "content", LevelScenes.FolderName, level + ".replay"));
    }

    public static object Create(string level) => new LevelWinPlay(level);

    public static void Iterate(object state) => ((LevelWinPlay)state).Play();

    public static string Note(object state)
    {
        var s = (LevelWinPlay)state;
        return $"largest frame: first play {s._first}; later plays {s._later}";
    }

    private void Play()
    {
        var folder = Path.Combine(Path.GetTempPath(), "glimmerhop-bench-win-" + Environment.ProcessId);
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        using var world = new World(new WorldOptions { LogToConsole = false, DataDirectory = folder });
        GameSetup.Register(world);
        LevelRunTrace.Open(world, _level);
        var trace = new LevelRunTrace(world);
        // A replay is read once: each play takes a fresh one.
        var replay = InputReplay.Load(_replayPath);
        var worst = new Worst();
        var end = replay.LastFrame + SettleFrames;
        while (world.Time.FrameCount < end && !trace.IsWon)
        {
            replay.Apply(world.Time.FrameCount + 1, world.Input.Feed);
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var collections = GC.CollectionCount(0);
            var start = Stopwatch.GetTimestamp();
            world.Step();
            worst.Add(Stopwatch.GetElapsedTime(start), GC.GetAllocatedBytesForCurrentThread() - bytes, world.Time.FrameCount,
                GC.CollectionCount(0) != collections);
        }
        if (!trace.IsWon) throw new InvalidOperationException($"{_level}: the solution did not win: {trace.Line(world.Time.FrameCount)}");
        if (_plays++ == 0) _first = worst;
        else _later = _later.Max(worst);
    }

    private record struct Worst(TimeSpan Time, long TimeFrame, long Bytes, long BytesFrame, bool Collected = false)
    {
        public void Add(TimeSpan time, long bytes, long frame, bool collected)
        {
            if (time > Time) (Time, TimeFrame, Collected) = (time, frame, collected);
            if (bytes > Bytes) (Bytes, BytesFrame) = (bytes, frame);
        }

        public Worst Max(Worst other) => new(
            other.Time > Time ? other.Time : Time, other.Time > Time ? other.TimeFrame : TimeFrame,
            other.Bytes > Bytes ? other.Bytes : Bytes, other.Bytes > Bytes ? other.BytesFrame : BytesFrame,
            other.Time > Time ? other.Collected : Collected);

        // A garbage collection during the slowest frame is said, as it may be another thread's doing.
        public override string ToString() =>
            $"{Time.TotalMilliseconds:F2} ms (frame {TimeFrame}{(Collected ? ", with a collection" : "")}), {Bytes / 1024.0:F1} KB (frame {BytesFrame})";
    }
}
