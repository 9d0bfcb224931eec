using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Pellmoor.ClientEngine.Bookmark;

/// <summary>
/// The player's map bookmarks, kept on this device only, for the life of the process: "bookmarks.json"
/// is read once, on a pool thread, the first time a screen asks, and every change rewrites it. Until the
/// file is loaded every query answers "not loaded" and every change is dropped. Main thread, but the load.
/// </summary>
public class BookmarkManager
{
    private readonly BookmarkFileLoader bookmarkFileLoader;
    private volatile BookmarkFile? bookmarkFile;
    private volatile IGameInformationProvider? provider;

    public BookmarkManager() => bookmarkFileLoader = new BookmarkFileLoader(this);

    /// <summary>Raised on the main thread once the file has been read (or found missing or unreadable); the sender is the manager.</summary>
    public event EventHandler? OnBookmarkFileLoadedEvent;

    public BookmarkFile? GetBookmarkFile() => bookmarkFile;

    public void SetGameInformationProvider(IGameInformationProvider? gameInformation) => provider = gameInformation;

    /// <summary>Starts the one load of the process on a pool thread; a call once it has started or ended does nothing more.</summary>
    public void LoadBookmarksAsync(IPlayer? player)
    {
        if (player == null)
        {
            LogUtils.LogError("Unable to load bookmarks, player is missing");
            return;
        }
        if (bookmarkFile?.IsLoaded == true)
        {
            LogUtils.LogDebug("Bookmarks already loaded.");
            return;
        }
        if (!ThreadPool.QueueUserWorkItem(static manager => manager.LoadBookmarks(), this, preferLocal: false))
            LoadBookmarks();
    }

    public void LoadBookmarks() => LoadBookmarks(provider?.GetDataStorePath(BookmarkFileLoader.BookmarkFileName));

    /// <summary>Reads the file on the calling thread unless a load has already begun.</summary>
    public void LoadBookmarks(string? filePath)
    {
        BookmarkFile file;
        lock (bookmarkFileLoader)
        {
            if (bookmarkFile is { } existing)
            {
                if (existing.GetLoadingState() != BookmarkLoadingState.NotLoaded)
                    return;
                file = existing;
            }
            else
            {
                file = new BookmarkFile();
                bookmarkFile = file;
            }
            file.SetLoadingState(BookmarkLoadingState.Loading);
        }
        bookmarkFileLoader.LoadBookmarks(file, filePath);
    }

    /// <summary>Whether the player's list can be had; creates it, empty, when the file has none.</summary>
    public bool IsLoaded(IPlayer? player, bool warn)
    {
        if (bookmarkFile == null)
        {
            if (warn)
                LogUtils.LogError("Bookmark file is null in IsLoaded().");
            return false;
        }
        if (GetCurrentBookmarks(player) == null)
        {
            if (warn)
                LogUtils.LogWarning("Bookmark Manager is still loading.");
            return false;
        }
        return true;
    }

    /// <summary>The player's list, made when missing; null until the file is loaded.</summary>
    public BookmarkList? GetCurrentBookmarks(IPlayer? player)
    {
        var file = bookmarkFile;
        if (file == null || !file.IsLoaded)
            return null;
        if (player == null)
            LogUtils.LogWarning("Bookmark list was accessed when the player was null.");
        return file.GetBookmarkList(player?.GetUniqueId() ?? -1, true);
    }

    public bool ContainsBookmark(IPlayer? player, int x, int y) =>
        IsLoaded(player, true) && GetCurrentBookmarks(player)!.ContainsBookmark(x, y);

    public void AddBookmark(IPlayer? player, Bookmark? bookmark)
    {
        if (!IsLoaded(player, true))
            return;
        GetCurrentBookmarks(player)!.AddBookmark(bookmark);
        SaveBookmarks();
    }

    public void EditBookmark(IPlayer? player, Bookmark? bookmark, string? newName)
    {
        if (!IsLoaded(player, true))
            return;
        GetCurrentBookmarks(player)!.EditBookmark(bookmark, newName);
        SaveBookmarks();
    }

    public void RemoveBookmark(IPlayer? player, int x, int y)
    {
        if (!IsLoaded(player, true))
            return;
        GetCurrentBookmarks(player)!.RemoveBookmark(x, y);
        SaveBookmarks();
    }

    /// <summary>The player's bookmarks in order; null before the load or before the player's first bookmark.</summary>
    public IReadOnlyList<Bookmark>? GetBookmarks(IPlayer? player) => GetCurrentBookmarks(player)?.GetBookmarks();

    public int GetNumBookmarks(IPlayer? player) => GetBookmarks(player)?.Count ?? 0;

    public void SaveBookmarks() => SaveBookmarks(provider?.GetDataStorePath(BookmarkFileLoader.BookmarkFileName));

    public void SaveBookmarks(string? filePath) => bookmarkFileLoader.SaveBookmarks(bookmarkFile, filePath);

    /// <summary>The loader's last step, on the loading thread: the event runs on the main thread, for whoever listens by then.</summary>
    internal void PostBookmarkFileLoaded() => MessageQueue.Invoke(RaiseBookmarkFileLoaded, this);

    private void RaiseBookmarkFileLoaded(object? sender, EventArgs args)
    {
        // A run's log then shows what the device held, as the static map's load does.
        var lists = bookmarkFile?.GetBookmarkLists();
        LogUtils.Log("Bookmarks loaded [lists=" + (lists?.Count ?? 0) + ", bookmarks=" + (lists?.Sum(l => l.GetBookmarks()?.Count ?? 0) ?? 0) + "]");
        OnBookmarkFileLoadedEvent?.Invoke(this, EventArgs.Empty);
    }
}
