namespace Pellmoor.ClientEngine.Common;

/// <summary>One pending load of <see cref="EngineAsyncResourceLoader"/>.</summary>
public interface IEngineAsyncResourceRequest
{
    bool IsLoading();

    bool IsLoaded();

    void LoadAsync();

    /// <summary>Starts the load, or answers it once done; true when the request is finished.</summary>
    bool Tick();

    void Complete();
}
