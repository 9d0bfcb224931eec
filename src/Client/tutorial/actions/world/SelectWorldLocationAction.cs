/*
 * Turns the location kept in the tutorial state into a pointer on the map and then into the window
 * for attacking or gathering there. Set takes one of three routes: a private location is shown
 * directly, a cached grid is shown at once, and otherwise the grid is requested and OnGridUpdate
 * waits for it. The grid routes meet in ShowOnGrid, which fills gridLocation and raises the
 * pointer. The press acts on gridLocation, and Unset ends both the press listener and the wait.
 */
using Korvath.Data;
using Korvath.UI;
using Korvath.UI.Marches;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>
/// Points at the kept location's object on the map, waiting for its grid when the realm cache lacks it, and on
/// the press opens the vanquish window for a foe or the gathering march for a resource field.
/// </summary>
public class SelectWorldLocationAction : TutorialAction
{
    /// <summary>
    /// What the press acts on. It stays null until a private location or a grid entry has been
    /// found, and presses before that are ignored.
    /// </summary>
    public Location? gridLocation;
    /// <summary>
    /// Keeps later grid updates from raising the pointer a second time or from ending the step over
    /// a missing grid.
    /// </summary>
    public bool displayed;

    private readonly IndicatorPressListener presses;
    /// <summary>
    /// Non-null only while subscribed to grid updates. It holds the very controller subscribed to,
    /// so the handler is removed from the same object.
    /// </summary>
    private RealmController? waitingOn;
    /// <summary>
    /// Fixed by Set so that later updates are matched against the realm that was asked for, even if
    /// the map has moved to another.
    /// </summary>
    private long realmUid;

    public SelectWorldLocationAction(ClientTutorial tutorial, SelectWorldLocationStep substep) : base(tutorial, substep) =>
        presses = new IndicatorPressListener(substep, OnPressed);

    public override void Set()
    {
        presses.Start();
        if (SearchWorldTutorialState.ReadLocation(tutorial) is not { } location)
        {
            Skip();
            return;
        }
        // Private locations skip the realm grid altogether and are looked up straight on the map.
        if (location.IsPrivateLocation())
        {
            ShowPrivate(location);
            return;
        }
        if (RealmController.Get() is not { } realms)
        {
            LogUtils.LogError("Missing realm controller");
            Skip();
            return;
        }
        realmUid = WorldMapController.Instance?.GetCurrentRealmId() ?? location.Realm;
        if (realmUid <= 0)
        {
            LogUtils.LogError("Missing realm");
            Skip();
            return;
        }
        if (realms.GetRealmCache(realmUid).GetGridDataFromTile(location.X, location.Y) is { } cached)
        {
            ShowOnGrid(cached);
            return;
        }
        var grid = RealmController.GetGrid(location.X, location.Y);
        // A request already under way is not repeated; its reply raises the same event this action
        // subscribes to below.
        if (!realms.GetRequestQueue().IsRequestingGrid(realmUid, grid.x, grid.y))
            realms.RequestGridSingle(realmUid, location.X, location.Y, true);
        waitingOn = realms;
        realms.RealmGridUpdateEvent += OnGridUpdate;
    }

    public override void Unset()
    {
        presses.Stop();
        StopWaiting();
    }

    private void ShowPrivate(Location location)
    {
        if (WorldMapController.Instance is not { } map)
        {
            LogUtils.LogError("Missing world map controller");
            Skip();
            return;
        }
        if (map.GetWorldMapLocation(location) is not { } mapObject)
        {
            LogUtils.LogError("Missing world map location");
            Skip();
            return;
        }
        gridLocation = location;
        displayed = true;
        TutorialUIController.Instance?.DisplayWorldTutorialIndicator(step, mapObject.Owner);
    }

