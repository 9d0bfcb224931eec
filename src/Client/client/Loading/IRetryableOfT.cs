namespace Pellmoor.ClientEngine.Loading;

public interface IRetryable<in T>
{
    void Retry(T state);

    /// <summary>How many times a failure is retried after the first attempt.</summary>
    int GetMaxRetries();
}
