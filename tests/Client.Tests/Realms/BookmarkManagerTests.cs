/*
 * Drives the BookmarkManager of a real GameManager and compares the JSON file it reads and writes
 * with exact texts. The constructor installs a manager whose log is recorded, and Provide points
 * it at a temporary folder, so a second manager given the same folder acts as a restarted process.
 * A test usually writes a file, loads it, makes changes and then checks three things: the lists in
 * memory, the text on disk and the logged messages. Loading must come first, because queries and
 * changes made before it, or while it runs, have no effect on the lists. Events of the
 * asynchronous load wait in the static MainThreadQueue until a test runs a frame.
 */
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Bookmark;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net.Common;

namespace Korvath.Client.Tests.Realms;

/// <summary>The game manager's map bookmarks over a real "bookmarks.json" in a data folder of the test's own.</summary>
public sealed class BookmarkManagerTests : IDisposable
{
    /// <summary>
    /// These equal the player numbers 7 and 9 written inside the JSON texts, so a change here means
    /// changing those literals too.
    /// </summary>
    private const long Ada = 7;
    private const long Bo = 9;
    private readonly TempFolder folder = new();
    private readonly FrameworkLogCapture frameworkLog = new();
    private readonly GameManager game;
    private readonly RecordingLogger log;

    public BookmarkManagerTests()
    {
        // The queue is static, so callbacks left by an earlier test would otherwise run in this
        // test's first frame.
        MainThreadQueue.Clear();
        (game, log) = GameLogCapture.InstallManager();
        // Must run before anything loads or saves, since it supplies the folder the bookmark file
        // lives in.
        Provide(game);
    }

    private BookmarkManager Bookmarks => game.BookmarkManager;

    private string FilePath => folder.File("bookmarks.json");

    public void Dispose()
    {
        MainThreadQueue.Clear();
        frameworkLog.Dispose();
        game.Dispose();
        // The folder goes last, after the game that reads and writes in it.
        folder.Dispose();
    }

    /// <summary>
    /// Rows are a file text and its Dump. In the sixth, the first list has no player, and the valid
    /// list for 7 behind it is lost too. In the eighth, the two lists for 7 merge, players 0, -3
    /// and "9" are skipped, and 9 without entries keeps an empty list. In the last, entries with a
    /// missing, negative, text or fractional x go, as do the array and the bare number; the name 12
    /// is dropped but its tile 5,6 stays, so "Again" at the same tile is a duplicate.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("{\"bookm", "")]
    [InlineData("[1, 2]", "")]
    [InlineData("{\"bookmarks\": {}}", "")]
    [InlineData("{\"bookmarks\": []}", "")]
    [InlineData("{\"bookmarks\": [{\"entries\": [{\"x\": 1, \"y\": 2}]}, {\"player\": 7, \"entries\": [{\"x\": 1, \"y\": 2}]}]}", "")]
    [InlineData("{\"bookmarks\": [{\"player\": 7, \"entries\": [{\"x\": 1, \"y\": 2, \"name\": \"Mill\"}, {\"name\": \"Ford\", \"y\": 4, \"x\": 3, \"colour\": 1}]}]}",
        "7: 1,2 Mill; 3,4 Ford")]
    [InlineData("{\"bookmarks\": [{\"player\": 7, \"entries\": [{\"x\": 1, \"y\": 2}]}, {\"player\": 0, \"entries\": [{\"x\": 5, \"y\": 5}]}, " +
                "{\"player\": -3, \"entries\": [{\"x\": 6, \"y\": 6}]}, {\"player\": \"9\", \"entries\": [{\"x\": 8, \"y\": 8}]}, " +
                "{\"player\": 7, \"entries\": [{\"x\": 3, \"y\": 4}]}, {\"player\": 9}]}",
        "7: 1,2 -; 3,4 -|9:")]
    [InlineData("{\"bookmarks\": [{\"player\": 7, \"entries\": [{\"y\": 2}, {\"x\": -1, \"y\": 2}, {\"x\": \"1\", \"y\": 2}, {\"x\": 1.5, \"y\": 2}, " +
                "[1, 2], 4, {\"x\": 5, \"y\": 6, \"name\": 12}, {\"x\": 5, \"y\": 6, \"name\": \"Again\"}, {\"x\": 0, \"y\": 0, \"name\": \"\"}]}]}",
        "7: 5,6 -; 0,0 ")]
    public void A_file_loads_its_valid_lists_and_entries_and_anything_else_as_empty(string? text, string expected)
    {
        // The null row writes nothing, which covers a missing file.
        if (text != null)
            File.WriteAllText(FilePath, text);

        Bookmarks.LoadBookmarks();

        // A missing or broken file still counts as loaded; otherwise later changes would be
        // refused and nothing could ever be saved over it.
        Assert.True(Bookmarks.GetBookmarkFile()!.IsLoaded);
        Assert.Equal(expected, Dump(Bookmarks.GetBookmarkFile()!));
    }

