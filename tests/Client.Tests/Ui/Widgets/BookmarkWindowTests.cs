/*
 * Opens map bookmark frames in the game scene and checks when their button works, under what name
 * a tile is saved and what message follows. The constructor puts the Bookmarks fake into the
 * static service slot and sets a current player before the template is made; Dispose puts the old
 * service back. Tests prepare the fake, call Open to clone and show a frame, click, and read the
 * fake's records. The fake loads nothing by itself: a test calls Load to set the loaded flag and
 * raise the event.
 */
using Korvath.Client.Tests.Gamedata.Caches;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Widgets;

/// <summary>The bookmark frame of map screens on the real game scene, with the shipped English texts and a bookmark store of the test's own.</summary>
public sealed class BookmarkWindowTests : IDisposable
{
    /// <summary>
    /// A constant, since the theory data below can only take constants; there, 0 is the value
    /// treated as no realm.
    /// </summary>
    private const long Realm = 3;
    private readonly WindowWorld world = new();
    private readonly Bookmarks store = new();
    private readonly IBookmarkFrameServices previous = BookmarkFrameServices.Current;
    private readonly KorvathBookmarkWindow template;

    public BookmarkWindowTests()
    {
        BookmarkFrameServices.Current = store;
        Player.SetCurrentPlayer(new Player());
        template = KorvathBookmarkWindow.CreateTemplate(world.Scene!.GetWindowTransform()!.Owner, "Map Window", 1200);
    }

    public void Dispose()
    {
        BookmarkFrameServices.Current = previous;
        Player.SetCurrentPlayer(null);
        world.Dispose();
    }

    private KorvathBookmarkWindow Open(int x, int y, long realm = Realm)
    {
        var frame = SceneObject.Instantiate(template, template.Owner.Parent);
        // The selection is set before Show, so that the frame already knows its tile when it
        // appears and decides the state of its button.
        frame.SetBookmarkSelection(realm, x, y);
        ActivityManager.Show(frame, PanelType.Popup, false);
        world.Step(1);
        return frame;
    }

    private static bool Greyed(KorvathBookmarkWindow frame) =>
        !frame.bookmarkButton!.Interactable && frame.bookmarkIcon!.Color == ColorDefines.MinorOrDisabledColor;

    /// <summary>
    /// Null when the current panel is no notification, so comparing with an expected text also
    /// proves that a message opened.
    /// </summary>
    private string? ShownMessage() =>
        ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() is NotificationWindow box ? box.messageText!.Text : null;

    [Fact]
    public void A_tile_not_bookmarked_yet_can_be_bookmarked_once_the_file_has_loaded()
    {
        var frame = Open(120, 340);
        Assert.True(Greyed(frame));
        Assert.Equal(1, store.Loads);

        store.Load();
        world.Step(1);

        Assert.True(frame.bookmarkButton!.Interactable);
        Assert.Equal(ColorDefines.Header2Color, frame.bookmarkIcon!.Color);
    }

    [Fact]
    public void A_tile_already_bookmarked_greys_the_button_and_a_click_anyway_adds_nothing()
    {
        store.Load();
        store.Saved.Add((120, 340, "Home"));
        var frame = Open(120, 340);
        Assert.True(Greyed(frame));

        // Called directly because the button is not interactable; the refusal has to come from the
        // handler itself.
        frame.OnBookmarkClick();
        world.Step(1);

        Assert.Single(store.Saved);
        Assert.Equal("This place is already in your map bookmarks.", ShownMessage());
    }

    [Theory]
    [InlineData(0, "Ancient Ruins")]
    [InlineData(5, "Ancient Ruins - Level 5")]
    public void A_location_is_bookmarked_under_its_name_and_its_level_when_it_has_one(int level, string name)
    {
        UseServerText("~location_ruins_name", "Ancient Ruins");
        store.Load();
        store.Destination = BookmarkDestination.Location("~location_ruins_name", level);
        var frame = Open(12, 44);
        world.Step(1);

        frame.bookmarkButton!.Press();
        world.Step(1);

        Assert.Equal([(12, 44, name)], store.Saved);
        Assert.Equal("The place was added to your map bookmarks.", ShownMessage());
    }

