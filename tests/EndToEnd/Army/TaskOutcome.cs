using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.EndToEnd.Army;

/// <summary>What a task heard back: its success or each failed attempt.</summary>
internal sealed class TaskOutcome
{
    private int received;
    private int failed;
    private int errorCode;

    public TaskOutcome(BaseTask task)
    {
        Task = task;
        task.RequestReceivedEvent += (_, _) => Interlocked.Increment(ref received);
        task.RequestFailedEvent += (source, _) =>
        {
            Volatile.Write(ref errorCode, (int)((source as NetCommandRequest)?.Error ?? 0));
            Interlocked.Increment(ref failed);
        };
    }

    public BaseTask Task { get; }

    /// <summary>Whether the task got as far as sending its command.</summary>
    public bool Sent => Task.Command != null;

    public bool Succeeded => Volatile.Read(ref received) > 0;

    public bool Failed => Volatile.Read(ref failed) > 0;

    public bool Answered => Succeeded || Failed;

    /// <summary>The result code of the last failure, 0 without one.</summary>
    public int ErrorCode => Volatile.Read(ref errorCode);
}
