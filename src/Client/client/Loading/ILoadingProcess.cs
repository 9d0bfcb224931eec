namespace Pellmoor.ClientEngine.Loading;

/// <summary>One loading step: run with the loading context, it ends by completing or aborting, once.</summary>
public interface ILoadingProcess
{
    event LoadEventComplete? LoadingComplete;

    event LoadEventAborted? LoadingAborted;

    void Execute(LoadingStateData state);

    /// <summary>Releases what the step holds and raises its abortion to whoever still listens.</summary>
    void Abort();

    LoadingState GetState();
}
