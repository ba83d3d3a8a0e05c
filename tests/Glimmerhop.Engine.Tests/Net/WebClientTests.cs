/*
 * Runs the web client against a local server, files and bad addresses, and checks how results are
 * sorted and on which thread they arrive. Transfers happen in the background in real time, but a
 * result is handed over only while the world steps a frame. Tests therefore start a request and
 * pass its task to the Run helper, which steps until the task is done. Failures come back as
 * results with an outcome and an error text rather than as exceptions; a cancelled request ends as
 * a cancelled task.
 */
using Glimmerhop.Engine.Net;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Tests.Net;

public class WebClientTests
{
    /// <summary>
    /// Error answers keep their body too, and the 204 gives empty text rather than null. The "✗"
    /// would come out wrong if the body were not read as UTF-8.
    /// </summary>
    [Theory]
    [InlineData("/config.json", 200, "{\"a\":1}", WebOutcome.Success)]
    [InlineData("/empty", 204, "", WebOutcome.Success)]
    [InlineData("/gone", 404, "not here ✗", WebOutcome.HttpError)]
    [InlineData("/broken", 500, "server fell over", WebOutcome.HttpError)]
    public void Http_answers_keep_status_and_body_and_tell_errors_apart(string path, int status, string body, WebOutcome outcome)
    {
        using var server = new LoopbackHttpServer().Route(path, status, body);
        using var world = TestWorld.Create();

        var result = Run(world, world.Web.GetText(server.Url(path)));

        Assert.Equal(outcome, result.Outcome);
        Assert.Equal(status, result.StatusCode);
        Assert.Equal(body, result.Text);
        // The error text is null on success and set otherwise.
        Assert.Equal(outcome == WebOutcome.Success, result.Error is null);
    }

    [Theory]
    [MemberData(nameof(UnreachableAddresses))]
    public void Addresses_that_give_no_answer_are_connection_errors_with_a_reason(string url, string reasonPart)
    {
        using var world = TestWorld.Create();

        var result = Run(world, world.Web.GetText(url));

        Assert.Equal(WebOutcome.ConnectionError, result.Outcome);
        // No answer came, so the status is 0 and the text null; the reason is found in Error
        // alone.
        Assert.Equal(0, result.StatusCode);
        Assert.Null(result.Text);
        Assert.Contains(reasonPart, result.Error);
    }

    /// <summary>
    /// Each row fails at a different point: a refused connection, text that is no address, an
    /// unsupported scheme, and a missing file. The second value is a part the error must contain,
    /// so the cause stays readable.
    /// </summary>
    public static TheoryData<string, string> UnreachableAddresses() => new()
    {
        { $"http://127.0.0.1:{LoopbackHttpServer.ClosedPort()}/config.json", "refused" },
        { "not an address", "Malformed" },
        { "ftp://127.0.0.1/file.txt", "ftp" },
        { "file:///no/such/folder/glimmerhop.json", "/no/such/folder/glimmerhop.json" },
    };

    [Fact]
    public void File_address_reads_the_file()
    {
        using var folder = new TempFolder();
        // The space becomes %20 in the address, so the client has to decode it before opening the
        // file.
        var path = Path.Combine(folder.Path, "mediation file.json");
        File.WriteAllText(path, "{\"kind\":\"Order\"}");
        using var world = TestWorld.Create();

        var result = Run(world, world.Web.GetText(new Uri(path).AbsoluteUri));

        Assert.Equal(WebOutcome.Success, result.Outcome);
        Assert.Equal("{\"kind\":\"Order\"}", result.Text);
    }

    [Fact]
    public void A_server_that_never_answers_times_out_as_a_connection_error()
    {
        using var server = new LoopbackHttpServer().Silent("/hang");
        using var world = TestWorld.Create();
        // Far below the 20 seconds Run waits, so the client's own timeout ends the request.
        world.Web.Timeout = TimeSpan.FromMilliseconds(200);

        var result = Run(world, world.Web.GetText(server.Url("/hang")));

        Assert.Equal(WebOutcome.ConnectionError, result.Outcome);
        Assert.Contains("timed out", result.Error);
    }

