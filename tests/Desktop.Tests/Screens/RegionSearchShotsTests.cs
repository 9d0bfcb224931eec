/*
 * Searches the second realm around a viewed tile and opens that tile's information, once in an
 * upright and once in a sideways window. The fixture boots a fresh client for each size and runs
 * the same walk on it: world map, realm list, region view, search popup, tile information. Each
 * walk yields one record of picture paths, texts and the number of results, and the fact checks
 * these records afterwards. Within a walk the order matters, since the search and the information
 * both depend on where the map was moved before.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// Another realm's search popup with what it found around the viewed tile, and the information of that
/// tile from its region view's header, upright and on its side, in the real client's window; the pictures stay
/// under screenshots/.
/// </summary>
public sealed class RegionSearchShotsTests : IClassFixture<RegionSearchShotsTests.Shots>
{
    private readonly Shots shots;

    public RegionSearchShotsTests(Shots shots) => this.shots = shots;

    [Fact]
    public void The_other_realms_search_and_a_tiles_information_are_photographed_upright_and_on_their_side()
    {
        foreach (var shot in shots.Taken)
        {
            Assert.True(File.Exists(shot.Search) && File.Exists(shot.Information), shot.Size);
            Assert.True(shot.Found > 0, "nothing listed at " + shot.Size);
            Assert.Contains("Coordinates", shot.InformationTexts);
            Assert.DoesNotContain(shot.SearchTexts, BootedWindow.IsRawKey);
            Assert.DoesNotContain(shot.InformationTexts, BootedWindow.IsRawKey);
        }
        // The loop above would pass on an empty list, so the count makes sure that both sizes were
        // taken.
        Assert.Equal(2, shots.Taken.Count);
    }

    /// <summary>
    /// Search and Information hold the paths of the pictures, Found the number of result rows
    /// listed when the search was photographed.
    /// </summary>
    public sealed record Shot(string Size, string Search, string Information, int Found, List<string> SearchTexts, List<string> InformationTexts);

    /// <summary>Boots upright, then on its side, onto the second realm's region view, and opens each popup over it.</summary>
    public sealed class Shots
    {
        public Shots()
        {
            foreach (var (width, height) in new[] { (540, 960), (960, 540) })
            {
                using var booted = new BootedWindow(width, height, "developed_player");
                Taken.Add(Take(booted, width + "x" + height));
            }
        }

        public List<Shot> Taken { get; } = [];

        private static Shot Take(BootedWindow booted, string size)
        {
            var states = new List<HudState>();
            booted.Until(() => HudStateManager.Instance != null, "the HUD");
            // Attached before the press, so that the change to the world map cannot be missed.
            HudStateManager.Instance!.OnStateChanged += states.Add;
            SceneObject.FindByName("WorldButton")!.GetComponent<Button>()!.Press();
            booted.Until(() => states.Contains(HudState.WorldMap), "the realm map");
            booted.Frames(120);
            MobileHud.Instance!.Owner.GetComponentInChildren<HudRealmPanel>()!.OnRegionClick();
            booted.Until(() => Find<RealmViewPanel>() is { } list && list.Entries.Any(), "the realm list");
            Find<RealmViewPanel>()!.Entries.Single(e => e.realm!.UniqueId == 2).visitButton!.OnClick.Invoke();
            // Besides the state and the realm, this waits until no activity is left, so the realm
            // list no longer covers the map when the next steps act on it.
            booted.Until(() => HudStateManager.Instance!.GetState() == HudState.RegionView && WorldMapController.Instance!.GetCurrentRealmId() == 2 && !ActivityManager.HasActivity(),
                "the second realm's region view");
            booted.Frames(120);
            // The realm is sparse: the view goes to a location of a grid in sight, so the search has something around it.
            var map = WorldMapController.Instance!;
            var cache = RealmController.Get()!.GetRealmCache(2);
            // Grid data arrives some time after the view opens; choosing a location needs at least
            // one visible grid that has been loaded.
            booted.Until(() => map.GetGridsVisible().Any(g => cache.GetGridData(g.x, g.y) != null), "the second realm's grids");
            // Grids not loaded yet count as empty. A resource tile in sight is preferred, since
            // most kinds tried below are resources; failing that, the first location of any kind
            // is taken, and First throws if there is none.
            var near = map.GetGridsVisible().Select(g => cache.GetGridData(g.x, g.y)).SelectMany(g => g?.GetLocations() ?? []).FirstOrDefault(l => l.IsResourceTile())
                ?? map.GetGridsVisible().Select(g => cache.GetGridData(g.x, g.y)).SelectMany(g => g?.GetLocations() ?? []).First();
            // The view is centred one tile beside the location: for one at (100, 50) it goes to
            // (101, 50). The search thus has the location as a neighbour of the viewed tile.
            map.ZoomToLocation(near.X + 1, near.Y, true);
            booted.Frames(120);

            SceneObject.FindByName("HudBookmarkPanel")!.Transform.Find("BookmarkButton")!.Owner.GetComponent<Button>()!.Press();
            booted.Until(() => Find<RegionSearchPopUpWindow>()?.Search?.GetMapSearchComponent() != null, "the region search popup");
            booted.Frames(30);
            var panel = Find<RegionSearchPopUpWindow>()!.Search!;
            var form = panel.GetMapSearchComponent()!;
            // The first kind the realm holds around the viewed tile.
            foreach (var category in new[] { WorldLocationCategoryType.Farm, WorldLocationCategoryType.Forest, WorldLocationCategoryType.StoneQuarry,
                WorldLocationCategoryType.LeadMine, WorldLocationCategoryType.IronVein, WorldLocationCategoryType.Armies, WorldLocationCategoryType.Foes })
            {
                // The kind must be set before the button is pressed, as the press starts the scan
                // for the kind then chosen.
                form.SetCategoryType(category, 0);
                form.searchButton!.Press();
                booted.Until(() => !panel.IsSearching, "the scan's answer");
                booted.Frames(20);
                // Stops at the first kind with results, so the popup still lists them for the
                // picture. If all seven come back empty, Found stays 0 and the fact fails, naming
                // the window size.
                if (panel.searchResultsObjects.Count > 0)
                    break;
            }
            booted.Frames(40);
            var search = booted.Shoot("region-search-" + size + ".png");
            // ToList runs the lazy query now; after the popup is closed its labels would no longer
            // count as shown.
            var searchTexts = ShownTexts(Find<RegionSearchPopUpWindow>()!.Owner).ToList();
            var found = panel.searchResultsObjects.Count;
            ActivityManager.Close(false);
            booted.Frames(10);

            // The tile is taken from the camera, so the information opened is that of the tile the
            // search was centred on.
            var tile = map.GetCameraTile();
            var selection = Korvath.Selection.WorldMapSelectionController.Instance!;
            selection.selection.SelectTile(new RealmVector(tile.x, tile.y));
            booted.Frames(30);
            var region = (RegionViewActionsPanel)selection.regionCurrentActionsPanel!;
            // The header button opens the information of the selected tile, so the selection above
            // has to come first.
            region.headerButton!.Press();
            booted.Until(() => Find<TileInformationWindow>() != null, "the tile information");
            booted.Frames(40);
            var information = booted.Shoot("tile-information-" + size + ".png");
            var informationTexts = ShownTexts(Find<TileInformationWindow>()!.Owner).ToList();
            ActivityManager.Close(false);
            booted.Frames(10);
            return new Shot(size, search, information, found, searchTexts, informationTexts);
        }

        /// <summary>
        /// Answers null while no such panel is active inside a window, which is what the waits
        /// above test for.
        /// </summary>
        private static T? Find<T>() where T : KorvathContentPanel =>
            SceneObject.FindAll<T>().FirstOrDefault(p => p.GetKorvathWindow() != null && p.Owner.ActiveInHierarchy);

        /// <summary>
        /// Only active labels with text are read, and tags are removed from them:
        /// "&lt;b&gt;Level&lt;/b&gt; 2" becomes "Level 2".
        /// </summary>
        private static IEnumerable<string> ShownTexts(SceneObject root) =>
            root.GetComponentsInChildren<Label>().Where(l => l.Owner.ActiveInHierarchy && l.Text.Length > 0)
                .Select(l => System.Text.RegularExpressions.Regex.Replace(l.Text, "<[^>]*>", string.Empty));
    }
}
