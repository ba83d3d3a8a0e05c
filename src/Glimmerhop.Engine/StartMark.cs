/*
 * Records timing marks and, if asked, the methods being JIT-compiled, and prints both to standard
 * error. Callers pass a name to StartMark.At: "main" also starts JitLog, and "end" prints
 * everything gathered so far. At does nothing unless GH_MARK is "1", and JitLog.Start needs
 * GH_JITLOG to be "1" as well.
 */
namespace Glimmerhop.Engine;
public static class StartMark
{
    private static readonly bool On = Environment.GetEnvironmentVariable("GH_MARK") == "1";
    private static readonly (long T, string W, int Th, long J, double JT)[] Marks = new (long, string, int, long, double)[4096];
    private static int _n;
    public static void At(string what)
    {
        if (!On) return;
        if (what == "main") JitLog.Start();
        if (what == "main" && JitLog.Instance is not null) Console.Error.WriteLine($"main os thread {GetTid()}");
        // Gives each call its own slot, even across threads. Past the array's length the count
        // still rises but nothing is stored, which is why Dump caps it.
        var i = Interlocked.Increment(ref _n) - 1;
        if (i < Marks.Length) Marks[i] = (System.Diagnostics.Stopwatch.GetTimestamp(), what, Environment.CurrentManagedThreadId, System.Runtime.JitInfo.GetCompiledMethodCount(true), System.Runtime.JitInfo.GetCompilationTime(true).TotalMilliseconds);
        if (what == "end") { Dump(); JitLog.Dump(); }
    }
    [System.Runtime.InteropServices.DllImport("libc")] private static extern int gettid();
    private static int GetTid() => gettid();
    private static void Dump()
    {
        var now = System.Diagnostics.Stopwatch.GetTimestamp();
        var sinceStart = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
        var n = Math.Min(_n, Marks.Length);
        var sorted = Marks.Take(n).OrderBy(m => m.T);
        foreach (var m in sorted)
        {
            // Turns a timestamp into time since process start: if the process is 500 ms old and
            // the mark was made 120 ms ago, this gives 380 ms.
            var at = sinceStart - System.Diagnostics.Stopwatch.GetElapsedTime(m.T, now);
            Console.Error.WriteLine($"{at.TotalMilliseconds,7:F1} ms [{m.Th}] {m.W,-40} jit {m.J} {m.JT:F1} ms");
        }
    }
}
public sealed class JitLog : System.Diagnostics.Tracing.EventListener
{
    public static JitLog? Instance;
    public static long MainOsThread;
    public readonly System.Collections.Concurrent.ConcurrentQueue<string> Lines = new();
    public static void Start()
    {
        if (Environment.GetEnvironmentVariable("GH_JITLOG") != "1") return;
        MainOsThread = Environment.CurrentManagedThreadId;
        Instance = new JitLog();
    }
    /// <summary>
    /// The base constructor can call this for sources that already exist, before Instance is set;
    /// Lines is ready by then because field initialisers run first.
    /// </summary>
    protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)0x10);
    }
    protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
    {
        // A prefix test, so that names with a version suffix match too.
        if (e.EventName is null || !e.EventName.StartsWith("MethodJittingStarted")) return;
        var ns = e.Payload?[e.PayloadNames!.IndexOf("MethodNamespace")];
        var name = e.Payload?[e.PayloadNames!.IndexOf("MethodName")];
        Lines.Enqueue($"{e.OSThreadId} {ns}::{name}");
    }
    public static void Dump()
    {
        if (Instance is null) return;
        foreach (var l in Instance.Lines) Console.Error.WriteLine("JIT " + l);
    }
}
