using Pellmoor.ClientEngine.Bookmark;

namespace Korvath.UI;

/// <summary>Where bookmark frames find the map bookmarks: the game manager's, unless a test puts its own here.</summary>
public static class BookmarkFrameServices
{
    public static IBookmarkFrameServices Current { get; set; } = new GameBookmarkFrameServices();
}
