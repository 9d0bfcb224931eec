using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Pellmoor.ClientFramework.Tasks;

/// <summary>
/// Runs a batch of tasks at once, so their commands wait in the command handler's queue together, and
/// reports when all have finished. With failures allowed a failed task counts as finished; without, the
/// first failure fails the batch. Used once.
/// </summary>
public sealed class TaskSync
{
    private readonly bool allowFailures;
    // Read again on every pass: it must not change while the batch runs.
    private readonly IEnumerable<BaseTask>? tasks;
    private int taskCount;
    private int completedTaskCount;

    public TaskSync(bool allowFailures, BaseTask[]? tasks) : this(tasks, allowFailures) { }

    public TaskSync(IEnumerable<BaseTask>? tasks, bool allowFailures)
    {
        this.tasks = tasks;
        this.allowFailures = allowFailures;
    }

    /// <summary>A task's attempt failed; the task's own event passed on. Posted.</summary>
    public event EventHandler<TaskEventArgs>? TaskRequestFailedEvent;

    /// <summary>A task succeeded; the task's own event passed on. Posted.</summary>
    public event EventHandler<TaskEventArgs>? TaskRequestReceivedEvent;

    /// <summary>Every started task has finished. Posted with the batch as source.</summary>
    public event EventHandler? CompleteEvent;

    /// <summary>A task failed and failures are not allowed. Posted for each such failure.</summary>
    public event EventHandler? FailedEvent;

    /// <summary>The tasks counted as started.</summary>
    public int TaskCount => taskCount;

    /// <summary>The tasks counted as finished.</summary>
    public int CompletedTaskCount => completedTaskCount;

    public bool HasTasks() => tasks != null && tasks.Any();

    /// <summary>
    /// Executes every task in order. False when validation fails (nothing has run) or, without failures
    /// allowed, when a task refuses (the tasks before it have run and are still followed).
    /// </summary>
    /// <remarks>
    /// Outcomes are handled on the main thread through the message queue, so none arrives before this
    /// returns and the counts are final by then; listeners subscribed right after are in time.
    /// </remarks>
    public bool Execute()
    {
        if (!IsValid())
            return false;
        foreach (var task in tasks!)
        {
            task.RequestReceivedEvent += OnTaskRequestReceived;
            task.RequestFailedEvent += OnTaskRequestFailed;
            if (task.Execute())
            {
                CountStarted(task);
                continue;
            }
            if (!allowFailures)
                return false;
            // A refused task never reports; waiting for it would hold the batch for ever.
            task.RequestReceivedEvent -= OnTaskRequestReceived;
            task.RequestFailedEvent -= OnTaskRequestFailed;
        }
        // Nothing left to wait for: every task refused or stayed on the client. Raised from a posted call,
        // so a caller that subscribes right after this returns still hears it.
        if (completedTaskCount == taskCount)
            MessageQueue.Invoke(RaiseComplete, this);
        return true;
    }

    private void RaiseComplete(object? source, EventArgs e) => CompleteEvent?.Invoke(this, EventArgs.Empty);

    private bool IsValid()
    {
        if (!HasTasks())
            return false;
        return allowFailures || tasks!.All(task => task.Validate());
    }

    // A client-only task has finished as it starts: no outcome will follow.
    private void CountStarted(BaseTask task)
    {
        taskCount++;
        if (task.Command == null)
            completedTaskCount++;
    }

    private void OnTaskRequestReceived(object? source, TaskEventArgs e)
    {
        completedTaskCount++;
        MessageQueue.Invoke(TaskRequestReceivedEvent, source, e);
        if (completedTaskCount == taskCount)
            MessageQueue.Invoke(CompleteEvent, this);
    }

    private void OnTaskRequestFailed(object? source, TaskEventArgs e)
    {
        MessageQueue.Invoke(TaskRequestFailedEvent, source, e);
        var request = source as NetCommandRequest;
        if (request != null && ErrorUtils.IsRetryError(request.Error))
            return;
        if (!allowFailures)
        {
            MessageQueue.Invoke(FailedEvent, this);
            return;
        }
        completedTaskCount++;
        LogUtils.LogWarning("Task failed [completedTaskCount=" + completedTaskCount + ", error=" + request?.Error
            + ", netCommand=" + request?.NetCommand.Command + "]");
        if (completedTaskCount == taskCount)
            MessageQueue.Invoke(CompleteEvent, this);
    }
}