    [Fact]
    public void A_city_is_bookmarked_under_its_owner_and_name_and_behind_a_landmarks_name_on_its_tile()
    {
        var sample = SampleGame.Loaded();
        var landmark = SceneResourceManager.Instance!.TextResourceManager!.DescriptionManager!.LandmarkDescriptions;
        var mold = sample.Store.GetMold<LocationMold>("castrelle")!;
        var tile = landmark.GetBySubtype("castrelle")!.LocationCoordinates;
        UseServerText(mold.name!, "Castrelle");
        store.Load();
        // The fake returns this destination for any tile, so the prefix in the second name can
        // only come from the landmark found at its coordinates.
        store.Destination = BookmarkDestination.City("Karth", "Fortress");

        Open(40, 41).OnBookmarkClick();
        Open(tile.x, tile.y).OnBookmarkClick();

        Assert.Equal([(40, 41, "Fortress of Karth"), (tile.x, tile.y, "Castrelle, Fortress of Karth")], store.Saved);
    }

    [Theory]
    [InlineData(0, 5, 5)]
    [InlineData(Realm, -1, 5)]
    [InlineData(Realm, 5, -1)]
    public void A_frame_without_a_tile_or_realm_keeps_its_button_disabled_and_says_so(long realm, int x, int y)
    {
        // Loading first rules out the unloaded file as the reason for the grey button; each row
        // lacks just one thing: the realm (0), x (-1) or y (-1).
        store.Load();

        var frame = Open(x, y, realm);

        Assert.True(Greyed(frame));
        Assert.Contains("warning: Unable to use bookmark button, disabling", world.Log.Entries);
    }

    [Fact]
    public void Opening_twice_before_the_file_loads_starts_one_load_and_refreshes_once_when_it_arrives()
    {
        var frame = Open(120, 340);
        ActivityManager.Close(false);
        world.Step(1);
        frame.SetBookmarkSelection(Realm, 120, 340);
        ActivityManager.Show(frame, PanelType.Popup, false);
        world.Step(1);

        // The second showing happened while the first request was still unanswered, so Loads must
        // stay at 1. One listener left afterwards means that showing the frame again did not
        // subscribe it twice.
        store.Load();
        world.Step(1);

        Assert.Equal(1, store.Loads);
        Assert.Equal(1, store.Listeners);
        Assert.True(frame.bookmarkButton!.Interactable);
    }

    [Fact]
    public void The_frame_appears_and_goes_without_a_slide()
    {
        var frame = Open(1, 2);

        Assert.Equal(KorvathWindowTransition.None, frame.GetWindowTransition());
        Assert.False(frame.PreventBackAnimation());
    }

    private static void UseServerText(string key, string text)
    {
        var file = new LanguageFile(new LanguageVersionInfo("en-GB"));
        // The JSON is put together without escaping, so key and text must contain no quotes or
        // backslashes.
        file.Parse("{\"" + key + "\": \"" + text + "\"}");
        LanguageContext.Instance.SetServerLanguage(file);
    }

    private sealed class Bookmarks : IBookmarkFrameServices
    {
        private bool loaded;
        private EventHandler? loadedListeners;

        public event EventHandler? BookmarkFileLoaded
        {
            add => loadedListeners += value;
            remove => loadedListeners -= value;
        }

        public List<(int X, int Y, string? Name)> Saved { get; } = [];
        public BookmarkDestination Destination { get; set; } = BookmarkDestination.Nothing;
        public int Loads { get; private set; }
        public int Listeners => loadedListeners?.GetInvocationList().Length ?? 0;

        public void Load()
        {
            // The flag is set before the event is raised, because a listener that asks IsLoaded in
            // its handler must get true.
            loaded = true;
            loadedListeners?.Invoke(this, EventArgs.Empty);
        }

        public bool IsLoaded(Player player) => loaded;
        /// <summary>
        /// Counts the request and finishes nothing, which lets a test look at the frame while the
        /// file is pending.
        /// </summary>
        public void LoadBookmarksAsync(Player? player) => Loads++;
        public bool ContainsBookmark(Player player, int x, int y) => Saved.Exists(b => b.X == x && b.Y == y);

        public void AddBookmark(Player player, int x, int y, string? name)
        {
            // An addition before loading is silently dropped and would show up in a test as a
            // missing entry.
            if (loaded) Saved.Add((x, y, name));
        }

        public BookmarkDestination GetDestination(long realmUid, int x, int y) => Destination;
    }
}
