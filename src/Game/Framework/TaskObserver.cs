using Engine.App;

namespace Game.Framework;

/// <summary>
/// Watches a task nobody awaits (a popup show from a button, a start-up routine): when it fails, the failure
/// is written to the error log once, whatever the developer flag says, instead of vanishing with the task.
/// </summary>
public static class TaskObserver
{
    /// <summary>Logs <paramref name="task"/>'s failure under <paramref name="what"/> when it fails; a cancelled task is not a failure.</summary>
    public static void Observe(this Task task, string what)
    {
        if (task.IsCompletedSuccessfully) return;
        if (task.IsCompleted) { Report(task, what); return; }
        task.ContinueWith(static (t, state) => Report(t, (string)state!), what, CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static void Report(Task task, string what)
    {
        if (!task.IsFaulted) return;
        var error = task.Exception!.InnerExceptions.Count == 1 ? task.Exception.InnerException! : task.Exception;
        Log.Exception(error, what);
    }
}
