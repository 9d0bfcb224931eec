namespace Pellmoor.ClientEngine.Loading;

public interface IRetryable
{
    void Retry();

    /// <summary>How many times a failure is retried after the first attempt.</summary>
    int GetMaxRetries();
}
