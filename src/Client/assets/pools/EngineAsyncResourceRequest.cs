/*
 * One field tells how far a load has come: no inner request yet, one that is running, or one that
 * is done. Each Tick takes a single step from there, so the call that starts a load returns false
 * even if the asset is ready at once, and a later call answers it.
 */
using Korvath.Assets;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Common;

/// <summary>The load of one built-in asset of type <typeparamref name="T"/>, answered to its callback.</summary>
public sealed class EngineAsyncResourceRequest<T> : IEngineAsyncResourceRequest where T : class
{
    private readonly string fileName;
    private readonly BuiltinResources resources;
    private BuiltinResourceRequest? resourceRequest;

    public EngineAsyncResourceRequest(string fileName, Action<T?>? callback, BuiltinResources? resources = null)
    {
        this.fileName = fileName;
        this.resources = resources ?? BuiltinResources.Current;
        if (callback != null)
            ResourceLoaded += callback;
    }

    public event Action<T?>? ResourceLoaded;

    public string FileName => fileName;

    public bool IsLoading() => resourceRequest != null;

    public bool IsLoaded() => resourceRequest is { IsDone: true };

    public void LoadAsync()
    {
        if (resourceRequest != null)
        {
            LogUtils.LogWarning("Called load multiple times");
            return;
        }
        resourceRequest = resources.LoadAsync(fileName, typeof(T));
    }

    public bool Tick()
    {
        if (!IsLoading())
        {
            LoadAsync();
            return false;
        }
        if (!IsLoaded())
            return false;
        Complete();
        // Returned even when a callback threw, because Complete logs the exception; the loader
        // then drops the request instead of answering it again.
        return true;
    }

    // One failing callback must not keep the other loads from being answered.
    public void Complete()
    {
        try
        {
            // The cast turns an asset of another type into null, so callbacks must expect null.
            ResourceLoaded?.Invoke(resourceRequest?.Asset as T);
        }
        catch (Exception e)
        {
            LogUtils.LogException(e);
        }
    }
}
