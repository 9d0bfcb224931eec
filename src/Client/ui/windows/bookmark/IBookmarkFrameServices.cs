using Korvath.Data;

namespace Korvath.UI;

/// <summary>What the bookmark frame needs of the world map side: the player's map bookmarks and what stands on a tile.</summary>
public interface IBookmarkFrameServices
{
    /// <summary>Raised on the main thread once the bookmark file has been loaded.</summary>
    event EventHandler? BookmarkFileLoaded;

    /// <summary>Whether the bookmark file is loaded and holds the player's list.</summary>
    bool IsLoaded(Player player);

    /// <summary>Starts loading the bookmark file; nothing when it is loaded already.</summary>
    void LoadBookmarksAsync(Player? player);

    bool ContainsBookmark(Player player, int x, int y);

    /// <summary>Adds a bookmark to the player's loaded list and saves it; nothing while the file is not loaded.</summary>
    void AddBookmark(Player player, int x, int y, string? name);

    /// <summary>The city or map location on a tile of the realm's cached grid.</summary>
    BookmarkDestination GetDestination(long realmUid, int x, int y);
}
