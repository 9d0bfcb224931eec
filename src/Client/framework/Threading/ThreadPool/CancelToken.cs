namespace Pellmoor.ClientFramework.Threading.ThreadPool;

/// <summary>A one-way stop flag: the main thread cancels, worker loops poll. It cannot be reset.</summary>
public sealed class CancelToken
{
    private readonly Lock lockObject = new();
    private bool cancelRequested;

    public bool IsCancelRequest
    {
        get
        {
            lock (lockObject)
                return cancelRequested;
        }
    }

    public void Cancel()
    {
        lock (lockObject)
            cancelRequested = true;
    }
}
