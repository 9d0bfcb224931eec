/*
 * Finds out what stands at a march's destination before the march window is shown. Load starts a
 * chain of callbacks: the world map step, then the realm tile request if the target still fails
 * validation, then Complete, which hands the panel to the caller's event. Failures join the same
 * chain, so the window goes on without the tile data.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Marches;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// Holds the march window behind its placeholder until what stands on the destination is known: the static
/// world map first, then, when the march's target still does not fit its intent, the realm's tile.
/// </summary>
public sealed class DestinationContentLoader(MarchPanel marchPanel, StagingMarch? stagingMarch) : IContentLoader
{
    private LoadCompleteEvent? completeEvent;
    private WorldMapCache? awaitedCache;

    public bool RequiresLoading()
    {
        // With no staging march there is no destination to look up. A missing instance manager
        // counts as a missing world map, so loading is then required.
        if (stagingMarch == null)
            return false;
        if (InstanceManager.Instance?.WorldMapCache.WorldMap == null)
            return true;
        return !MarchValidationUtils.ValidateDestination(stagingMarch.Target, stagingMarch.Intent);
    }

    public SceneObject? InstantiateLoadingPanel()
    {
        var template = Windows.Instance?.contentLoadingPanelTemplate;
        return template == null ? null : SceneObject.Instantiate(template, marchPanel.Owner);
    }

    public void Load(LoadCompleteEvent completeEvent)
    {
        this.completeEvent = completeEvent;
        LoadWorldMap();
    }

    private void LoadWorldMap()
    {
        var cache = InstanceManager.Instance?.WorldMapCache;
        // No event is awaited when the cache is missing, the map is already there or LoadWorldMap
        // returns false; the chain moves straight on to the tile check.
        if (cache == null || cache.WorldMap != null || !cache.LoadWorldMap())
        {
            RequestRealmData();
            return;
        }
        awaitedCache = cache;
        cache.WorldMapInit += OnWorldMapInit;
    }

    private void OnWorldMapInit(object? sender, EventArgs e)
    {
        // Detaches from the cache that was subscribed to, not from whatever the instance manager
        // holds now, so a later map init cannot start a second request.
        if (awaitedCache != null)
            awaitedCache.WorldMapInit -= OnWorldMapInit;
        awaitedCache = null;
        RequestRealmData();
    }

    private void RequestRealmData()
    {
        if (stagingMarch == null || MarchValidationUtils.ValidateDestination(stagingMarch.Target, stagingMarch.Intent))
        {
            Complete();
            return;
        }
        var task = new RealmRetrievePositionTask(stagingMarch.RealmUid, stagingMarch.Destination.x, stagingMarch.Destination.y);
        task.GridResponseEvent += OnGridResponse;
        if (!task.Execute())
        {
            // Detached first, so that a task that did not start cannot also finish the chain
            // through its response.
            task.GridResponseEvent -= OnGridResponse;
            OnGridTaskFailure();
        }
    }

    private void OnGridResponse(object? sender, EventArgs e)
    {
        if (sender is not RealmGridData grid || stagingMarch == null)
        {
            OnGridTaskFailure();
            return;
        }
        var (x, y) = (stagingMarch.Destination.x, stagingMarch.Destination.y);
        // Both lookups run: if the tile yields a city and a location, the location is set last.
        if (grid.GetRealmCityAt(x, y)?.city is { } city)
            stagingMarch.SetTarget(city);
        if (grid.GetLocationAt(x, y) is { } location)
            stagingMarch.SetTarget(location);
        SetUpAgainAndComplete();
    }

    private void OnGridTaskFailure()
    {
        LogUtils.LogError("Unable to read grid response, attempting to proceed to panel");
        SetUpAgainAndComplete();
    }

    private void SetUpAgainAndComplete()
    {
        // The panel may be destroyed during the wait; the setup is then skipped, but the caller
        // still gets its completion.
        if (stagingMarch != null && !marchPanel.IsDestroyed)
            MarchUIUtils.SetupMarchPanelInternal(marchPanel, stagingMarch);
        Complete();
    }

    private void Complete()
    {
        // The field is cleared before the call, so a second Complete does nothing and a Load
        // started from the callback keeps its own event.
        var complete = completeEvent;
        completeEvent = null;
        complete?.Invoke(marchPanel);
    }
}
