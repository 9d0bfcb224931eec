namespace Pellmoor.ClientEngine.Loading;

/// <summary>The start of one outside SDK, run by the SDK start step of loading; made once and reused.</summary>
public interface ISDKInitProcess
{
    event LoadEventComplete? LoadingComplete;

    event LoadEventAborted? LoadingAborted;

    void Execute(LoadingStateData state);

    void Abort();
}
