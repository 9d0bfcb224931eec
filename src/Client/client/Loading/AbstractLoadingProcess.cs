using Pellmoor.ClientFramework.Net.Response;

namespace Pellmoor.ClientEngine.Loading;

/// <summary>
/// The base of the loading steps: the two events and their default raising. A step that keeps
/// references to the context clears them in its own <see cref="Abort"/> and <see cref="Complete(object)"/>.
/// </summary>
public abstract class AbstractLoadingProcess : ILoadingProcess, IRetryable<LoadingStateData>
{
    public event LoadEventComplete? LoadingComplete;

    public event LoadEventAborted? LoadingAborted;

    public void Retry(LoadingStateData state) => Execute(state);

    public abstract void Execute(LoadingStateData state);

    public abstract LoadingState GetState();

    public virtual void Abort() => LoadingAborted?.Invoke(false);

    public virtual void Complete() => LoadingComplete?.Invoke(null);

    public virtual void Complete(object? result) => LoadingComplete?.Invoke(result);

    public virtual int GetMaxRetries() => 0;

    /// <summary>What the player is told when this step's failure ends the load; set before aborting.</summary>
    public Error FailureError { get; protected set; } = Error.ClientUnableToConnect;
}
