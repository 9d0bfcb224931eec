using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientFramework.Threading.Messaging;

/// <summary>
/// Something made on a worker for the main thread, ahead of its need: the result, or why it could not be
/// made, reaches the main thread through the message queue. A failure is warned about there, and
/// whoever needs the thing makes it itself.
/// </summary>
public static class WorkerHandOff
{
    /// <summary>
    /// Runs <paramref name="make"/> on a worker and hands its result to <paramref name="keep"/> on the main
    /// thread; a failure is logged as <paramref name="failureWarning"/> followed by its message instead.
    /// The task gives the result too, null after a failure.
    /// </summary>
    public static Task<T?> Run<T>(Func<T> make, Action<T> keep, string failureWarning) where T : class =>
        Task.Run(() =>
        {
            Made<T> made;
            try
            {
                made = new Made<T>(make(), null, keep, failureWarning);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                made = new Made<T>(null, e.Message, keep, failureWarning);
            }
            MessageQueue.Invoke(Hand, null, made);
            return made.Result;
        });

    private static void Hand<T>(object? sender, Made<T> made) where T : class
    {
        if (made.Result is { } result)
            made.Keep(result);
        else
            LogUtils.LogWarning(made.FailureWarning + made.Failure);
    }

    private sealed class Made<T>(T? result, string? failure, Action<T> keep, string failureWarning) : EventArgs where T : class
    {
        public T? Result { get; } = result;

        public string? Failure { get; } = failure;

        public Action<T> Keep { get; } = keep;

        public string FailureWarning { get; } = failureWarning;
    }
}
