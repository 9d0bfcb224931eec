/*
 * Holds a player's bookmarks and finds them by tile, comparing coordinates and not object
 * identity. AddBookmark refuses a tile already present, and EditBookmark and RemoveBookmark rely
 * on that to touch a single entry. Nothing here writes to disk; the manager saves after each
 * change.
 */
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Bookmark;

/// <summary>One player's bookmarks in the order they were added; at most one per tile.</summary>
public class BookmarkList
{
    private long playerUid;
    private List<Bookmark>? bookmarks;

    public BookmarkList() { }

    public BookmarkList(long playerUid) => this.playerUid = playerUid;

    public long GetPlayerUid() => playerUid;

    public void SetPlayerUid(long uid) => playerUid = uid;

    /// <summary>The entries in order; null until the first one is added.</summary>
    public List<Bookmark>? GetBookmarks() => bookmarks;

    /// <summary>
    /// Capacity counts only when the list is first made; later calls change nothing.
    /// </summary>
    public void EnsureCapacity(int capacity) => bookmarks ??= new List<Bookmark>(capacity);

    /// <summary>
    /// Empties the list but keeps it, so GetBookmarks then returns an empty list and not null.
    /// </summary>
    public void Clear() => bookmarks?.Clear();

    public void AddBookmark(Bookmark? bookmark)
    {
        if (bookmark == null)
        {
            LogUtils.LogError("Bookmark is null in AddBookmark().");
            return;
        }
        if (ContainsBookmark(bookmark.x, bookmark.y))
        {
            LogUtils.LogWarning("Already contained a bookmark for location: " + bookmark.x + "/" + bookmark.y);
            return;
        }
        EnsureCapacity(1);
        bookmarks!.Add(bookmark);
    }

    /// <summary>
    /// The argument only names the tile; the new name goes to the stored entry there, and null
    /// removes its name.
    /// </summary>
    public void EditBookmark(Bookmark? bookmark, string? newName)
    {
        if (bookmark == null)
        {
            LogUtils.LogError("Bookmark is null in EditBookmark().");
            return;
        }
        if (!ContainsBookmark(bookmark.x, bookmark.y))
        {
            LogUtils.LogWarning("Can't locate: " + bookmark.x + "/" + bookmark.y);
            return;
        }
        // The list can't be null here, as ContainsBookmark is false without one.
        foreach (var entry in bookmarks!)
        {
            if (entry.x == bookmark.x && entry.y == bookmark.y)
                entry.name = newName;
        }
    }

    public void RemoveBookmark(int x, int y)
    {
        if (bookmarks == null)
            return;
        for (var i = bookmarks.Count - 1; i >= 0; i--)
        {
            if (bookmarks[i].x == x && bookmarks[i].y == y)
            {
                bookmarks.RemoveAt(i);
                return;
            }
        }
    }

    public bool ContainsBookmark(int x, int y) => bookmarks != null && bookmarks.Exists(b => b.x == x && b.y == y);
}