    [Fact]
    public void Repeated_and_unreadable_entries_are_reported_with_what_made_them_so()
    {
        // Holds one fault for each message checked below: a player given as text, an x given as
        // text, and the tile 5/6 twice.
        File.WriteAllText(FilePath, "{\"bookmarks\": [{\"player\": \"9\"}, {\"player\": 7, \"entries\": [{\"x\": \"1\", \"y\": 2}, {\"x\": 5, \"y\": 6}, {\"x\": 5, \"y\": 6}]}]}");

        Bookmarks.LoadBookmarks();

        Assert.Contains("warning: Data is not a long", log.Entries);
        Assert.Contains(log.Entries, e => e.StartsWith("error: Failed to parse key: x ", StringComparison.Ordinal) && e.Contains("[json={\"x\": \"1\", \"y\": 2}]", StringComparison.Ordinal));
        Assert.Single(log.Entries, "warning: Already contained a bookmark for location: 5/6");
    }

    [Fact]
    public void Adds_renames_and_removals_rewrite_the_whole_file_and_a_restarted_process_reads_them_back()
    {
        // Bo's list is in the file before Ada has one, so the expected text shows that a new
        // player's list is appended and that existing lists survive each rewrite.
        File.WriteAllText(FilePath, "{\"bookmarks\":[{\"player\":9,\"entries\":[{\"x\":40,\"y\":41,\"name\":\"Bo's home\"}]}]}");
        Bookmarks.LoadBookmarks();

        Bookmarks.AddBookmark(Player(Ada), new Bookmark(120, 262, "Castrelle"));
        Bookmarks.AddBookmark(Player(Ada), new Bookmark(51, 46, null));
        Bookmarks.AddBookmark(Player(Ada), new Bookmark(30, 280, "Drovna"));
        // The tile alone picks the bookmark to rename; the new name comes from the last argument.
        // The dash must reach the file as it is, while the quotes are escaped.
        Bookmarks.EditBookmark(Player(Ada), new Bookmark(51, 46, null), "Crop field – Lv 3 \"north\"");
        Bookmarks.RemoveBookmark(Player(Ada), 30, 280);

        Assert.Equal(
            "{\"bookmarks\":[{\"player\":9,\"entries\":[{\"x\":40,\"y\":41,\"name\":\"Bo's home\"}]}," +
            "{\"player\":7,\"entries\":[{\"x\":120,\"y\":262,\"name\":\"Castrelle\"},{\"x\":51,\"y\":46,\"name\":\"Crop field – Lv 3 \\\"north\\\"\"}]}]}",
            File.ReadAllText(FilePath));
        // 0xEF is the first byte of a UTF-8 byte order mark. ReadAllText strips such a mark
        // silently, so only the raw bytes can show that none was written.
        Assert.NotEqual(0xEF, File.ReadAllBytes(FilePath)[0]);

        // This manager shares only the folder with the first one, so what it answers must have
        // come from disk.
        using var restarted = new GameManager();
        Provide(restarted);
        restarted.BookmarkManager.LoadBookmarks();
        Assert.Equal(["120,262 Castrelle", "51,46 Crop field – Lv 3 \"north\""], restarted.BookmarkManager.GetBookmarks(Player(Ada))!.Select(Entry));
        Assert.Equal(1, restarted.BookmarkManager.GetNumBookmarks(Player(Bo)));
        Assert.True(restarted.BookmarkManager.ContainsBookmark(Player(Bo), 40, 41));
    }

