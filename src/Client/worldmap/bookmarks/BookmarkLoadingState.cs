/*
 * A new BookmarkFile starts at the zero value, NotLoaded.
 */
namespace Pellmoor.ClientEngine.Bookmark;

public enum BookmarkLoadingState
{
    NotLoaded = 0,
    Loading = 1,
    Loaded = 2,
}
