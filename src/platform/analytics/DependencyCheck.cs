namespace Boosterworks.Platform.Analytics;

/// <summary>
/// A dependency check running in the backend's own task. A routine waits on it (it is an
/// <see cref="IAsyncWait"/>) and reads the answer on the main thread once <see cref="IsDone"/>;
/// nothing here calls back into the game from another thread.
/// </summary>
public sealed class DependencyCheck : IAsyncWait
{
    private readonly Task<DependencyResult> task;

    public DependencyCheck(Task<DependencyResult> task)
    {
        this.task = task ?? throw new ArgumentNullException(nameof(task));
    }

    public bool IsDone => task.IsCompleted;

    /// <summary>The answer once <see cref="IsDone"/>; a check that threw answers <see cref="DependencyStatus.UnavailableOther"/>.</summary>
    public DependencyResult Result
    {
        get
        {
            if (!task.IsCompleted) throw new InvalidOperationException("The dependency check has not answered yet.");
            if (task.IsCompletedSuccessfully) return task.Result;
            var fault = task.Exception?.GetBaseException();
            return new DependencyResult(DependencyStatus.UnavailableOther, fault?.Message ?? "the check was cancelled");
        }
    }
}