    [Fact]
    public void Results_arrive_only_in_a_frames_task_phase_on_the_main_thread()
    {
        using var server = new LoopbackHttpServer().Route("/a", 200, "A");
        using var world = TestWorld.Create();
        var mainThread = Environment.CurrentManagedThreadId;
        WebResult? viaCallback = null;
        var callbackThread = -1;
        SynchronizationContext? callbackContext = null;
        // Both forms are started, with a callback and with a task, since each must keep to the
        // same delivery rule.
        world.Web.GetText(server.Url("/a"), r =>
        {
            viaCallback = r;
            callbackThread = Environment.CurrentManagedThreadId;
            callbackContext = SynchronizationContext.Current;
        });
        var viaTask = world.Web.GetText(server.Url("/a"));

        // However long the transfer takes, nothing is delivered between frames.
        SpinWait.SpinUntil(() => world.MainThread.PendingCount == 2, TimeSpan.FromSeconds(10));
        Assert.Null(viaCallback);
        Assert.False(viaTask.IsCompleted);
        // A request counts as pending until its result is delivered, not just until its transfer
        // ends.
        Assert.Equal(2, world.Web.PendingCount);

        world.Step();
        Assert.Equal("A", viaCallback?.Text);
        Assert.Equal(mainThread, callbackThread);
        // The world's context is current inside the callback, so an await started there would come
        // back to the main thread as well.
        Assert.Same(world.MainThread, callbackContext);
        Assert.Equal("A", Run(world, viaTask).Text);
        Assert.Equal(0, world.Web.PendingCount);
    }

    [Fact]
    public void Awaiting_code_resumes_on_the_main_thread_and_cancelling_ends_the_task_cancelled()
    {
        using var server = new LoopbackHttpServer().Route("/a", 200, "A").Silent("/hang");
        using var world = TestWorld.Create();
        var mainThread = Environment.CurrentManagedThreadId;
        var resumedThread = -1;
        string? text = null;
        using var cts = new CancellationTokenSource();
        var hanging = world.Web.GetText(server.Url("/hang"), cts.Token);

        async Task Body()
        {
            var r = await world.Web.GetText(server.Url("/a"));
            resumedThread = Environment.CurrentManagedThreadId;
            text = r.Text;
        }

        Task body;
        // An await captures the context that is current when it begins, so the body is started
        // inside Enter. It returns at its first unfinished await, and the later resumption does
        // not need Enter to be active still.
        using (world.Enter()) body = Body();
        Run(world, body);
        cts.Cancel();
        // The continuation finishes normally however the request ends, and runs on the default
        // scheduler. Stepping frames meanwhile lets the cancellation be delivered.
        Run(world, hanging.ContinueWith(static _ => { }, TaskScheduler.Default));

        Assert.Equal("A", text);
        Assert.Equal(mainThread, resumedThread);
        Assert.True(hanging.IsCanceled);
    }

    // Steps frames until the task is done; the transfer itself runs in real time, so wait a little between frames.
    private static T Run<T>(World world, Task<T> task)
    {
        // The cast picks the overload below; without it this method would call itself forever.
        // Result does not block afterwards, as the task is already complete.
        Run(world, (Task)task);
        return task.Result;
    }

    private static void Run(World world, Task task)
    {
        // Real time rather than frames, because the transfer does not follow the world's clock. A
        // request that hangs fails the assert below instead of blocking the test run.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!task.IsCompleted && DateTime.UtcNow < deadline)
        {
            world.Step();
            if (!task.IsCompleted) Thread.Sleep(2);
        }
        Assert.True(task.IsCompleted, "the request did not finish");
    }
}
