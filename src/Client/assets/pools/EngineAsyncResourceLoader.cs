using System.Collections;
using Korvath.Assets;
using Korvath.Engine;
using Korvath.Engine.Resources;

namespace Pellmoor.ClientEngine.Common;

/// <summary>
/// Loads built-in resources asynchronously, a batch at a time: a routine starts the loads it has not
/// started and hands each finished one to its callback, newest first. It steps again in the frame a
/// load finishes or a new one is asked for, not on a fixed period: the start waits for the language
/// files read through it. The routine runs only while loads are pending; the loader keeps nothing once
/// a callback ran.
/// </summary>
public sealed class EngineAsyncResourceLoader : Behaviour
{
    private readonly List<IEngineAsyncResourceRequest> resourceRequests = [];
    private readonly RequestsCanMove resourceDelay;
    private bool loadingResources;

    public EngineAsyncResourceLoader() => resourceDelay = new RequestsCanMove(resourceRequests);

    /// <summary>Where resources come from; the program's own unless a test gives another.</summary>
    public BuiltinResources Resources { get; set; } = BuiltinResources.Current;

    /// <summary>The folder of built-in text files.</summary>
    public ResourceStore Store
    {
        get => Resources.Texts;
        set => Resources = new BuiltinResources(value);
    }

    public bool IsLoadingResources => loadingResources;

    public int PendingLoadCount => resourceRequests.Count;

    /// <summary>Queues a load; the callback gets the asset, or null when the store has none of that path and type.</summary>
    public void LoadResourceAsync<T>(string fileName, Action<T?> callback) where T : class
    {
        ArgumentNullException.ThrowIfNull(callback);
        resourceRequests.Add(new EngineAsyncResourceRequest<T>(fileName, callback, Resources));
        if (!loadingResources)
            StartLoading();
    }

    // Routines end with a disabled behaviour; loads still pending are taken up again once it is back.
    protected override void OnEnabled()
    {
        if (resourceRequests.Count > 0 && !loadingResources)
            StartLoading();
    }

    protected override void OnDisabled() => loadingResources = false;

    // A loader that cannot run now starts when it is enabled again.
    private void StartLoading()
    {
        if (!IsDestroyed && Enabled && Owner.ActiveInHierarchy)
            StartRoutine(LoadResources());
    }

    private IEnumerator LoadResources()
    {
        loadingResources = true;
        while (resourceRequests.Count > 0)
        {
            for (var i = resourceRequests.Count - 1; i >= 0; i--)
            {
                if (resourceRequests[i].Tick())
                    resourceRequests.RemoveAt(i);
            }
            yield return resourceDelay;
        }
        loadingResources = false;
    }

    // The wait between two steps: over once a request is waiting to be started or its load is done, or
    // when none is left, so the routine ends.
    private sealed class RequestsCanMove(List<IEngineAsyncResourceRequest> requests) : IWaitable
    {
        public bool IsDone
        {
            get
            {
                foreach (var request in requests)
                {
                    if (!request.IsLoading() || request.IsLoaded())
                        return true;
                }
                return requests.Count == 0;
            }
        }
    }
}
