using Korvath.Data;
using Korvath.UI;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Bookmark;

/// <summary>
/// The bookmark frame's view of the game manager's map bookmarks, and of what the session's realm cache
/// knows stands on a tile.
/// </summary>
public sealed class GameBookmarkFrameServices : IBookmarkFrameServices
{
    private static BookmarkManager? Bookmarks => (GameClient.GetManager() as GameManager)?.BookmarkManager;

    public event EventHandler? BookmarkFileLoaded
    {
        add
        {
            if (Bookmarks is { } bookmarks)
                bookmarks.OnBookmarkFileLoadedEvent += value;
        }
        remove
        {
            if (Bookmarks is { } bookmarks)
                bookmarks.OnBookmarkFileLoadedEvent -= value;
        }
    }

    public bool IsLoaded(Player player) => Bookmarks?.IsLoaded(player, false) ?? false;

    public void LoadBookmarksAsync(Player? player)
    {
        if (Bookmarks is { } bookmarks)
            bookmarks.LoadBookmarksAsync(player);
        else
            LogUtils.LogWarning("Map bookmarks are not available: no game manager");
    }

    public bool ContainsBookmark(Player player, int x, int y) => Bookmarks?.ContainsBookmark(player, x, y) ?? false;

    public void AddBookmark(Player player, int x, int y, string? name) => Bookmarks?.AddBookmark(player, new Bookmark(x, y, name));

    // A city before a location: a city's tile never holds one, and the city is what the player sees there.
    public BookmarkDestination GetDestination(long realmUid, int x, int y)
    {
        if (realmUid <= 0 || RealmController.Get()?.GetRealmCache(realmUid).GetGridDataFromTile(x, y) is not { } grid)
            return BookmarkDestination.Nothing;
        if (grid.GetRealmCityAt(x, y) is { } city)
            return BookmarkDestination.City(city.player.GetDisplayName(), city.city.GetDisplayName());
        if (grid.GetLocationAt(x, y) is { } location)
            return BookmarkDestination.Location(location.GetName(), location.Level);
        return BookmarkDestination.Nothing;
    }
}