    private void ShowOnGrid(RealmGridData? grid)
    {
        if (SearchWorldTutorialState.ReadLocation(tutorial) is not { } location)
        {
            Skip();
            return;
        }
        if (grid == null)
        {
            LogUtils.LogError("Grid is missing");
            Skip();
            return;
        }
        // The grid's own entry replaces the kept location, since the tile may hold something else,
        // or nothing, by the time the grid arrives.
        gridLocation = grid.GetLocationAt(location.X, location.Y);
        if (gridLocation == null)
        {
            LogUtils.LogError("Location is missing");
            Skip();
            return;
        }
        if (WorldMapController.Instance is not { } map)
        {
            LogUtils.LogError("Missing world map controller");
            Skip();
            return;
        }
        // Must come before the lookup below, which needs the map object of a grid that may only
        // just have arrived.
        map.ForceWorldUpdate();
        if (map.GetWorldMapLocation(gridLocation) is not { } mapObject)
        {
            LogUtils.LogError("WorldMap Location is missing");
            Skip();
            return;
        }
        // Tested after gridLocation is refreshed, so a repeated update still gives the press the
        // newest entry while the pointer stays as it is.
        if (displayed)
        {
            LogUtils.LogWarning("Indicator already displayed");
            return;
        }
        displayed = true;
        TutorialUIController.Instance?.DisplayWorldTutorialIndicator(step, mapObject.Owner);
    }

    /// <summary>
    /// Handles updates of any grid, not just the awaited one. If grid 3,4 is awaited and 3,5
    /// arrives, the request queue is checked: while 3,4 is still pending the wait goes on;
    /// otherwise the cache decides between showing the grid and giving up.
    /// </summary>
    private void OnGridUpdate(object? sender, RealmGridArgs args)
    {
        // A handler removed while the event is being raised can still be called once, so a call
        // after StopWaiting is dropped here.
        if (waitingOn is not { } realms)
            return;
        if (tutorial.GetTutorialState<SearchWorldTutorialState>()?.location is not { } location)
        {
            LogUtils.LogError(SearchWorldTutorialState.MissingStateMessage);
            Skip();
            return;
        }
        var grid = RealmController.GetGrid(location.X, location.Y);
        var updated = args.gridData;
        // Kept listening after the pointer is up: a later reply of the grid only finds it displayed.
        if (updated.realmUid == realmUid && updated.x == grid.x && updated.y == grid.y)
        {
            ShowOnGrid(updated);
            return;
        }
        if (realms.GetRequestQueue().IsRequestingGrid(realmUid, grid.x, grid.y))
            return;
        if (realms.GetRealmCache(realmUid).GetGridDataFromTile(location.X, location.Y) is not { } found)
        {
            // No request will bring the grid any more: waiting would leave the screen blocked.
            if (!displayed)
                ShowOnGrid(null);
            return;
        }
        if (!displayed)
            LogUtils.LogWarning("Found grid anyway");
        ShowOnGrid(found);
    }

    private void OnPressed()
    {
        // Returns without completing, so the step stays active and a later press can still
        // succeed.
        if (gridLocation is not { } location)
            return;
        var realm = WorldMapController.Instance?.GetCurrentRealmId() ?? location.Realm;
        if (location.IsMonsterTile())
        {
            if (Windows.Instance?.GetVanquishWindow() is not { } window || window.GetContentPanel<VanquishPanel>() is not { } panel)
            {
                LogUtils.LogError("Missing vanquish window");
                Skip();
                return;
            }
            (window as KorvathBookmarkWindow)?.SetBookmarkSelection(realm, location.X, location.Y);
            panel.SetTargetLocation(realm, location);
            ActivityManager.Show(window, PanelType.Popup, true);
            // Stores the grid's entry in place of the earlier one, so the attack action that reads
            // the state next gets the same foe as this window.
            if (tutorial.GetActiveTutorialStep<SearchWorldTutorialState>() is { } stateStep)
                stateStep.SetState(new SearchWorldTutorialState(location));
        }
        else if (location.IsResourceTile())
        {
            // Origin and target are both set before the march window opens on this march.
            var march = new StagingMarch(realm, new RealmVectorStruct(location.X, location.Y), MarchIntent.Gather);
            march.SetOrigin(Player.GetCurrentHome());
            march.SetTarget(location);
            MarchUIUtils.OpenMarchWindow(march, false, true);
        }
        else
        {
            LogUtils.LogError("Unhandled location: " + location.Subtype);
            Skip();
            return;
        }
        Complete();
    }

    /// <summary>
    /// Can be called repeatedly, and also when Set never had to wait, because the field is null
    /// then.
    /// </summary>
    private void StopWaiting()
    {
        if (waitingOn != null)
            waitingOn.RealmGridUpdateEvent -= OnGridUpdate;
        waitingOn = null;
    }
}
