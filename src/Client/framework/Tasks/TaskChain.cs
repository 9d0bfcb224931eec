using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Pellmoor.ClientFramework.Tasks;

/// <summary>
/// Runs tasks one after another: each starts when the server has answered the one before. A failure
/// stops the chain, unless failures are allowed, in which case the chain goes on with the next task.
/// </summary>
public sealed class TaskChain
{
    private readonly bool allowFailures;
    private readonly BaseTask[] tasks;
    private BaseTask? currentTask;
    private int currentTaskIndex;

    public TaskChain(bool allowFailures, BaseTask[] tasks)
    {
        ArgumentNullException.ThrowIfNull(tasks);
        this.allowFailures = allowFailures;
        this.tasks = tasks;
    }

    /// <summary>A task's attempt failed; the task's own event passed on. Posted.</summary>
    public event EventHandler<TaskEventArgs>? TaskRequestFailedEvent;

    /// <summary>A task succeeded; the task's own event passed on. Posted.</summary>
    public event EventHandler<TaskEventArgs>? TaskRequestReceivedEvent;

    /// <summary>Every task has finished. Posted once, with the chain as source.</summary>
    public event EventHandler? CompleteEvent;

    /// <summary>A task failed and failures are not allowed; the chain stays where it is. Posted.</summary>
    public event EventHandler? FailedEvent;

    public int CurrentTaskIndex => currentTaskIndex;

    public BaseTask? CurrentTask => currentTask;

    /// <summary>
    /// Starts the first task. False only when it was refused and failures are not allowed; nothing is
    /// raised then.
    /// </summary>
    public bool Execute() => RunNextTask(isFirst: true);

    // Tasks that finish without the server (refused with failures allowed, or client-only) are passed
    // over at once: nothing else would ever move the chain on.
    private bool RunNextTask(bool isFirst)
    {
        while (currentTaskIndex < tasks.Length)
        {
            var task = tasks[currentTaskIndex];
            currentTask = task;
            Listen(task);
            if (task.Execute())
            {
                if (task.Command != null)
                    return true;
            }
            else if (!allowFailures)
            {
                Unlisten(task);
                if (!isFirst)
                    MessageQueue.Invoke(RaiseFailed, this);
                return false;
            }
            Unlisten(task);
            currentTaskIndex++;
        }
        MessageQueue.Invoke(RaiseComplete, this);
        return true;
    }

    // Raised from a posted call rather than posted with today's subscribers: the chain can end inside
    // Execute, before its caller has subscribed.
    private void RaiseComplete(object? source, EventArgs e) => CompleteEvent?.Invoke(this, EventArgs.Empty);

    private void RaiseFailed(object? source, EventArgs e) => FailedEvent?.Invoke(this, EventArgs.Empty);

    private void OnTaskRequestReceived(object? source, TaskEventArgs e)
    {
        if (!ReferenceEquals(e.Task, currentTask))
            return;
        // Passed on first, so a listener has heard every task before the chain completes.
        MessageQueue.Invoke(TaskRequestReceivedEvent, source, e);
        Unlisten(e.Task);
        currentTaskIndex++;
        RunNextTask(isFirst: false);
    }

    private void OnTaskRequestFailed(object? source, TaskEventArgs e)
    {
        if (!ReferenceEquals(e.Task, currentTask))
            return;
        MessageQueue.Invoke(TaskRequestFailedEvent, source, e);
        // The retried command reports again.
        if (source is NetCommandRequest request && ErrorUtils.IsRetryError(request.Error))
            return;
        if (!allowFailures)
        {
            MessageQueue.Invoke(FailedEvent, this);
            return;
        }
        Unlisten(e.Task);
        currentTaskIndex++;
        RunNextTask(isFirst: false);
    }

    private void Listen(BaseTask task)
    {
        task.RequestReceivedEvent += OnTaskRequestReceived;
        task.RequestFailedEvent += OnTaskRequestFailed;
    }

    private void Unlisten(BaseTask task)
    {
        task.RequestReceivedEvent -= OnTaskRequestReceived;
        task.RequestFailedEvent -= OnTaskRequestFailed;
    }
}
