namespace Pellmoor.ClientFramework.Tasks;

/// <summary>Names the task whose command had an outcome; the event's source is the request.</summary>
public sealed class TaskEventArgs(BaseTask task) : EventArgs
{
    public BaseTask Task { get; } = task;
}
