using Pellmoor.ClientEngine.Bookmark;

namespace Pellmoor.ClientEngine.Core;

public partial class GameManager
{
    /// <summary>The player's map bookmarks, kept across sessions for the life of the process.</summary>
    public BookmarkManager BookmarkManager { get; } = new();
}
