/*
 * Turns the bookmark file's JSON into one BookmarkList per player uid and back again.
 * LoadBookmarks reads the text and hands it to Read, which passes each list element to ReadList,
 * and that builds each bookmark through ReadEntry. Damaged data costs as little as it can: a bad
 * key, entry or list is skipped while its neighbours are kept. SaveBookmarks runs only on a file
 * object already marked loaded, so a save can't replace stored bookmarks with a half-read set.
 * Failures are logged here and not passed on to the caller.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Pellmoor.ClientEngine.Bookmark;

/// <summary>
/// Reads "bookmarks.json" into a <see cref="BookmarkFile"/> and writes it back. A write goes to a
/// temporary file that then replaces the old one, so a crash or a failed write keeps the bookmarks as last saved.
/// </summary>
public class BookmarkFileLoader(BookmarkManager bookmarkManager)
{
    public static readonly string BookmarkFileName = "bookmarks.json";

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Fills the file object on the calling thread, then marks it loaded whatever was read and tells the manager's listeners on the main thread.</summary>
    public void LoadBookmarks(BookmarkFile bookmarkFile, string? filePath)
    {
        try
        {
            var text = FileUtils.GetString(FileUtils.ReadFile(filePath));
            if (text != null)
                Read(bookmarkFile, text);
        }
        catch (Exception e)
        {
            LogUtils.LogException(e);
        }
        finally
        {
            // The state is set before the post, so a listener that queries the manager finds the
            // file loaded. The field is volatile, so a thread that sees Loaded also sees the lists
            // filled before it.
            bookmarkFile.SetLoadingState(BookmarkLoadingState.Loaded);
            bookmarkManager.PostBookmarkFileLoaded();
        }
    }

    public void SaveBookmarks(BookmarkFile? bookmarkFile, string? filePath)
    {
        if (bookmarkFile == null)
        {
            LogUtils.LogDebug("No bookmarks to save");
            return;
        }
        if (!bookmarkFile.IsLoaded)
        {
            LogUtils.LogDebug("Bookmarks have not been loaded so cannot be saved.");
            return;
        }
        var lists = bookmarkFile.GetBookmarkLists();
        // The lists stay null until the first GetBookmarkList call that creates one, since Clear
        // doesn't make them.
        if (lists == null)
        {
            LogUtils.LogError("Bookmark file was supposed to be loaded, but is null.");
            return;
        }
        try
        {
            ArgumentNullException.ThrowIfNull(filePath);
            AtomicFile.Write(filePath, stream => Write(stream, lists));
        }
        catch (Exception e)
        {
            FrameworkLogger.Exception(e);
        }
    }

    private static void Read(BookmarkFile bookmarkFile, string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            LogUtils.LogException(e);
            return;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("bookmarks", out var lists) || lists.ValueKind != JsonValueKind.Array)
                return;
            // Cleared only once the root has proved usable; text that can't be parsed leaves the
            // file object untouched.
            bookmarkFile.Clear();
            if (IsLegacy(lists))
                return;
            foreach (var list in lists.EnumerateArray())
                ReadList(bookmarkFile, list);
        }
    }

    // The old form kept no player per list: nothing in it can be given to anyone.
    private static bool IsLegacy(JsonElement lists) =>
        lists.GetArrayLength() == 0 || lists[0].ValueKind != JsonValueKind.Object || !lists[0].TryGetProperty("player", out _);

    /// <summary>
    /// The list is made before its entries are checked, so a player without entries still gets an
    /// empty one. Two elements with the same uid fill one list, where the first bookmark on a tile
    /// wins.
    /// </summary>
    private static void ReadList(BookmarkFile bookmarkFile, JsonElement element)
    {
        var playerUid = PlayerUid(element);
        if (playerUid <= 0)
            return;
        var list = bookmarkFile.GetBookmarkList(playerUid, true)!;
        if (!element.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Array)
            return;
        foreach (var entry in entries.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.Object)
                continue;
            var bookmark = ReadEntry(entry);
            // A new bookmark starts at -1/-1, so an entry such as {"x":5} keeps y at -1 and is
            // dropped.
            if (bookmark.HasLocation)
                list.AddBookmark(bookmark);
        }
    }

    private static long PlayerUid(JsonElement element)
    {
        // The kind is checked first because TryGetInt64 throws on a value that is not a number;
        // for 12.5 it returns false. Both cases end in -1, which ReadList skips.
        if (element.ValueKind == JsonValueKind.Object && element.TryGetProperty("player", out var player)
            && player.ValueKind == JsonValueKind.Number && player.TryGetInt64(out var uid))
            return uid;
        LogUtils.LogWarning("Data is not a long");
        return -1;
    }

    private static Bookmark ReadEntry(JsonElement entry)
    {
        var bookmark = new Bookmark();
        foreach (var member in entry.EnumerateObject())
        {
            // Caught per key: an unreadable x leaves -1 and so costs the entry its place, while
            // the other keys are still read.
            try
            {
                // The store plays no part in a bookmark's keys.
                bookmark.ParseKey(null!, member.Name, member.Value);
            }
            catch (Exception e)
            {
                LogUtils.LogError("Failed to parse key: " + member.Name + " Message: " + e.Message + "\n[json=" + entry.GetRawText() + "]");
            }
        }
        return bookmark;
    }

    // Streams into the temporary file: a failure part way leaves the saved file as it was.
    private static void Write(Stream stream, List<BookmarkList> lists)
    {
        // Disposing the writer at the end of the method flushes its buffer, so the stream has the
        // whole text when the callback returns.
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        writer.WriteStartArray("bookmarks");
        foreach (var list in lists)
        {
            if (list == null)
            {
                LogUtils.LogError("Bookmark list was null, not saving.");
                continue;
            }
            writer.WriteStartObject();
            writer.WriteNumber("player", list.GetPlayerUid());
            writer.WriteStartArray("entries");
            foreach (var bookmark in list.GetBookmarks() ?? [])
            {
                writer.WriteStartObject();
                writer.WriteNumber("x", bookmark.x);
                writer.WriteNumber("y", bookmark.y);
                // A null name is left out and reads back as null, the default of a new bookmark.
                if (bookmark.GetName() is { } name)
                    writer.WriteString("name", name);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
    }
}
