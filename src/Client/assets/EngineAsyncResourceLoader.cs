using System.Collections;
using Korvath.Engine;
using Korvath.Engine.Resources;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Assets;

/// <summary>
/// Loads built-in resources off the main thread and hands each to its callback on the main thread. A
/// routine polls the loads in flight every 0.1 s and ends when none is left.
/// </summary>
public sealed class EngineAsyncResourceLoader : Behaviour
{
    private static readonly WaitSeconds pollInterval = new(0.1f);

    private readonly List<(ResourceLoad Load, Action<TextAsset?> Callback)> loads = [];
    private Routine? polling;

    /// <summary>Where resources come from; the program's own unless a test gives another.</summary>
    public ResourceStore Store { get; set; } = ResourceStore.Builtin;

    public int PendingLoadCount => loads.Count;

    /// <summary>Queues a load; the callback gets the resource, or null when no resource has that name.</summary>
    public void LoadResourceAsync(string resourceName, Action<TextAsset?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        loads.Add((Store.LoadTextAsync(resourceName), callback));
        if (polling is not { IsRunning: true })
            polling = StartRoutine(Poll());
    }

    // Routines end with a disabled behaviour; loads still in flight are polled again once it is back.
    protected override void OnEnabled()
    {
        if (loads.Count > 0 && polling is not { IsRunning: true })
            polling = StartRoutine(Poll());
    }

    protected override void OnDisabled() => polling = null;

    private IEnumerator Poll()
    {
        while (loads.Count > 0)
        {
            yield return pollInterval;
            CompleteFinishedLoads();
        }
    }

    private void CompleteFinishedLoads()
    {
        for (var i = 0; i < loads.Count; i++)
        {
            var (load, callback) = loads[i];
            if (!load.IsDone)
                continue;
            loads.RemoveAt(i--);
            Deliver(load, callback);
        }
    }

    // One failing callback must not keep the other loads from being delivered.
    private static void Deliver(ResourceLoad load, Action<TextAsset?> callback)
    {
        try
        {
            callback(load.Asset);
        }
        catch (Exception e)
        {
            LogUtils.LogException(e);
        }
    }
}
