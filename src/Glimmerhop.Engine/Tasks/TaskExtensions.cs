using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Tasks;

/// <summary>Fire-and-forget for tasks whose result nobody awaits: a failure goes to the world's report hook.</summary>
public static class TaskExtensions
{
    public static void Forget(this Task task, World world)
    {
        if (task.IsCompleted)
        {
            if (task.IsFaulted) world.ReportException(task.Exception!.GetBaseException(), null);
            return;
        }
        // The continuation may run on any thread; the report itself is made on the main thread.
        task.ContinueWith(
            static (t, state) =>
            {
                var w = (World)state!;
                var error = t.Exception!.GetBaseException();
                w.MainThread.Post(static s => ((World)((object[])s!)[0]).ReportException((Exception)((object[])s!)[1], null),
                    new object[] { w, error });
            },
            world, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
    }
}
