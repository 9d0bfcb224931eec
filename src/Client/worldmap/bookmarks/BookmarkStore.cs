using Pellmoor.ClientEngine.Core;

namespace Pellmoor.ClientEngine.Bookmark;

/// <summary>The game manager's map bookmarks, which the bookmark screens read and change.</summary>
public static class BookmarkStore
{
    public static BookmarkManager? Manager => (GameClient.GetManager() as GameManager)?.BookmarkManager;
}
