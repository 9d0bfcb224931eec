/*
 * Drives the map's search, bookmark, coordinate and tile-information screens in a running client
 * against a local server, checking what the screens show, what the server received and where the
 * camera ends up. A test gets its session from Play or OnTheMap, which return once the realm map
 * can take taps, then presses controls through TapOn and lets frames run until a condition holds.
 * Glided must come before the camera tile is read, since a tile read earlier could be one along
 * the way. The server fixture is shared by the tests of the class, so its log of received lines
 * keeps growing and scans are judged by a difference in count or by the newest line.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.UI;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.HUD;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Bookmark;
using Pellmoor.ClientEngine.UI;

namespace Korvath.EndToEnd.MapView;

/// <summary>
/// The explore-map window against the local server, opened from the map's bookmark button: the map
/// search's real scan, the bookmarks (added through a bookmark frame, kept across a restart, renamed,
/// deleted, flown to), the typed coordinates, and the tile information of tiles in the loaded grids.
/// </summary>
public sealed class ExploreMapEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// Read anew at each use, so a test that starts a second client does not keep the first one's
    /// controller. If no instance exists, the first member access throws.
    /// </summary>
    private static WorldMapController Map => WorldMapController.Instance!;

    /// <summary>
    /// Taps the city's world button, runs frames until the map can be used, and hands back the same
    /// city so the call can wrap a constructor.
    /// </summary>
    private static PlayedCity OnTheMap(PlayedCity city)
    {
        var states = new List<HudState>();
        // Subscribed before the tap, so a state change raised during the tap itself is not missed.
        // The list keeps each state it is told of, so the wait below passes even if the state has
        // moved on since.
        HudStateManager.Instance!.OnStateChanged += states.Add;
        city.Tap("WorldButton");
        city.Client.Until(() => states.Contains(HudState.WorldMap), "the realm map");
        // The loading screen takes every tap until it fades.
        city.Client.Until(() => SceneObject.FindAll<WorldMapLoadingScreen>().All(s => s.fadingOut), "the map's loading screen to go");
        // The wait above also passes at once when no loading screen is found, because All is true
        // for an empty set. These frames let the map settle before the first tap.
        city.Client.Frames(20);
        return city;
    }

    /// <summary>
    /// Without a payload the developed sample player is used; a test that needs a changed player
    /// edits the sample first and passes it in. The caller owns the returned city and must dispose
    /// it.
    /// </summary>
    private PlayedCity Play(JsonObject? payload = null) =>
        OnTheMap(new PlayedCity(fixture, payload ?? CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer)));

    // The map HUD's bookmark button, tapped over the map.
    private static BookmarkPanel Open(PlayedCity city)
    {
        // Taken before the tap to show that the button swallowed it: a tap falling through to the
        // map would change the selected tile. Assert.Same compares references, so even an equal
        // but newly made selection would fail.
        var selected = Korvath.Selection.WorldMapSelectionController.Instance!.selection.GetSelection();
        city.Tap("HudBookmarkPanel/BookmarkButton");
        Assert.Same(selected, Korvath.Selection.WorldMapSelectionController.Instance!.selection.GetSelection());
        // Looks through the scene again at each call. Panels outside a window or hidden are passed
        // over, and SingleOrDefault throws if two match, so a window opened twice fails here too.
        BookmarkPanel? Find() => SceneObject.FindAll<BookmarkPanel>().SingleOrDefault(p => p.GetKorvathWindow() != null && p.Owner.ActiveInHierarchy);
        city.Client.Until(() => Find() != null, "the explore-map window");
        city.Client.Frames(10);
        return Find()!;
    }

    // A tap at the button's own place on the screen (buttons of one list share a path).
    private static void TapOn(PlayedCity city, SceneObject target)
    {
        // The target's own button wins over one in its children, so either a button or an object
        // that wraps one can be passed.
        var button = target.GetComponent<Button>() ?? target.GetComponentInChildren<Button>()!;
        // Checked first so that a disabled or hidden button is reported by its path, not as a tap
        // that missed.
        Assert.True(button.Interactable && target.ActiveInHierarchy, "not pressable: " + ScenePaths.Of(target));
        // Rows may have been added or moved since the last frame, so the layout is brought up to
        // date before the button's rectangle is read; an old position could hit a neighbour.
        CanvasSystem.For(city.Client.Host).LayOut();
        var at = ScreenRects.Of(button.Owner, city.Client.Host.Screen.Height)!.Value.Center;
        // Counts real presses during the tap. Something lying over the button gives 0 and a double
        // press gives 2, and both fail; calling OnClick directly would notice neither.
        var clicks = 0;
        void Count() => clicks++;
        button.OnClick.AddListener(Count);
        city.TapScreen(at.X, at.Y);
        button.OnClick.RemoveListener(Count);
        Assert.True(clicks == 1, "the tap at " + at + " did not press " + ScenePaths.Of(target));
    }

    private static void Glided(PlayedCity city)
    {
        // Both conditions must hold in the same check: no activity left open and the camera at
        // rest.
        var camera = Map.cameraController!;
        city.Client.Until(() => !ActivityManager.HasActivity() && !camera.IsMoving(), "the window closed and the camera there");
    }

    /// <summary>
    /// Single makes each use a check that exactly one box is open, so a test has to dismiss a box
    /// before it looks at the next one. Closed boxes can still be found in the scene, hence the
    /// filter.
    /// </summary>
    private static NotificationWindow Box() => SceneObject.FindAll<NotificationWindow>().Single(b => !b.IsClosed);

    /// <summary>
    /// Expected texts are looked up by key, so the tests check which text is shown and do not
    /// depend on its wording.
    /// </summary>
    private static string Script(string key) => LanguageTexts.Script(key);

    /// <summary>
    /// The server's own data for the realm now on the map, so it has to be called after the map is
    /// up. The indexer throws if the server does not hold that realm.
    /// </summary>
    private static HeldRealm Held(CityServerFixture fixture, PlayedCity city) => fixture.Server.Context.HeldRealms.Value[Map.GetCurrentRealmId()];

    /// <summary>
    /// Adds a location straight to the server's list, where a later scan can find it. No level is
    /// written: the tests rely on the subtype, with crops_2 answering the level 2 filter and
    /// crops_3 shown as level 3.
    /// </summary>
    private static void Place(HeldRealm realm, long uid, string subtype, int x, int y) => realm.Locations.Add(new JsonObject
    {
        ["type"] = "location", ["subtype"] = subtype, ["uid"] = uid, ["realm"] = realm.Uid, ["x"] = x, ["y"] = y,
    });

    /// <summary>
    /// Counts over the whole log, including scans of earlier tests on the same fixture, so only the
    /// difference between two calls says anything.
    /// </summary>
    private int Scans() => fixture.Server.Script.ReceivedLines.Count(l => l.Text.Contains(LocationSearchCommands.ScanPath, StringComparison.Ordinal));

    /// <summary>
    /// Keeps the panel's order, which the nearest-first checks depend on.
    /// </summary>
    private static List<MapSearchResultsComponent> Results(BookmarkPanel panel) =>
        [.. panel.searchResultsObjects.Select(o => o.GetComponent<MapSearchResultsComponent>()!)];

    /// <summary>
    /// The filters are set in code, but the search itself is started by a real tap. Level 0 means
    /// no level filter. The wait is for the panel to stop searching, not for a server line, so it
    /// also works when no request is sent.
    /// </summary>
    private static void Search(PlayedCity city, BookmarkPanel panel, WorldLocationCategoryType category, int level)
    {
        var form = panel.GetMapSearchComponent()!;
        form.SetCategoryType(category, level);
        TapOn(city, form.searchButton!.Owner);
        city.Client.Until(() => !panel.IsSearching, "the scan's answer");
        city.Client.Frames(20);
    }

    /// <summary>
    /// Two farms are put near home with the nearer one added last, so a list in the order of adding
    /// would fail the first-row check.
    /// </summary>
    [Fact]
    public void The_search_lists_the_scanned_farms_nearest_home_first_filters_by_level_and_goes_to_one()
    {
        using var city = Play();
        var home = city.Home;
        var held = Held(fixture, city);
        // Seen from home these lie at (+3, 0) and (+1, +1). The diagonal one is expected first,
        // and its row must read a distance of 1.
        Place(held, 991_001, "crops_2", home.X + 3, home.Y);
        Place(held, 991_002, "crops_3", home.X + 1, home.Y + 1);

        var panel = Open(city);

        Assert.Equal(Script(BookmarkPanel.TitleKey), panel.GetKorvathWindow()!.headerText!.Text);
        Assert.True(panel.bookmarkTabsPanel!.mapSearchTab!.IsActive());
        var form = panel.GetMapSearchComponent()!;
        // The stat falls back to 0 when the player has none. The same number is expected in the
        // range label and as the upper bound for each distance.
        var range = (int)city.Player.GetStatValue("scan_range", 0);
        Assert.Equal(Script(MapSearchComponent.currentMapSearchRangeA) + range + Script(MapSearchComponent.currentMapSearchRangeB), form.rangeText!.Text);
        Assert.Equal(Script(MapSearchComponent.mapSearchInfoText), form.infoText!.Text);

        Search(city, panel, WorldLocationCategoryType.Farm, 0);

        // With no level filter the request must ask for crops_1 as well, although the farms placed
        // here are only levels 2 and 3.
        Assert.Contains(fixture.Server.Script.ReceivedLines, l => l.Text.Contains(LocationSearchCommands.ScanPath, StringComparison.Ordinal) && l.Text.Contains("crops_1", StringComparison.Ordinal));
        var rows = Results(panel);
        Assert.Contains(rows, r => r.GetLocation()!.UniqueId == 991_001);
        Assert.Equal(991_002, rows[0].GetLocation()!.UniqueId);
        var distances = rows.Select(r => BookmarkPanel.GetDistance(r.GetLocation()!, home)).ToList();
        // Comparing the list with its sorted copy proves that it never decreases, while still
        // allowing equal distances.
        Assert.Equal(distances.Order(), distances);
        Assert.All(rows, r => Assert.True(distances[rows.IndexOf(r)] <= range, "a farm outside the scan range"));
        Assert.Equal(rows.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), form.resultsText!.Text);
        Assert.True(form.resultBox!.ActiveSelf);
        var first = rows[0];
        Assert.Equal((home.X + 1) + "," + (home.Y + 1), first.mapCoordsText!.Text);
        Assert.Equal(LanguageTexts.Fill(MapSearchResultsComponent.milesTranslateText, "1"), first.distanceText!.Text);
        Assert.Equal(MapSearchResultsComponent.LevelLine(3), first.levelRankText!.Text);
        Assert.Equal(LanguageTexts.Server(first.GetLocation()!.Name), first.nameText!.Text);
        // Once the answer is in, the form must be usable again: spinner gone, button and both
        // dropdowns enabled.
        Assert.False(form.spinner!.ActiveSelf);
        Assert.True(form.searchButton!.Interactable && form.findDropdown!.Interactable && form.levelDropdown!.Interactable);

        // Level 2 only: the farm placed at level 2 stays, the level 3 one goes.
        Search(city, panel, WorldLocationCategoryType.Farm, 2);
        // Read again because the earlier list still holds the rows of the first answer.
        rows = Results(panel);
        Assert.All(rows, r => Assert.Equal(2, r.GetLocation()!.Level));
        Assert.Contains(rows, r => r.GetLocation()!.UniqueId == 991_001);

        // The farther farm is chosen, so a press that led to the nearest row or stayed at home
        // would end on another tile.
        var target = rows.Single(r => r.GetLocation()!.UniqueId == 991_001);
        TapOn(city, target.goToButton!.Owner);
        Glided(city);
        Assert.Equal(new RealmVectorStruct(home.X + 3, home.Y), Map.GetCameraTile());
    }

    [Fact]
    public void Another_realms_search_popup_scans_around_the_viewed_tile_of_that_realm_and_goes_to_a_find_there()
    {
        using var city = Play();
        MobileHud.Instance!.Owner.GetComponentInChildren<HudRealmPanel>()!.OnRegionClick();
        city.Client.Until(() => SceneObject.FindAll<RealmViewPanel>().Any(p => p.Owner.ActiveInHierarchy && p.Entries.Any()), "the realm page");
        // The first listed realm that is not the player's own.
        var second = SceneObject.FindAll<RealmViewPanel>().Single(p => p.Owner.ActiveInHierarchy).Entries.First(e => e.realm!.UniqueId != city.Player.RealmUID.GetUniqueId());
        var realmUid = second.realm!.UniqueId;
        second.visitButton!.OnClick.Invoke();
        // The three conditions are awaited together because the camera tile is read next; before
        // the switch is complete it could still belong to the home realm.
        city.Client.Until(() => HudStateManager.Instance!.GetState() == HudState.RegionView && Map.GetCurrentRealmId() == realmUid && !ActivityManager.HasActivity(), "the other realm's region view");
        city.Client.Frames(20);
        var centre = Map.GetCameraTile();
        var held = fixture.Server.Context.HeldRealms.Value[realmUid];
        // Placed around the viewed tile instead of the home city, two columns away and one
        // diagonal step away, so the second must again be listed first.
        Place(held, 992_001, "crops_2", centre.x + 2, centre.y);
        Place(held, 992_002, "crops_3", centre.x + 1, centre.y + 1);

        // The same button as in Open, but in the region view it brings up a different window, so
        // Open cannot be used here.
        city.Tap("HudBookmarkPanel/BookmarkButton");
        RegionSearchPopUpWindow? Find() => SceneObject.FindAll<RegionSearchPopUpWindow>().SingleOrDefault(p => p.GetKorvathWindow() != null && p.Owner.ActiveInHierarchy);
        city.Client.Until(() => Find()?.Search?.GetMapSearchComponent() != null, "the region search popup's search form");
        city.Client.Frames(10);
        var panel = Find()!.Search!;
        // The popup reuses the bookmark panel for searching only, so its tabs must stay hidden.
        Assert.False(panel.bookmarkTabsPanel!.Owner.ActiveInHierarchy);

        Search(city, panel, WorldLocationCategoryType.Farm, 0);

        // The newest scan is the one just made; older lines in the shared log may come from other
        // tests.
        var line = fixture.Server.Script.ReceivedLines.Last(l => l.Text.Contains(LocationSearchCommands.ScanPath, StringComparison.Ordinal)).Text;
        Assert.Contains("realm_uid=" + realmUid + "&x=" + centre.x + "&y=" + centre.y, line);
        var rows = Results(panel);
        Assert.Equal(992_002, rows[0].GetLocation()!.UniqueId);
        Assert.Contains(rows, r => r.GetLocation()!.UniqueId == 992_001);
        Assert.All(rows, r => Assert.Equal(realmUid, r.GetLocation()!.Realm));

        TapOn(city, rows.Single(r => r.GetLocation()!.UniqueId == 992_001).goToButton!.Owner);
        Glided(city);
        // The realm is compared along with the tile, because the same coordinates exist in other
        // realms too.
        Assert.Equal((new RealmVectorStruct(centre.x + 2, centre.y), realmUid), (Map.GetCameraTile(), Map.GetCurrentRealmId()));
    }

    [Fact]
    public void Without_a_watch_tower_the_search_ends_with_the_nothing_found_line_and_gives_the_controls_back()
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        // The watchtower is taken out of the payload before the session starts. First throws if
        // the sample lacks a home city or a watchtower, so a changed sample cannot let the test
        // pass for the wrong reason.
        var structures = (JsonArray)Json.Objects(payload["cities"]).First(c => Json.Text(c["subtype"]) == "home")["structures"]!;
        structures.Remove(structures.OfType<JsonObject>().First(s => Json.Text(s["subtype"]) == "watchtower"));
        using var city = Play(payload);
        var panel = Open(city);
        // Compared again at the end: an unchanged count shows that the client gave the empty
        // result without asking the server.
        var scans = Scans();

        Search(city, panel, WorldLocationCategoryType.Forest, 0);

        var form = panel.GetMapSearchComponent()!;
        Assert.Empty(panel.searchResultsObjects);
        Assert.Equal("0", form.resultsText!.Text);
        Assert.True(form.infoText!.Owner.ActiveSelf && form.infoTextBox!.ActiveSelf);
        Assert.Equal(Script(MapSearchComponent.noSearchResultsText), form.infoText.Text);
        Assert.False(form.spinner!.ActiveSelf);
        Assert.True(form.searchButton!.Interactable && form.findDropdown!.Interactable && form.levelDropdown!.Interactable);
        Assert.Equal(scans, Scans());
    }

    [Fact]
    public void A_bookmark_added_from_a_frame_is_listed_after_a_restart_renamed_deleted_and_flown_to()
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        // Declared before the second city, so it is disposed after it: using variables go in
        // reverse order, and the folder outlives both clients.
        using var data = new BootDataFolder();
        (int X, int Y) tile;
        // The first client is closed at the end of this block. The second gets the same payload
        // and folder, so the bookmark can only come back through the saved file.
        using (var first = OnTheMap(new PlayedCity(fixture, payload, data)))
        {
            tile = (first.Home.X + 4, first.Home.Y - 2);
            var template = KorvathBookmarkWindow.CreateTemplate(UiFactory.Create("Frames", null), "Tile Frame", 900f);
            var frame = SceneObject.Instantiate(template.Owner, WindowLayers.WindowParent(WindowLayers.CurrentScene())!.Owner).GetComponent<KorvathBookmarkWindow>()!;
            frame.Owner.SetActive(true);
            // The selection has to be set before the button is pressed, since it says which realm
            // and tile the bookmark is for.
            frame.SetBookmarkSelection(Map.GetCurrentRealmId(), tile.X, tile.Y);
            frame.RefreshHeaderButton(false);
            // The store must have loaded its file before a bookmark is added to it.
            first.Client.Until(() => BookmarkStore.Manager!.IsLoaded(first.Player, false), "the bookmark file");
            frame.bookmarkButton!.OnClick.Invoke();
            first.Client.Frames(10);
            // Box would only report that nothing matched; this puts the client's last 30 log lines
            // in the failure.
            if (!SceneObject.FindAll<NotificationWindow>().Any(b => !b.IsClosed))
                throw new InvalidOperationException(string.Join("\n", first.Client.Log.TakeLast(30)));
            Box().OnClick(NotificationBoxResult.Ok);
            Assert.Single(BookmarkStore.Manager!.GetBookmarks(first.Player)!);
        }

        using var city = OnTheMap(new PlayedCity(fixture, payload, data));
        var panel = Open(city);
        // Awaited before the tab is tapped, so that the rows are built with the stored bookmark
        // among them.
        city.Client.Until(() => BookmarkStore.Manager!.IsLoaded(city.Player, false), "the bookmark file");
        TapOn(city, panel.bookmarkTabsPanel!.bookmarksTab!.Owner);

        Assert.True(panel.bookmarkTabsPanel.bookmarksTab.IsActive());
        var rows = panel.scrollObjects.Select(o => o.GetComponent<BookmarkComponent>()!).ToList();
        var cities = city.Player.GetCities();
        // One row per city, then the bookmark: with two cities there are three rows, and rows[^1]
        // is the third. City rows offer no edit button.
        Assert.Equal(cities.Count + 1, rows.Count);
        Assert.Equal(Script(BookmarkComponent.MyFortressKey), rows[0].bookmarkNameText!.Text);
        Assert.All(rows.Take(cities.Count), r => Assert.False(r.editButton!.Owner.ActiveSelf));
        var row = rows[^1];
        Assert.Equal(tile.X + "," + tile.Y, row.locationCoordinatesText!.Text);
        Assert.True(row.editButton!.Owner.ActiveSelf);
        // A bookmark may have no name of its own, in which case the row shows the default entry
        // text.
        var stored = BookmarkStore.Manager!.GetBookmarks(city.Player)!.Single();
        Assert.Equal(stored.name ?? Script(BookmarkComponent.BookmarkEntryKey), row.bookmarkNameText!.Text);

        // Edit: a 33-character name is refused, a second edit is refused, a 32-character name is kept in the file.
        TapOn(city, row.editButton.Owner);
        // Rows without the edit component yield null, so this also checks that exactly one row is
        // being edited.
        var edit = panel.scrollObjects.Select(o => o.GetComponent<BookmarkEditComponent>()).Single(e => e != null)!;
        Assert.False(row.Owner.ActiveSelf);
        // The edit row takes the place of the hidden one; with three rows that is index 2.
        Assert.Equal(rows.Count - 1, edit.Owner.Transform.SiblingIndex);
        // Called directly because a city row has no visible edit button to tap.
        panel.EditPressed(rows[1].Owner);
        Assert.Equal(Script(BookmarkPanel.AlreadyEditingTitleKey), Box().Title);
        Box().OnClick(NotificationBoxResult.Ok);
        // One character over the limit. The refusal must leave the edit open so the name can be
        // corrected.
        edit.newName!.Text = new string('w', 33);
        TapOn(city, edit.renameButton!.Owner);
        Assert.Equal(Script(BookmarkEditComponent.InvalidHeaderKey), Box().Title);
        Box().OnClick(NotificationBoxResult.Ok);
        Assert.True(panel.editing);
        // 30 + 2 = 32 characters, the longest name accepted. The different ending would be missing
        // if the name were cut short.
        var name = new string('w', 30) + "ok";
        edit.newName.Text = name;
        TapOn(city, edit.renameButton.Owner);
        Assert.Equal(Script(BookmarkPanel.RenamedTitleKey), Box().Title);
        Assert.Equal(Script(BookmarkPanel.RenamedTextKey) + name, Box().Message);
        Box().OnClick(NotificationBoxResult.Ok);
        Assert.False(panel.editing);
        Assert.Equal(name, BookmarkStore.Manager.GetBookmarks(city.Player)!.Single().name);
        // Read from disk to show that the rename was written out, not just changed in memory.
        var saved = File.ReadAllText(Path.Combine(data.Path, "bookmarks.json"));
        Assert.Contains(name, saved);
        // The earlier row was hidden for the edit, so the one now showing is fetched again; the
        // bookmark still comes after the cities.
        row = panel.scrollObjects.Select(o => o.GetComponent<BookmarkComponent>()!).Last();
        Assert.Equal(name, row.bookmarkNameText!.Text);

        // Delete: cancelling the question keeps the edit row; confirming removes the bookmark.
        TapOn(city, row.editButton!.Owner);
        edit = panel.scrollObjects.Select(o => o.GetComponent<BookmarkEditComponent>()).Single(e => e != null)!;
        TapOn(city, edit.deleteButton!.Owner);
        var popup = SceneObject.FindAll<BookmarkDeleteComfirmationPopup>().Single(p => p.Owner.ActiveInHierarchy);
        Assert.Equal(Script(BookmarkDeleteComfirmationPopup.HeaderKey).ToUpperInvariant(), popup.GetKorvathWindow()!.headerText!.Text);
        TapOn(city, popup.cancelButton!.Owner);
        Assert.True(panel.editing);
        // The edit row survived the cancel, so its button is still the right one, but the popup
        // has to be looked up again.
        TapOn(city, edit.deleteButton.Owner);
        popup = SceneObject.FindAll<BookmarkDeleteComfirmationPopup>().Single(p => p.Owner.ActiveInHierarchy);
        TapOn(city, popup.confirmButton!.Owner);
        Assert.Empty(BookmarkStore.Manager.GetBookmarks(city.Player)!);
        Assert.Equal(cities.Count, panel.scrollObjects.Count);
        Assert.False(panel.editing);

        // A city row flies to its city.
        var outpost = panel.scrollObjects.Select(o => o.GetComponent<BookmarkComponent>()!).Last();
        var target = outpost.GetCity()!;
        TapOn(city, outpost.button!.Owner);
        Glided(city);
        Assert.Equal(new RealmVectorStruct(target.X, target.Y), Map.GetCameraTile());

        // Opened again, the window starts on the map search with nothing left of the bookmarks.
        panel = Open(city);
        Assert.True(panel.bookmarkTabsPanel!.mapSearchTab!.IsActive());
        // The one object left is the search form, as the next line confirms; a leftover city row
        // would make it two.
        Assert.Single(panel.scrollObjects);
        Assert.NotNull(panel.GetMapSearchComponent());
    }

    [Fact]
    public void Typed_coordinates_fly_the_map_there_and_bad_ones_are_refused_with_the_fields_kept()
    {
        using var city = Play();
        var panel = Open(city);
        TapOn(city, panel.bookmarkTabsPanel!.coordinatesTab!.Owner);
        var header = panel.bookmarkHeaderComponent!;
        Assert.True(header.Owner.ActiveInHierarchy);
        Assert.False(panel.listView!.ActiveInHierarchy);
        // Kept to show that refused input leaves the camera where it was.
        var before = Map.GetCameraTile();

        (header.xInput!.Text, header.yInput!.Text) = ("12", "abc");
        // The x value 12 is valid by itself, so this shows that one unreadable field is enough to
        // refuse the pair.
        TapOn(city, header.goButton!.Owner);
        Assert.Equal(Script(BookmarkHeaderComponent.InvalidTitleKey), Box().Title);
        Assert.Equal(Script(BookmarkHeaderComponent.InvalidTextKey), Box().Message);
        Box().OnClick(NotificationBoxResult.Ok);
        // Gives a wrongly started flight time to show before the camera tile is compared.
        city.Client.Frames(10);
        Assert.Equal(("12", "abc"), (header.xInput.Text, header.yInput.Text));
        Assert.Equal(before, Map.GetCameraTile());

        (header.xInput.Text, header.yInput.Text) = ("549", "0");
        // A corner of the map: 11 grids of 50 tiles make columns 0 to 549. It shows that the last
        // column and row 0 are both accepted.
        TapOn(city, header.goButton.Owner);
        Glided(city);
        Assert.Equal(new RealmVectorStruct(549, 0), Map.GetCameraTile());
        // The fields are emptied after a successful flight, unlike after a refusal.
        Assert.Equal((string.Empty, string.Empty), (header.xInput.Text, header.yInput.Text));
    }

    [Fact]
    public void The_region_plate_opens_go_to_whose_tile_the_map_flies_to_and_a_coordinates_link_from_the_city_switches_to_the_map_first()
    {
        using var city = Play();
        city.Tap("HudBookmarkPanel/Plate");
        city.Client.Until(() => SceneObject.FindAll<WorldMapCoordinatesPanel>().Any(p => p.Owner.ActiveInHierarchy), "the go-to popup");
        city.Client.Frames(10);
        var popup = SceneObject.FindAll<WorldMapCoordinatesPanel>().Single(p => p.Owner.ActiveInHierarchy);
        Assert.Equal(WorldMapCoordinatesPanel.HeaderText, popup.GetKorvathWindow()!.HeaderTitle);
        (popup.xInput!.Text, popup.yInput!.Text) = ("120", "48");
        TapOn(city, popup.goButton!.Owner);
        Glided(city);
        Assert.Equal(new RealmVectorStruct(120, 48), Map.GetCameraTile());

        // Back in the city, a link in a screen leads to its tile once the map is up.
        var states = new List<HudState>();
        // A fresh list, so the map state seen during Play is not in it and cannot satisfy the wait
        // after the link is tapped.
        HudStateManager.Instance!.OnStateChanged += states.Add;
        HudStateManager.Instance.SetState(HudState.RovuzBase, false);
        city.Client.Until(() => states.Contains(HudState.RovuzBase), "the city");
        var link = SceneObject.Instantiate(CoordinatesComponent.CreateTemplate(UiFactory.Create("Holder", null)).Owner,
            WindowLayers.WindowParent(WindowLayers.CurrentScene())!.Owner).GetComponent<CoordinatesComponent>()!;
        link.Owner.SetActive(true);
        link.Init(300, 310);
        // Lets the new link be set up on screen before it is tapped.
        city.Client.Frames(2);
        TapOn(city, link.Owner);
        // The list already holds the city state, so states[^1] can be read. The wait normally ends
        // when the map becomes the newest state.
        city.Client.Until(() => states.Count(s => s == HudState.WorldMap) > 1 || states[^1] == HudState.WorldMap, "the realm map");
        Glided(city);
        Assert.Equal(new RealmVectorStruct(300, 310), Map.GetCameraTile());
    }

    [Fact]
    public void The_tile_information_reads_the_tile_its_blocking_its_territory_and_what_guards_it()
    {
        using var city = Play();
        var realm = Map.GetCurrentRealmId();
        var cache = RealmController.Get()!.GetRealmCache(realm);
        // The count is checked first because All would be true for an empty list of grids.
        city.Client.Until(() => Map.GetGridsVisible().Count > 0 && Map.GetGridsVisible().All(g => cache.GetGridData(g.x, g.y) != null), "the grids in view");
        // Any location with monster health or units will do; First throws if the grids in view
        // hold none.
        var guarded = Map.GetGridsVisible().SelectMany(g => cache.GetGridData(g.x, g.y)!.GetLocations() ?? [])
            .First(l => l.MonsterHealth > 0 || l.Units.Count > 0);
        var home = city.Home;
        // Created on its own without a window, and filled only through SetSelection.
        var panel = SceneObject.Instantiate(TileInformationPanel.CreateTemplate(UiFactory.Create("Holder", null)).Owner).GetComponent<TileInformationPanel>()!;

        panel.SetSelection(new RealmVector(guarded.X, guarded.Y), realm);

        Assert.Equal("[" + guarded.X + ", " + guarded.Y + "]", panel.coordinates!.value!.Text);
        Assert.Equal(Script(TileInformationPanel.worldCoordinatesLabel), panel.coordinates.label!.Text);
        Assert.NotNull(panel.description);
        Assert.Equal(Script(TileInformationPanel.infoLabel), panel.description.label!.Text);
        var lore = Korvath.UI.Descriptions.LocationDescriptions.Instance.GetDescription(guarded.Subtype!);
        Assert.False(string.IsNullOrEmpty(lore));
        Assert.Equal(lore, panel.description.value!.Text);
        // Four rows with the information row, three without it, as the home tile shows next.
        Assert.Equal(4, panel.textContainerTransform!.ChildCount);

        // The home's own tile holds no army: the information row goes.
        panel.SetSelection(new RealmVector(home.X, home.Y), realm);
        Assert.Null(panel.description);
        // The field is cleared at once, but the child count is read two frames later so the row's
        // object has time to leave the container.
        city.Client.Frames(2);
        Assert.Equal(3, panel.textContainerTransform.ChildCount);
        Assert.Equal(Script(TileInformationPanel.NoKey), panel.blocked!.value!.Text);

        // A tile of a grid the client does not hold: nothing is known to guard it; the guarded tile brings the row back.
        var unloaded = Enumerable.Range(0, 121).Select(i => (X: i % 11, Y: i / 11)).First(g => cache.GetGridData(g.X, g.Y) == null);
        // The grid index times 50, plus 25, gives a tile in the middle of the grid: grid (2, 1)
        // becomes tile (125, 75).
        panel.SetSelection(new RealmVector(unloaded.X * 50 + 25, unloaded.Y * 50 + 25), realm);
        Assert.Null(panel.description);
        Assert.Equal("[" + (unloaded.X * 50 + 25) + ", " + (unloaded.Y * 50 + 25) + "]", panel.coordinates.value!.Text);
        panel.SetSelection(new RealmVector(guarded.X, guarded.Y), realm);
        Assert.NotNull(panel.description);
        // Back to a tile that reads as not blocked, so the Yes expected next has to come from the
        // new selection.
        panel.SetSelection(new RealmVector(home.X, home.Y), realm);

        // Outside the map: blocked, and no grid to hold anything.
        panel.SetSelection(new RealmVector(560, 3), realm);
        Assert.Equal(Script(TileInformationPanel.YesKey), panel.blocked.value!.Text);
        Assert.Null(panel.description);

        // Territory: the player's alliance, another one, none.
        var own = city.Player.AllianceUid ?? 4242;
        // Written directly into the client's realm data. Adding 999 guarantees a different
        // alliance for the second tile, and (12, 10) is left untouched to stand for unowned land.
        RealmController.Get()!.UpdateTerritoryTile(realm, 10, 10, new TerritoryTile(own, true));
        RealmController.Get()!.UpdateTerritoryTile(realm, 11, 10, new TerritoryTile(own + 999, false));
        Assert.Equal(Script(TileInformationPanel.friendlyText), panel.GetOwnerShip(new RealmVector(10, 10), realm));
        Assert.Equal(Script(TileInformationPanel.enemyText), panel.GetOwnerShip(new RealmVector(11, 10), realm));
        Assert.Equal(Script(TileInformationPanel.neutralText), panel.GetOwnerShip(new RealmVector(12, 10), realm));
    }
}
