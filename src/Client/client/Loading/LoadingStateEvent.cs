namespace Pellmoor.ClientEngine.Loading;

/// <summary>A loading state and the context of its run.</summary>
public sealed class LoadingStateEvent(LoadingState loadingState, LoadingStateData state) : EventArgs
{
    public LoadingState LoadingState { get; } = loadingState;

    public LoadingStateData State { get; } = state;
}