    [Fact]
    public void A_second_add_at_a_tile_and_a_rename_of_a_missing_tile_keep_the_list_and_still_save_it()
    {
        Bookmarks.LoadBookmarks();
        Bookmarks.AddBookmark(Player(Ada), new Bookmark(3, 4, "First"));
        // With the file gone, the read after the second add succeeds only if that add saved,
        // although it changed nothing in the list.
        File.Delete(FilePath);

        Bookmarks.AddBookmark(Player(Ada), new Bookmark(3, 4, "Second"));
        var afterAdd = File.ReadAllText(FilePath);
        Bookmarks.EditBookmark(Player(Ada), new Bookmark(8, 8, null), "Nowhere");

        Assert.Equal("{\"bookmarks\":[{\"player\":7,\"entries\":[{\"x\":3,\"y\":4,\"name\":\"First\"}]}]}", afterAdd);
        Assert.Equal(afterAdd, File.ReadAllText(FilePath));
        Assert.Contains("warning: Already contained a bookmark for location: 3/4", log.Entries);
        Assert.Contains("warning: Can't locate: 8/8", log.Entries);
    }

    [Theory]
    [InlineData("{\"bookmarks\": []}")]
    [InlineData("{\"bookmarks\": [{\"entries\": [{\"x\": 1, \"y\": 2}]}]}")]
    [InlineData("not json")]
    public void A_legacy_or_broken_file_is_replaced_by_the_current_form_at_the_first_change(string text)
    {
        // Loading these texts gives no lists, so the first add must write a file holding just the
        // new bookmark, with nothing of the old text left.
        File.WriteAllText(FilePath, text);
        Bookmarks.LoadBookmarks();

        Bookmarks.AddBookmark(Player(Ada), new Bookmark(1, 2, "Mill"));

        Assert.Equal("{\"bookmarks\":[{\"player\":7,\"entries\":[{\"x\":1,\"y\":2,\"name\":\"Mill\"}]}]}", File.ReadAllText(FilePath));
    }

    [Fact]
    public void Before_the_file_is_loaded_queries_answer_not_loaded_and_changes_write_nothing()
    {
        Assert.False(Bookmarks.IsLoaded(Player(Ada), true));
        Assert.Contains("error: Bookmark file is null in IsLoaded().", log.Entries);
        // No file object exists yet, so there is no list to add to, and the explicit save that
        // follows finds nothing to write.
        Bookmarks.AddBookmark(Player(Ada), new Bookmark(1, 2, "Mill"));
        Bookmarks.SaveBookmarks();
        Assert.Contains("message: No bookmarks to save", log.Entries);

        File.WriteAllText(FilePath, "{\"bookmarks\":[{\"player\":9,\"entries\":[{\"x\":40,\"y\":41}]}]}");
        Bookmarks.LoadBookmarks();
        // As while the pool thread still reads it.
        Bookmarks.GetBookmarkFile()!.SetLoadingState(BookmarkLoadingState.Loading);

        // Bo's list is already in memory here, so the refusals that follow come from the loading
        // state alone and not from missing data.
        Assert.False(Bookmarks.IsLoaded(Player(Bo), true));
        Assert.Contains("warning: Bookmark Manager is still loading.", log.Entries);
        Assert.False(Bookmarks.ContainsBookmark(Player(Bo), 40, 41));
        Assert.Null(Bookmarks.GetBookmarks(Player(Bo)));
        Assert.Equal(0, Bookmarks.GetNumBookmarks(Player(Bo)));
        Assert.Null(Bookmarks.GetCurrentBookmarks(Player(Ada)));
        Bookmarks.RemoveBookmark(Player(Bo), 40, 41);
        Bookmarks.AddBookmark(Player(Ada), new Bookmark(1, 2, "Mill"));

        // One list means that the add made none for Ada; the file text shows that Bo's bookmark
        // survived the removal.
        Assert.Single(Bookmarks.GetBookmarkFile()!.GetBookmarkLists()!);
        Assert.Equal("{\"bookmarks\":[{\"player\":9,\"entries\":[{\"x\":40,\"y\":41}]}]}", File.ReadAllText(FilePath));
    }

