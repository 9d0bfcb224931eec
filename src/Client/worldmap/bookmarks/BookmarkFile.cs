namespace Pellmoor.ClientEngine.Bookmark;

/// <summary>
/// What "bookmarks.json" holds: one list per player uid. The loading thread fills the lists before it
/// publishes <see cref="BookmarkLoadingState.Loaded"/>, and nothing else reads them before that.
/// </summary>
public class BookmarkFile
{
    private List<BookmarkList>? bookmarkLists;
    private volatile BookmarkLoadingState loadingState;

    public List<BookmarkList>? GetBookmarkLists() => bookmarkLists;

    public BookmarkList? GetBookmarkList(long playerUid, bool create)
    {
        if (bookmarkLists != null)
        {
            foreach (var list in bookmarkLists)
            {
                if (list.GetPlayerUid() == playerUid)
                    return list;
            }
        }
        if (!create)
            return null;
        var created = new BookmarkList(playerUid);
        bookmarkLists ??= new List<BookmarkList>(1);
        bookmarkLists.Add(created);
        return created;
    }

    public void Clear() => bookmarkLists?.Clear();

    public BookmarkLoadingState GetLoadingState() => loadingState;

    public void SetLoadingState(BookmarkLoadingState state) => loadingState = state;

    public bool IsLoaded => loadingState == BookmarkLoadingState.Loaded;
}
