using Korvath.Data;
using Korvath.UI;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Tutorials;

/// <summary>
/// Opens the map search on the step's kind and level and points at its search button; the press scans around the
/// home, asks the realm for a few of each kind when the scan finds none, lists what came back nearest first and
/// keeps the nearest in the step.
/// </summary>
public class PressSearchWorldAction : TutorialAction
{
    public const int FindQuantityPerSubtype = 3;
    public const string MissingSearchMessage = "Missing Map Search Component in tutorial";

    private readonly IndicatorPressListener presses;
    private BookmarkPanel? panel;
    private List<string> subtypes = [];
    private BaseTask? running;

    public PressSearchWorldAction(ClientTutorial tutorial, PressSearchWorldStep substep) : base(tutorial, substep) =>
        presses = new IndicatorPressListener(substep, OnPressed);

    private PressSearchWorldStep Search => (PressSearchWorldStep)step!;

    public override void Set()
    {
        presses.Start();
        panel = SearchWindow.OpenPanel();
        if (panel?.GetMapSearchComponent() is not { } search || search.searchButton == null)
        {
            LogUtils.LogError(MissingSearchMessage);
            Skip();
            return;
        }
        search.SetCategoryType(Search.locationCategoryType, Search.level);
        TutorialUIController.Instance?.DisplayUITutorialIndicator(step, search.searchButton.Owner);
    }

    public override void Unset()
    {
        presses.Stop();
        running = null;
    }

    private void OnPressed()
    {
        subtypes = InstanceManager.Instance?.LocationCache.GetLocationSubtypesByLevel(Search.locationCategoryType, Search.level) ?? [];
        var scan = new LocationScanTask(subtypes);
        running = scan;
        scan.OnLocationsReceived += (sender, _) => OnScanned(scan, sender as List<Location>);
        // A refused scan sends no list; like an empty one, it leaves the realm to be asked.
        scan.RequestFailedEvent += (_, _) => OnScanned(scan, null);
        if (!scan.Execute())
        {
            // Without a watch tower a new player cannot scan; the realm's answer does for the guide.
            LogUtils.LogWarning("Unable to start scan locations task");
            Find();
        }
        panel?.GetMapSearchComponent()?.OnTutorialSearchStart();
    }

    private void OnScanned(LocationScanTask scan, List<Location>? found)
    {
        if (!ReferenceEquals(running, scan))
            return;
        if (found is { Count: > 0 })
            ShowResults(found);
        else
            Find();
    }

    private void Find()
    {
        var realm = WorldMapController.Instance?.GetCurrentRealmId() ?? Player.GetCurrentPlayer()?.RealmUID.GetUniqueId() ?? -1;
        var find = new FindLocationTask(realm, subtypes, FindQuantityPerSubtype);
        running = find;
        find.OnLocationsReceived += (sender, _) => OnFound(find, sender as List<Location>);
        find.RequestFailedEvent += (_, _) => OnFound(find, null);
        if (!find.Execute())
        {
            LogUtils.LogError("Unable to start find locations task");
            Skip();
        }
    }

    private void OnFound(FindLocationTask find, List<Location>? found)
    {
        if (!ReferenceEquals(running, find))
            return;
        if (found is { Count: > 0 })
        {
            ShowResults(found);
            return;
        }
        LogUtils.LogError("Unable to find any location");
        Skip();
    }

    private void ShowResults(List<Location> found)
    {
        running = null;
        if (panel == null || panel.IsDestroyed || TutorialUtils.GetActivePanel<BookmarkPanel>() != panel)
        {
            LogUtils.LogError("Window was closed");
            Skip();
            return;
        }
        if (panel.GetMapSearchComponent() == null)
        {
            LogUtils.LogError(MissingSearchMessage);
            Skip();
            return;
        }
        var sorted = BookmarkPanel.SortListByDistanceToHome(found) ?? found;
        panel.PopulateResultsTutorial(sorted);
        if (!SearchWorldTutorialState.Store(tutorial, sorted[0]))
        {
            Skip();
            return;
        }
        Complete();
    }
}

/// <summary>The map search window as the world steps use it: the one in front, or the registry's shown at once.</summary>
internal static class SearchWindow
{
    public static BookmarkPanel? OpenPanel()
    {
        if (TutorialUtils.GetActivePanel<BookmarkPanel>() is { } shown)
            return shown;
        if (Windows.Instance?.GetBookmarkWindow() is not { } window || window.GetContentPanel<BookmarkPanel>() is not { } panel)
            return null;
        panel.Init();
        ActivityManager.Show(window, false);
        return panel;
    }
}