    [Fact]
    public void The_file_is_read_once_on_a_pool_thread_and_its_listeners_hear_of_it_on_the_main_thread()
    {
        File.WriteAllText(FilePath, "{\"bookmarks\":[{\"player\":7,\"entries\":[{\"x\":1,\"y\":2}]}]}");
        var heard = new List<object?>();
        var mainThread = Environment.CurrentManagedThreadId;
        // The handler checks its own thread, so an event raised directly from the pool thread
        // would fail here.
        Bookmarks.OnBookmarkFileLoadedEvent += (sender, _) =>
        {
            Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
            heard.Add(sender);
        };

        // A missing player is refused before a file object is created, so the later calls still
        // start from the unloaded state.
        Bookmarks.LoadBookmarksAsync(null);
        Assert.Contains("error: Unable to load bookmarks, player is missing", log.Entries);
        Assert.Null(Bookmarks.GetBookmarkFile());

        // The second call arrives during or just after the first load and must not begin another,
        // which would show up as a second entry in heard.
        Bookmarks.LoadBookmarksAsync(Player(Ada));
        Bookmarks.LoadBookmarksAsync(Player(Ada));
        Assert.True(SpinWait.SpinUntil(() => Bookmarks.GetBookmarkFile()?.IsLoaded == true, TimeSpan.FromSeconds(10)));
        // The file is already marked as loaded, but listeners hear of it only when the main thread
        // runs a frame.
        Assert.Empty(heard);
        MainThreadQueue.RunFrame();
        // Both ways of loading are tried again once loaded, and the extra frame would deliver any
        // second event they caused.
        Bookmarks.LoadBookmarksAsync(Player(Ada));
        Bookmarks.LoadBookmarks();
        MainThreadQueue.RunFrame();

        Assert.Equal([Bookmarks], heard);
        Assert.Contains("message: Bookmarks already loaded.", log.Entries);
        Assert.True(Bookmarks.ContainsBookmark(Player(Ada), 1, 2));
    }

    [Fact]
    public void A_save_that_fails_part_way_leaves_the_last_saved_file_whole_and_no_temporary_file()
    {
        Bookmarks.LoadBookmarks();
        Bookmarks.AddBookmark(Player(Bo), new Bookmark(40, 41, "Home"));
        Bookmarks.AddBookmark(Player(Ada), new Bookmark(1, 2, "Mill"));
        var saved = File.ReadAllText(FilePath);

        // The save has to ask this bookmark for its name while writing, which throws after earlier
        // data has been handled.
        Bookmarks.AddBookmark(Player(Ada), new FailingBookmark(3, 4));

        Assert.Equal(saved, File.ReadAllText(FilePath));
        Assert.Equal(["bookmarks.json"], folder.FileNames());
        Assert.Contains("exception: the write broke off", frameworkLog.Entries);
        // The failed save doesn't undo the add: memory holds both 1,2 and 3,4 while the file still
        // has only the first for Ada.
        Assert.Equal(2, Bookmarks.GetNumBookmarks(Player(Ada)));
    }

    private void Provide(GameManager manager) =>
        manager.SetGameInformationProvider(new GameInformation(new ServerEnvironment(ServerType.Live, "http://127.0.0.1:1", "live", "1.0.0"))
        {
            PersistentDataPath = folder.Path,
        });

    private static IPlayer Player(long uid) => new PlayerUid(uid);

    /// <summary>
    /// A null name prints as "-" and an empty one as nothing, so the expected texts can tell them
    /// apart.
    /// </summary>
    private static string Entry(Bookmark b) => b.x + "," + b.y + " " + (b.name ?? "-");

    /// <summary>
    /// Lists are joined by "|", the first entry follows a space and later ones "; ". Player 7 with
    /// two unnamed tiles and player 9 with none give "7: 1,2 -; 3,4 -|9:". Null lists print as
    /// empty ones.
    /// </summary>
    private static string Dump(BookmarkFile file) =>
        string.Join("|", (file.GetBookmarkLists() ?? []).Select(l => l.GetPlayerUid() + ":" + string.Concat((l.GetBookmarks() ?? []).Select((b, i) => (i == 0 ? " " : "; ") + Entry(b)))));

    /// <summary>
    /// Player makes a new object on each call, so the manager can find a player's list again only
    /// by GetUniqueId, not by reference.
    /// </summary>
    private sealed class PlayerUid(long uid) : IPlayer
    {
        public long GetUniqueId() => uid;

        public string? GetUserLanguage() => null;

        public void Dispose() { }
    }

    // Stands for anything that stops a save half written: the process dying, a full disk.
    private sealed class FailingBookmark(int x, int y) : Bookmark(x, y, null)
    {
        public override string? GetName() => throw new IOException("the write broke off");
    }
}
