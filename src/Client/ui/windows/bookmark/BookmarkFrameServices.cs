using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

/// <summary>
/// Where bookmark frames find the map bookmarks. Until the world map side puts its bookmark store here,
/// bookmarks are unavailable: the frame's button stays disabled, as for a file that never loads.
/// </summary>
public static class BookmarkFrameServices
{
    public static IBookmarkFrameServices Current { get; set; } = new Unavailable();

    private sealed class Unavailable : IBookmarkFrameServices
    {
        public event EventHandler? BookmarkFileLoaded
        {
            add { }
            remove { }
        }

        public bool IsLoaded(Player player) => false;

        public void LoadBookmarksAsync(Player? player) => LogUtils.LogWarning("Map bookmarks are not available");

        public bool ContainsBookmark(Player player, int x, int y) => false;

        public void AddBookmark(Player player, int x, int y, string? name) { }

        public BookmarkDestination GetDestination(long realmUid, int x, int y) => BookmarkDestination.Nothing;
    }
}
