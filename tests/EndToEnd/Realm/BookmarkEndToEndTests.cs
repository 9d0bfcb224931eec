/*
 * Plays the booted client twice over one data folder to show that map bookmarks survive a restart.
 * The first run adds a camp and a member's city from the army window's bookmark button, then
 * renames one and adds and removes a third through the BookmarkManager. The second run loads the
 * bookmarks explicitly, and the list, the button state and the log are checked. The first client
 * has to be closed before the second starts, as both are reached through GameManager.Instance.
 */
using Korvath.Data;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Player;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Troops;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Bookmark;
using Pellmoor.ClientEngine.Core;

namespace Korvath.EndToEnd.Realm;

/// <summary>Map bookmarks in the booted client: made from a map frame over the realm the server holds, kept in the data folder across a restart.</summary>
public sealed class BookmarkEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string AddedMessage = "The place was added to your map bookmarks.";

    [Fact]
    public void Places_bookmarked_from_a_map_frame_renamed_and_removed_are_read_back_after_a_restart()
    {
        // Declared outside both runs, so the folder outlives the first client and is deleted after
        // the second.
        using var data = new BootDataFolder();
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        (int X, int Y) camp, member = (47, 53);
        string memberName;
        using (var city = new PlayedCity(fixture, payload, data))
        {
            var realmUid = city.Player.RealmUID.GetUniqueId();
            var grid = FetchGridAround(city, realmUid, city.Home.X, city.Home.Y);
            // A camp above level 0 is needed, since the name checked below ends in " - Level " and
            // that level.
            var army = grid.GetLocations()!.First(l => l.Subtype!.StartsWith("army_", StringComparison.Ordinal) && l.Level > 0);
            camp = (army.X, army.Y);
            var owner = grid.GetRealmCityAt(member.X, member.Y)!;
            memberName = owner.city.GetDisplayName() + " of " + owner.player.GetDisplayName();

            var frame = OpenArmyFrame(city, realmUid, army, camp);
            // The button stays disabled until the bookmarks are loaded, so a tap before this point
            // would add nothing.
            city.Client.Until(() => frame.bookmarkButton!.Interactable, "the bookmarks loaded and the button enabled");
            city.Tap("Header/Bookmark");
            Assert.True(city.Shows(AddedMessage));
            Assert.Equal(LanguageContext.GetServerLanguageEntry(army.GetName()) + " - Level " + army.Level, Saved(city)[0].name);

            // The window still targets the camp while its frame is told the member's tile. The
            // saved name must be the member's, so the name follows the selected tile and not the
            // army shown.
            OpenArmyFrame(city, realmUid, army, member);
            city.Tap("Header/Bookmark");
            Assert.True(city.Shows(AddedMessage));

            var bookmarks = GameManager.Instance.BookmarkManager;
            // The bookmark passed in has no name: the position alone tells which entry is to be
            // renamed.
            bookmarks.EditBookmark(city.Player, new Bookmark(camp.X, camp.Y, null), "Camp to clear");
            // Added and removed within the first run, so its absence after the restart shows that
            // the removal reached the folder as well.
            bookmarks.AddBookmark(city.Player, new Bookmark(60, 60, "Ford"));
            bookmarks.RemoveBookmark(city.Player, 60, 60);
        }

        using var restarted = new PlayedCity(fixture, payload, data);
        var manager = GameManager.Instance.BookmarkManager;
        manager.LoadBookmarksAsync(restarted.Player);
        restarted.Client.Until(() => manager.IsLoaded(restarted.Player, false), "the bookmarks read back");

        Assert.Equal([(camp.X, camp.Y, "Camp to clear"), (member.X, member.Y, memberName)], Saved(restarted).Select(b => (b.x, b.y, b.name)));
        // The camp is bookmarked already, so its button has to be disabled. The tile decides this,
        // and no army is given.
        var again = OpenArmyFrame(restarted, restarted.Player.RealmUID.GetUniqueId(), null, camp);
        Assert.False(again.bookmarkButton!.Interactable);
        // Two known information lines may mention bookmarks; any other line that does, such as an
        // error while reading them back, fails the test.
        Assert.DoesNotContain(restarted.Client.Log, l => l.Contains("bookmark", StringComparison.OrdinalIgnoreCase)
            && !l.Contains("Bookmarks already loaded", StringComparison.Ordinal) && !l.StartsWith("Info: Bookmarks loaded [", StringComparison.Ordinal));
    }

    private static IReadOnlyList<Bookmark> Saved(PlayedCity city) => GameManager.Instance.BookmarkManager.GetBookmarks(city.Player) ?? [];

    /// <summary>
    /// The request returns before the grid is there, so the cache is polled until the tile's grid
    /// is no longer null.
    /// </summary>
    private static RealmGridData FetchGridAround(PlayedCity city, long realmUid, int x, int y)
    {
        var realm = RealmController.Get()!;
        realm.RequestGridSingle(realmUid, x, y, false);
        city.Client.Until(() => realm.GetRealmCache(realmUid).GetGridDataFromTile(x, y) != null, "the grid around the home");
        return realm.GetRealmCache(realmUid).GetGridDataFromTile(x, y)!;
    }

    // The army window, as a tap on a camp of the map opens it, its frame told the tile to bookmark.
    private static KorvathBookmarkWindow OpenArmyFrame(PlayedCity city, long realmUid, Location? army, (int X, int Y) tile)
    {
        // Closes the window of an earlier call and gives it frames to go, so the frame is set up
        // anew. The tile and the army are set before Show, so the window opens with them in place.
        ActivityManager.Close(false);
        city.Client.Frames(10);
        var frame = (KorvathBookmarkWindow)Korvath.UI.Windows.Instance!.GetArmyWindow();
        frame.SetBookmarkSelection(realmUid, tile.X, tile.Y);
        if (army != null)
            frame.GetContentPanel<ArmyPanel>()!.SetTargetLocation(realmUid, army);
        ActivityManager.Show(frame, PanelType.Popup, true);
        city.Client.Frames(40);
        return frame;
    }
}
