using System.Diagnostics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game;
using Glimmerhop.Game.Content;
using Glimmerhop.Game.Level;
using Glimmerhop.Game.PlayerData;
using Glimmerhop.Game.Previews;
using Glimmerhop.Game.Screens;

namespace Glimmerhop.Bench;

/// <summary>
/// A level played frame by frame in a fresh game each time (a new player's save, a data folder of its own, so the
/// save is written to disk as in the game), to one of three ends: its recorded solution to the win popup, a
/// script that opens and closes the pause menu, or running into the first hazard until the last life is gone and
/// the lose popup shows. The popups' frames are played too, until they have grown in. The time is the whole
/// play; the note gives the largest single frame, in time and in bytes allocated, of the later plays (the first
/// play in the process is also given: the runtime compiles code there, which the game's own ahead-of-time build
/// does not), the median over the later plays of each one's slowest frame (the largest is one frame of many, which
/// another process on the machine can slow), the frame the popup opened in, and the level's first frame apart (its
/// start callbacks run there, right after the load). The load itself is not a frame and is left out; the game starts
/// in an empty scene first, as it starts at home, so its own start-up falls outside the level's frames. Frames count
/// from the level's load.
/// </summary>
internal sealed class LevelEndPlay
{
    // After the last input of a solution: the exit's hold, draw-in, wait, fade and delay, and then some.
    private const int SettleFrames = 600;

    // Frames played once the popup is open: its 0.3 s grow, its background's fade, and a second more.
    private const int PopupFrames = 90;

    private const string StartScene = "BenchStart";
    private const int StartFrames = 10;

    // The lose play: lives left when it starts (each death and respawn is played), and the key it holds.
    private const int LoseLives = 3;
    private const string RunRight = "4 down key Right\n";

    // The pause play: the pause key three times to open and three times to close the menu, 100 frames apart.
    private static readonly string PauseScript = string.Concat(Enumerable.Range(0, 6).Select(i =>
        $"{60 + 100 * i} down key Escape\n{61 + 100 * i} up key Escape\n"));

    private readonly string _level;
    private readonly Ending _ending;
    private readonly string _script;
    private int _plays;
    private Worst _first;
    private Worst _later;
    private Worst _firstPopup;
    private Worst _laterPopup;
    private Worst _firstFrame;
    private readonly List<double> _slowestPerPlay = [];

    private LevelEndPlay(string level, Ending ending)
    {
        _level = level;
        _ending = ending;
        _script = ending switch
        {
            Ending.Win => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", LevelScenes.FolderName, level + ".replay")),
            Ending.Lose => RunRight,
            _ => PauseScript,
        };
    }

    public enum Ending
    {
        Win,
        Lose,
        Pause,
    }

    public static object Create(string level) => new LevelEndPlay(level, Ending.Win);

    public static object Create(string level, Ending ending) => new LevelEndPlay(level, ending);

    public static void Iterate(object state) => ((LevelEndPlay)state).Play();

    public static string Note(object state)
    {
        var s = (LevelEndPlay)state;
        var popup = s._ending == Ending.Pause ? "" : $"\n  the frame the popup opened: first play {s._firstPopup}; later plays {s._laterPopup}";
        var slowest = s._slowestPerPlay.Order().ToList();
        var median = slowest.Count == 0 ? 0 : slowest[slowest.Count / 2];
        return $"largest frame after the first: first play {s._first}; later plays {s._later}; median of the later plays' slowest {median:F2} ms"
            + $"{popup}\n  the level's first frame, later plays: {s._firstFrame}";
    }

    private void Play()
    {
        var folder = Path.Combine(Path.GetTempPath(), "glimmerhop-bench-play-" + Environment.ProcessId);
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        using var world = new World(new WorldOptions { LogToConsole = false, DataDirectory = folder });
        GameSetup.Register(world);
        // The game's start (the save's first store, analytics and ads starting up, the writer thread) comes first, in
        // a scene of its own, as the home screen comes before any level.
        world.RegisterScene(StartScene, static _ => { });
        world.LoadSceneNow(StartScene);
        world.Step(StartFrames);
        LevelRunTrace.Open(world, _level);
        var levelStart = world.Time.FrameCount;
        if (_ending == Ending.Lose) PlayerPrefsManager.Instance.SavedData.Lives = LoseLives;
        var trace = new LevelRunTrace(world);
        // A replay is read once: each play takes a fresh one.
        var replay = InputReplay.Parse(_script, _level);
        var worst = new Worst();
        var popup = new Worst();
        var end = replay.LastFrame + (_ending == Ending.Pause ? 100 : SettleFrames);
        long openedAt = -1;
        var pausedFrames = 0;
        for (long frame = 0; frame < end;)
        {
            replay.Apply(frame + 1, world.Input.Feed);
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var paused = GC.GetTotalPauseDuration();
            var start = Stopwatch.GetTimestamp();
            world.Step();
            var time = Stopwatch.GetElapsedTime(start);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            var collected = GC.GetTotalPauseDuration() - paused;
            frame = world.Time.FrameCount - levelStart;
            if (frame == 1)
            {
                if (_plays > 0) _firstFrame.Add(time, allocated, 1, collected);
                continue;
            }
            worst.Add(time, allocated, frame, collected);
            if (_ending == Ending.Pause)
            {
                if (GameManager.Current is { Paused: true }) pausedFrames++;
                continue;
            }
            if (openedAt < 0 && IsOpen(world, trace))
            {
                openedAt = frame;
                popup.Add(time, allocated, openedAt, collected);
                end = openedAt + PopupFrames;
            }
        }
        if (_ending == Ending.Pause && pausedFrames < 250)
            throw new InvalidOperationException($"{_level}: the pause menu was open {pausedFrames} frames, not about 300");
        if (_ending != Ending.Pause && openedAt < 0)
            throw new InvalidOperationException($"{_level}: the play did not reach its popup: {trace.Line(world.Time.FrameCount - levelStart)}");
        if (_plays++ == 0) (_first, _firstPopup) = (worst, popup);
        else
        {
            (_later, _laterPopup) = (_later.Max(worst), _laterPopup.Max(popup));
            _slowestPerPlay.Add(worst.Time.TotalMilliseconds);
        }
    }

    private bool IsOpen(World world, LevelRunTrace trace) => _ending == Ending.Win
        ? trace.IsWon
        : world.FindFirst<LosePopup>() is { } lose && World.IsAlive(lose) && lose.GameObject.ActiveInHierarchy;

    private record struct Worst(TimeSpan Time, long TimeFrame, long Bytes, long BytesFrame, TimeSpan Collected = default)
    {
        public void Add(TimeSpan time, long bytes, long frame, TimeSpan collected)
        {
            if (time > Time) (Time, TimeFrame, Collected) = (time, frame, collected);
            if (bytes > Bytes) (Bytes, BytesFrame) = (bytes, frame);
        }

        public Worst Max(Worst other) => new(
            other.Time > Time ? other.Time : Time, other.Time > Time ? other.TimeFrame : TimeFrame,
            other.Bytes > Bytes ? other.Bytes : Bytes, other.Bytes > Bytes ? other.BytesFrame : BytesFrame,
            other.Time > Time ? other.Collected : Collected);

        // A garbage collection's pause during the slowest frame is said: the garbage may be the level load's, or
        // another thread's.
        public override string ToString() =>
            $"{Time.TotalMilliseconds:F2} ms (frame {TimeFrame}{(Collected > TimeSpan.Zero ? $", {Collected.TotalMilliseconds:F2} ms of it collecting" : "")}), {Bytes / 1024.0:F1} KB (frame {BytesFrame})";
    }
}
