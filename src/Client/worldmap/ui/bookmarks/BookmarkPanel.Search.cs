/*
 * Runs a map search from the form to the listed rows. A search request clears the old rows, locks
 * the form and starts a scan; the scan's events lead back to one handler, which sorts, filters and
 * spawns the rows, then unlocks the form. The scan last started is kept in a shared field, and an
 * answer from a different scan is dropped. The form has to be spawned first, since without it
 * neither a search nor its results do anything.
 */
using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.WorldMap;

// The map search tab: the form, the scan, the rows of what it found.
public sealed partial class BookmarkPanel
{
    private const float EnableDelaySeconds = 0.1f;

    /// <summary>
    /// The scan whose answer is still awaited. It is null when idle, and an answer counts only
    /// while its own scan is held here.
    /// </summary>
    private LocationScanTask? runningScan;

    /// <summary>Where the search looks: another realm's viewed tile; none: around the home in its realm.</summary>
    public MapScanCentre? ScanCentre { get; set; }

    /// <summary>Whether a scan is on its way (spinner shown, controls off).</summary>
    public bool IsSearching => runningScan != null;

    /// <summary>
    /// Straight-line distance in tiles: a city at (3, 4) and a location at (0, 0) give the square
    /// root of 9 + 16, which is 5.
    /// </summary>
    public static float GetDistance(Location location, City city)
    {
        float dx = city.X - location.X, dy = city.Y - location.Y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>A new list of the same locations, nearest the current home first; none or empty comes back as it is.</summary>
    public static List<Location>? SortListByDistanceToHome(List<Location>? locations)
    {
        if (locations == null || locations.Count == 0 || Player.GetCurrentHome() is not { } home)
            return locations;
        // Sorts a copy, so the caller's list keeps its order. With no current home the method has
        // already returned the caller's own list, unsorted.
        var sorted = new List<Location>(locations);
        sorted.Sort((a, b) => GetDistance(a, home).CompareTo(GetDistance(b, home)));
        return sorted;
    }

    private static List<Location> SortByDistanceTo(List<Location> locations, int x, int y)
    {
        var sorted = new List<Location>(locations);
        sorted.Sort((a, b) => DistanceSquared(a, x, y).CompareTo(DistanceSquared(b, x, y)));
        return sorted;
    }

    /// <summary>
    /// Enough for ordering, since squares of distances rank the same as the distances; this spares
    /// the square root in each comparison.
    /// </summary>
    private static float DistanceSquared(Location location, int x, int y)
    {
        float dx = x - location.X, dy = y - location.Y;
        return dx * dx + dy * dy;
    }

    /// <summary>
    /// Shows the given locations as they come: no scan, no sorting and no level filter, unlike
    /// PopulateResultsList.
    /// </summary>
    public void PopulateResultsTutorial(List<Location> locations)
    {
        ClearObjects(searchResultsObjects);
        foreach (var location in locations)
            SpawnMapsearchResultComponent()?.SetResult(location, location.Level);
        mapSearchComponent?.UpdateResults(locations.Count);
        if (locations.Count == 0)
            mapSearchComponent?.UpdateResultText();
        SnapScrollRect();
    }

    public void UpdateSearchResults(int level)
    {
        if (mapSearchComponent is not { } form)
            return;
        // Kept until the answer arrives, because PopulateResultsList filters by it.
        dropDownValueLevel = level;
        form.spinner?.SetActive(true);
        form.SetInteractable(false);
        ClearObjects(searchResultsObjects);
        var subtypes = InstanceManager.Instance?.LocationCache.GetLocationSubtypes(form.GetCategorySelected()) ?? [];
        var scan = new LocationScanTask(subtypes, ScanCentre);
        // Set before Execute, so that an event raised during that call is already recognised as
        // coming from the current scan.
        runningScan = scan;
        scan.OnLocationsReceived += (sender, _) => OnLocationsReceived(scan, sender);
        // A refused scan (no watch tower) or a failed one sends no result: the search ends with nothing found.
        scan.RequestFailedEvent += (_, _) => OnLocationsReceived(scan, null);
        if (!scan.Execute())
        {
            LogUtils.LogWarning("Map search scan refused: the home has no watch tower");
            OnLocationsReceived(scan, null);
        }
    }

    public void ClearOnDropDownClick()
    {
        ClearObjects(searchResultsObjects);
        mapSearchComponent?.HideResults();
    }

    private void OnLocationsReceived(LocationScanTask scan, object? sender)
    {
        // The answer may come after the panel is gone or after another scan or a new form has
        // replaced this one; then it is ignored.
        if (IsDestroyed || Owner.IsDestroyed || !ReferenceEquals(runningScan, scan))
            return;
        // Cleared before the rows are built, so a second event from the same scan no longer passes
        // the check above.
        runningScan = null;
        PopulateResultsList(sender as List<Location> ?? []);
    }

    private void PopulateResultsList(List<Location> found)
    {
        if (mapSearchComponent is not { } form)
            return;
        var kept = 0;
        foreach (var location in (ScanCentre is { } centre ? SortByDistanceTo(found, centre.X, centre.Y) : SortListByDistanceToHome(found)) ?? [])
        {
            // Level 0 lets every level through; with 5 chosen, only locations of level 5 are kept.
            if (dropDownValueLevel != 0 && dropDownValueLevel != location.Level)
                continue;
            SpawnMapsearchResultComponent()?.SetResult(location, location.Level);
            kept++;
        }
        form.UpdateResults(kept);
        if (kept == 0)
            form.UpdateResultText();
        SnapScrollRect();
        form.spinner?.SetActive(false);
        if (Owner.ActiveInHierarchy)
            _ = StartRoutine(EnableDropDown(form));
        else
            form.SetInteractable(true);
    }

    /// <summary>
    /// Gives the controls back after 0.1 seconds. The form may be destroyed during the wait, for
    /// instance by a tab change, so it is checked again.
    /// </summary>
    private IEnumerator EnableDropDown(MapSearchComponent form)
    {
        yield return new WaitSeconds(EnableDelaySeconds);
        if (!form.IsDestroyed)
            form.SetInteractable(true);
    }

    private void SpawnMapSearchComponent()
    {
        if (mapSearchComponentTemplate == null || contentTransform == null)
            return;
        // Disowns a scan begun for the previous form, so its late answer can't fill the new one.
        runningScan = null;
        var obj = SceneObject.Instantiate(mapSearchComponentTemplate.Owner, contentTransform.Owner);
        obj.SetActive(true);
        var form = obj.GetComponent<MapSearchComponent>()!;
        mapSearchComponent = form;
        // Listed with the scrolled objects so that ClearLists destroys the form when the tab
        // changes.
        scrollObjects.Add(obj);
        form.SpawnSearchResults += UpdateSearchResults;
        foreach (var dropdown in new[] { form.findDropdown, form.levelDropdown })
        {
            if (dropdown?.GetComponent<DropDownClicked>() is { } clicked)
                clicked.ClearResults += ClearOnDropDownClick;
        }
        form.SetLevelTemplate(levelTemplate, itemLevelTextDropDown);
        form.SetTemplate(template, itemTextDropDown, locationImageDropDown);
    }

    private MapSearchResultsComponent? SpawnMapsearchResultComponent()
    {
        if (mapSearchResultComponentTemplate == null || contentTransform == null)
            return null;
        var row = SceneObject.Instantiate(mapSearchResultComponentTemplate.Owner, contentTransform.Owner);
        row.SetActive(true);
        searchResultsObjects.Add(row);
        return row.GetComponent<MapSearchResultsComponent>();
    }
}
