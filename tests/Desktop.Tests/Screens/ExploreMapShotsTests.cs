/*
 * Walks through the three tabs of the explore-map window over the realm map and keeps a picture
 * and the shown texts of each. The fixture boots the developed player, switches the HUD to the
 * world map, makes sure a bookmark exists, then opens the window and visits search, bookmarks and
 * coordinates in that order. Waits on real conditions come before fixed frame counts, which only
 * let the layout settle. The test reads the stored results and does not touch the client itself.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.HUD;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Bookmark;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The explore-map window in the real client's window over the realm map, one picture per tab: the
/// scanned farms, the cities and a saved bookmark, the coordinates card; they stay under screenshots/.
/// </summary>
public sealed class ExploreMapShotsTests : IClassFixture<ExploreMapShotsTests.Shots>
{
    private readonly Shots shots;

    public ExploreMapShotsTests(Shots shots) => this.shots = shots;

    [Fact]
    public void Every_tab_shows_its_content_in_the_players_language()
    {
        Assert.True(File.Exists(shots.Search) && File.Exists(shots.Bookmarks) && File.Exists(shots.Coordinates));
        // The label goes on after this wording, so only its start is compared.
        Assert.Contains(shots.SearchTexts, t => t.StartsWith(Korvath.Text.Language.LanguageTexts.Script(MapSearchComponent.currentMapSearchRangeA), StringComparison.Ordinal));
        Assert.True(shots.Results > 0, "the scan found no farm");
        Assert.Contains(Korvath.Text.Language.LanguageTexts.Script(BookmarkComponent.MyFortressKey), shots.BookmarkTexts);
        Assert.Contains("Iron ridge", shots.BookmarkTexts);
        foreach (var texts in new[] { shots.SearchTexts, shots.BookmarkTexts, shots.CoordinateTexts })
            Assert.DoesNotContain(texts, BootedWindow.IsRawKey);
    }

    /// <summary>Boots once onto the realm map, opens the window and photographs each tab.</summary>
    public sealed class Shots : IDisposable
    {
        private readonly BootedWindow booted = new("developed_player");

        public Shots()
        {
            // Collects the HUD states as they are reported. The handler is attached before the
            // button is pressed, so the change to the world map cannot slip by before the wait
            // begins.
            var states = new List<HudState>();
            booted.Until(() => HudStateManager.Instance != null, "the HUD");
            HudStateManager.Instance!.OnStateChanged += states.Add;
            SceneObject.FindByName("WorldButton")!.GetComponent<Button>()!.Press();
            booted.Until(() => states.Contains(HudState.WorldMap), "the realm map");
            booted.Frames(120);
            var player = Player.GetCurrentPlayer()!;
            var store = BookmarkStore.Manager!;
            // The call is not awaited; the next line runs the client until the store reports the
            // bookmarks as loaded, since counting them earlier could give a false zero.
            store.LoadBookmarksAsync(player);
            booted.Until(() => store.IsLoaded(player, false), "the bookmarks");
            // Adds a bookmark only to an empty store, 6 tiles along x and 3 along y from home: a
            // home at 100,50 would give 106,53. The test looks for its name on the bookmarks tab.
            if (store.GetNumBookmarks(player) == 0)
                store.AddBookmark(player, new Bookmark(player.GetHome()!.X + 6, player.GetHome()!.Y + 3, "Iron ridge"));

            MobileHud.Instance!.Owner.GetComponentInChildren<HudBookmarkPanel>()!.OnBookmarkClick();
            // The window comes up some frames after the click, so Panel may still give null here.
            booted.Until(() => Panel() is { } shown && shown.Owner.ActiveInHierarchy, "the explore-map window");
            booted.Frames(20);
            var panel = Panel()!;
            var form = panel.GetMapSearchComponent()!;
            form.SetCategoryType(WorldLocationCategoryType.Farm, 0);
            form.searchButton!.Press();
            // The scan runs over several frames; its results are counted once the panel says it
            // has ended.
            booted.Until(() => !panel.IsSearching, "the scan");
            booted.Frames(60);
            // Read while the search tab is still open, before the other tabs are pressed.
            Results = panel.searchResultsObjects.Count;
            Search = booted.Shoot("explore-map-search.png");
            SearchTexts.AddRange(ShownTexts(panel.Owner));

            // The tab is changed through its own button, as a player would do it, so the picture
            // also depends on the button working.
            panel.bookmarkTabsPanel!.bookmarksTab!.button!.Press();
            booted.Frames(60);
            Bookmarks = booted.Shoot("explore-map-bookmarks.png");
            BookmarkTexts.AddRange(ShownTexts(panel.Owner));

            panel.bookmarkTabsPanel.coordinatesTab!.button!.Press();
            booted.Frames(60);
            Coordinates = booted.Shoot("explore-map-coordinates.png");
            CoordinateTexts.AddRange(ShownTexts(panel.Owner));
            Pellmoor.ClientEngine.Activity.ActivityManager.Close(false);
            booted.Frames(10);
        }

        public string Search { get; }

        public string Bookmarks { get; }

        public string Coordinates { get; }

        public int Results { get; }

        public List<string> SearchTexts { get; } = [];

        public List<string> BookmarkTexts { get; } = [];

        public List<string> CoordinateTexts { get; } = [];

        public void Dispose() => booted.Dispose();

        /// <summary>
        /// Skips panels that belong to no window and gives null while none is open, which the wait
        /// in the constructor relies on.
        /// </summary>
        private static BookmarkPanel? Panel() => SceneObject.FindAll<BookmarkPanel>().FirstOrDefault(p => p.GetKorvathWindow() != null);

        /// <summary>
        /// Reads active, non-empty labels below the given object and cuts out markup, so that a
        /// name such as "Iron ridge" matches as a whole string.
        /// </summary>
        private static IEnumerable<string> ShownTexts(SceneObject root) =>
            root.GetComponentsInChildren<Label>().Where(l => l.Owner.ActiveInHierarchy && l.Text.Length > 0)
                .Select(l => System.Text.RegularExpressions.Regex.Replace(l.Text, "<[^>]*>", string.Empty));
    }
}
