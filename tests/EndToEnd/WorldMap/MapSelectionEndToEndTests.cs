/*
 * Drives a booted client on the realm map with scripted taps and checks what is selected and which
 * window or ring opens. OpenMap gives each test a client with the map loaded and the camera at
 * rest, and the tests then pick their tiles from the loaded realm data instead of fixed
 * coordinates. A typical step calls Bring to centre a tile, then TapCity or TapTile, which get a
 * screen point from TapPoint and send it through Tap. The helpers share the client's static
 * controllers, so an open window or a selection carries over from step to step; Bring, TapTile and
 * TapCity therefore close windows first. Tap points count y from the top of the screen and are
 * flipped for the interface hit test.
 */
using System.Globalization;
using System.Numerics;
using Korvath.Cameras;
using Korvath.Data;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Loading;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.UI;
using Korvath.Selection;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.UI.Marches;
using Korvath.UI.Troops;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.MapView;

/// <summary>
/// The real client against the local server, on the realm map: a tap on the screen point of a city,
/// a field, a camp or an empty tile selects it, puts the marker on it and shows the actions ring with
/// that tile's buttons (or the camp's army window), and the ring's buttons do what they say.
/// </summary>
[Collection(MapViewCollection.Name)]
public sealed class MapSelectionEndToEndTests(SampleDataServerFixture fixture) : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of the class for each test, so each test has its
    /// own folder. The client inside a test is disposed when the method ends, before Dispose
    /// removes the folder under it.
    /// </summary>
    private readonly BootDataFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// One boot serves a whole chain of steps, so their order matters: the empty tile found near
    /// the home is used again for the bookmarks and the drag, and the step that leaves the map
    /// comes last.
    /// </summary>
    [Fact]
    public void A_tap_selects_what_is_under_it_and_the_ring_offers_that_tiles_actions()
    {
        using var client = OpenMap();
        var map = WorldMapController.Instance!;
        var selection = WorldMapSelectionController.Instance!;
        var player = Data.Player.GetCurrentPlayer()!;
        var realm = map.GetCurrentRealmId();
        var cache = RealmController.Get()!.GetRealmCache(realm);

        // The home fortress: its view-city window straight away, with the owner's card and the way home.
        var home = Data.Player.GetCurrentHome()!;
        // There is no Bring before this tap, so it relies on the map opening with the home on
        // screen.
        var view = TapCity(client, home.X, home.Y);
        Assert.Equal(new RealmVector(home.X, home.Y), selection.selection.GetSelection());
        Assert.True(selection.worldTileSelect!.visualSelectActive);
        Assert.False(selection.worldTileSelect.isBlocked);
        Assert.Same(player, view.TargetPlayer);
        // Only the last button is checked here, as the way back into the city closes the list.
        Assert.Equal(TileActionType.ViewCity, ViewCityActions(view)[^1]);
        // The panel instance may not exist yet, and a null one counts as not shown.
        Assert.False(MobileHud.Instance!.worldMapActionsPanelInstance?.Owner.ActiveSelf == true);

        // A rival's fortress: its window once the owner's record is in, with scout (unless shielded), battle and rally.
        var (rivalOwner, rival) = Grids(cache).SelectMany(g => g.GetPlayers() ?? []).Where(p => p.UniqueId != player.UniqueId && !player.IsFriendlyWith(p))
            .SelectMany(p => p.GetCities().Select(c => (Owner: p, City: c))).First(c => c.City.Capturable == null);
        Bring(client, rival.X, rival.Y);
        // Without this wait TapPoint could find no object on the tile and would fall back to the
        // tile's centre.
        client.Until(() => ShownCities(map).Any(c => (c.GetX(), c.GetY()) == (rival.X, rival.Y)), "the rival's fortress on the map");
        view = TapCity(client, rival.X, rival.Y);
        Assert.Equal(rivalOwner.UniqueId, view.TargetPlayer!.UniqueId);
        // The list is compared whole and in order. A shield or an anti-scout effect takes scout
        // away and leaves battle and rally; a city with neither starts with scout.
        Assert.Equal(rival.HasShield() || rival.HasAntiScout() ? [TileActionType.Battle, TileActionType.Rally] : [TileActionType.Scout, TileActionType.Battle, TileActionType.Rally],
            ViewCityActions(view));
        CloseWindows(client);

        // A resource field: its stock and yield in the header, gather and its information.
        var fieldAt = Grids(cache).SelectMany(g => g.GetLocations() ?? []).First(l => l.IsResourceTile() && !WorldMapUtils.HasEnemyMarchInteracting(l.X, l.Y));
        Bring(client, fieldAt.X, fieldAt.Y);
        // The cached record is known before its object is drawn, so the object has to be waited
        // for before it can be looked up below.
        client.Until(() => Locations(map).Any(l => (l.GetX(), l.GetY()) == (fieldAt.X, fieldAt.Y)), "the field on the map");
        var field = Locations(map).First(l => (l.GetX(), l.GetY()) == (fieldAt.X, fieldAt.Y));
        var ring = TapTile(client, field.GetX(), field.GetY());
        // These are exactly three actions in this order; a fourth button, such as teleport, would
        // fail the test.
        Assert.Equal([TileActionType.Bookmark, TileActionType.Gather, TileActionType.Info], ring.ShownActions);
        Assert.True(ring.mainGatheringBackground!.Owner.ActiveInHierarchy);
        Assert.False(ring.mainBackground!.Owner.ActiveInHierarchy);
        Assert.Equal(field.GetX() + "," + field.GetY(), ring.levelText!.Text);
        // The amount depends on the field that was found, so only the colour tag around part of
        // the text is checked.
        Assert.Contains("<color=white>", ring.gatheringYieldText!.Text);

        // An empty tile: bookmark and teleport on the left and right, the ring lowered by its offset.
        Bring(client, home.X, home.Y);
        // EmptyTile searches the tiles in view, so the camera has to be over the home before this
        // call.
        var empty = EmptyTile(client, map, realm);
        ring = TapTile(client, empty.x, empty.y);
        // Only the first two actions are fixed. A build action may follow them, and it is checked
        // separately below.
        Assert.Equal([TileActionType.Bookmark, TileActionType.Teleport], ring.ShownActions.Take(2));
        Assert.Equal(empty.x + "," + empty.y, ring.headerText!.Text);
        AssertButtonsReadable(client, ring);
        // The ring stands around its tile: the left and right buttons level with it, either side of it.
        CanvasSystem.For(client.Host).LayOut();
        // The tile's point is read after the tap because the selection may have moved the camera;
        // a point taken earlier could be out of date.
        var tileAt = ScreenPoint(client, empty.x, empty.y);
        var left = ScreenRects.Of(ring.buttonFrameLeft!.Owner, client.Host.Screen.Height)!.Value.Center;
        var right = ScreenRects.Of(ring.buttonFrameRight!.Owner, client.Host.Screen.Height)!.Value.Center;
        // The height may differ by less than four pixels: for a tile at y 360, a button centred at
        // 363 passes and one at 364 fails.
        Assert.True(Math.Abs(left.Y - tileAt.Y) < 4 && Math.Abs(right.Y - tileAt.Y) < 4 && left.X < tileAt.X && right.X > tileAt.X,
            "left " + left + " right " + right + " tile " + tileAt);
        // Build must be offered exactly when the player is below the outpost maximum and the tile
        // is not in the Castrelle zone. A tile without a region gives null, which differs from
        // Castrelle, so it counts as outside.
        Assert.Equal(OutpostUtils.IsBelowOutpostMaximum() && WorldMapUtils.GetMapRegion(empty.x, empty.y)?.zone != MapRegion.Zone.Castrelle,
            ring.ShownActions.Contains(TileActionType.Build));
        // The order of the actions decides the slots: the first button hangs in the left frame and
        // the second in the right one.
        Assert.Same(ring.buttonFrameLeft!.Transform, ring.Buttons[0].Transform.Parent);
        Assert.Same(ring.buttonFrameRight!.Transform, ring.Buttons[1].Transform.Parent);
        // The offset is checked for a ring of exactly two buttons; when build is offered as well,
        // this check does not run.
        if (ring.ShownActions.Count == 2)
            Assert.Equal(new Vector3(0, -112.5f, 0), ring.PanelOffset);

        // A blocked tile: the grey marker, the coordinates header and no button, the ring at its lowest offset.
        var worldMap = InstanceManager.Instance!.WorldMapCache.WorldMap!;
        // Walks outward along the two axes, nearest first: for r = 1 it tries x + 1, y + 1, x - 1
        // and y - 1, then the same for r = 2. Coordinates outside 0 to 549 are dropped before the
        // map is asked about them, and First throws if nothing fits within 40 steps.
        var blocked = Enumerable.Range(1, 40).SelectMany(r => new[] { (home.X + r, home.Y), (home.X, home.Y + r), (home.X - r, home.Y), (home.X, home.Y - r) })
            .Where(t => t.Item1 is >= 0 and < 550 && t.Item2 is >= 0 and < 550)
            .First(t => worldMap.IsBlocked(t.Item1, t.Item2) && WorldMapUtils.IsEmptyTile(realm, t.Item1, t.Item2) && LandmarkUtils.GetClientLandmarkAt(t.Item1, t.Item2) == null);
        Bring(client, blocked.Item1, blocked.Item2);
        client.Until(() => WorldMapUtils.IsEmptyTile(realm, blocked.Item1, blocked.Item2) || cache.GetGridDataFromTile(blocked.Item1, blocked.Item2) != null, "the blocked tile's grid");
        ring = TapTile(client, blocked.Item1, blocked.Item2);
        Assert.Empty(ring.ShownActions);
        // The marker is active for the home as well; this flag is what tells the blocked tile
        // apart.
        Assert.True(selection.worldTileSelect!.isBlocked);
        Assert.Equal(new Vector3(0, -55f, 0), ring.PanelOffset);
        Assert.Equal(blocked.Item1 + "," + blocked.Item2, ring.headerText!.Text);
        // A tap on the header tells what is known of the tile: blocked, its coordinates, whose land it is.
        client.Frames(3);
        // The layout has to be current before the header's rectangle is read, or the tap could
        // land where the header no longer is.
        CanvasSystem.For(client.Host).LayOut();
        Tap(client, ScreenRects.Of(ring.header!.Owner, client.Host.Screen.Height)!.Value.Center);
        var information = Korvath.UI.Windows.Instance!.GetTileInformationWindow().GetContentPanel<TileInformationWindow>()!.information!;
        Assert.True(ActivityManager.HasActivity());
        Assert.True(information.Owner.ActiveInHierarchy);
        Assert.Equal("[" + blocked.Item1 + ", " + blocked.Item2 + "]", information.coordinates!.value!.Text);
        Assert.Equal(Text(TileInformationPanel.YesKey), information.blocked!.value!.Text);
        // The expected text comes from the panel's own method, so this proves that the text for
        // this tile and realm is shown, not that its wording is right.
        Assert.Equal(information.GetOwnerShip(new RealmVector(blocked.Item1, blocked.Item2), realm), information.ownership!.value!.Text);
        CloseWindows(client);
        // Bring has cleared the selection, so the empty tile must be tapped again to get a ring
        // with buttons for the bookmark steps.
        Bring(client, empty.x, empty.y);
        ring = TapTile(client, empty.x, empty.y);

        // Bookmark twice: added, then already there.
        PressButton(client, ring, TileActionType.Bookmark);
        client.Until(() => OpenBox() != null, "the bookmark message");
        Assert.Equal(Text("bookmark_added_message"), OpenBox()!.Message);
        // The stored bookmark is checked as well as the message, because the second press below
        // depends on it being there.
        Assert.True(BookmarkFrameServices.Current.ContainsBookmark(player, empty.x, empty.y));
        CloseWindows(client);
        // The camera has not moved since the first bookmark, so the tile is tapped again without a
        // Bring.
        ring = TapTile(client, empty.x, empty.y);
        PressButton(client, ring, TileActionType.Bookmark);
        client.Until(() => OpenBox() != null, "the bookmark message");
        Assert.Equal(Text("bookmark_already_added_message"), OpenBox()!.Message);
        CloseWindows(client);

        // A camp of the realm: its window, the army window, with the camp as its target.
        var camp = FindCamp(client, cache, home);
        // FindCamp may have left the camera as much as 60 tiles from the home on either axis, so
        // the camp has to be centred before it is tapped.
        Bring(client, camp.X, camp.Y);
        // The shown object may hold another record of the same tile than the cached one, so equal
        // coordinates are accepted as well as the same instance.
        client.Until(() => Locations(map).Any(l => l.location == camp || (l.GetX(), l.GetY()) == (camp.X, camp.Y)), "the camp on the map");
        // FindCamp returns either kind of camp. A foe is checked here and then replaced by an
        // army, so the block after this one deals with an army camp in both cases.
        if (camp.IsMonsterTile())
        {
            // A foe opens its vanquish window straight away, with no ring.
            Tap(client, TapPoint(client, camp.X, camp.Y));
            var vanquish = Korvath.UI.Windows.Instance!.GetVanquishWindow().GetContentPanel<VanquishPanel>()!;
            Assert.Equal(camp.UniqueId, vanquish.GetLocation()!.UniqueId);
            CloseWindows(client);
            camp = FindArmy(client, cache, home);
            Bring(client, camp.X, camp.Y);
            client.Until(() => Locations(map).Any(l => l.location == camp || (l.GetX(), l.GetY()) == (camp.X, camp.Y)), "the army on the map");
        }
        {
            // An army camp opens its army window straight away, with no ring.
            Tap(client, TapPoint(client, camp.X, camp.Y));
            Assert.Equal(new RealmVector(camp.X, camp.Y), selection.selection.GetSelection());
            // The selection is set although the ring stays hidden, so a selected tile does not by
            // itself mean that a ring is open.
            Assert.False(MobileHud.Instance!.worldMapActionsPanelInstance!.Owner.ActiveSelf);
        }
        Assert.True(ActivityManager.HasActivity());
        var window = Korvath.UI.Windows.Instance!.GetArmyWindow();
        // The ids are compared rather than the instances, since the panel may hold its own record
        // of the camp.
        Assert.Equal(camp.UniqueId, window.GetContentPanel<ArmyPanel>()!.Location!.UniqueId);
        // The window covers the map: a tap on it selects nothing else.
        var before = selection.selection.GetSelection();
        Tap(client, new Vector2(client.Host.Screen.Width / 2f, client.Host.Screen.Height / 2f));
        // Same compares references, so even a new vector with the same coordinates would show that
        // the tap got through to the map.
        Assert.Same(before, selection.selection.GetSelection());

        // A camera drag clears the selection and closes the ring.
        Bring(client, empty.x, empty.y);
        ring = TapTile(client, empty.x, empty.y);
        // The drag handler is called directly; no drag is scripted through the input.
        selection.OnDragChanged(true);
        Assert.Null(selection.selection.GetSelection());
        Assert.False(ring.Owner.ActiveSelf);
        Assert.False(selection.worldTileSelect.visualSelectActive);

        // The fortress's view-city button goes back to the fortress.
        Bring(client, home.X, home.Y);
        view = TapCity(client, home.X, home.Y);
        // Single also proves that the window has exactly one view-city button. The click is
        // invoked on the button itself and does not go through a screen tap.
        view.Owner.GetComponentInChildren<ViewCityButtonComponent>()!.Buttons.Single(b => b.GetActionType() == TileActionType.ViewCity).button!.Button!.OnClick.Invoke();
        client.Until(() => HudStateManager.Instance!.GetState() == HudState.RovuzBase, "the city view");
    }

    /// <summary>
    /// Covers two trips: from the ring on the map to the build popup, and from the city back to the
    /// map over an existing encampment. The sample player needs at least one outpost for the
    /// second.
    /// </summary>
    [Fact]
    public void The_build_action_opens_the_build_popup_and_an_encampment_rows_map_button_flies_the_map_back_to_it()
    {
        using var client = OpenMap();
        var map = WorldMapController.Instance!;
        var home = Data.Player.GetCurrentHome()!;
        Bring(client, home.X, home.Y);
        var empty = EmptyTile(client, map, map.GetCurrentRealmId());
        var ring = TapTile(client, empty.x, empty.y);
        // The test needs the build action, so it fails here if the player has reached the outpost
        // maximum.
        Assert.Contains(TileActionType.Build, ring.ShownActions);

        PressButton(client, ring, TileActionType.Build);
        // Either of two panels may open next, so a fixed number of frames passes before the code
        // looks at which one is up.
        client.Frames(20);
        // With a march free the build panel must open on the tapped tile; with none free the
        // player gets the march limit message instead.
        if (MarchUIUtils.HasMarchesAvailable())
        {
            // Each step of the chain may yield null, so no activity, another kind of window or
            // another panel all end in the failed NotNull below.
            var panel = (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel<Korvath.UI.WorldMap.BuildEncampmentPanel>();
            Assert.NotNull(panel);
            Assert.Equal(empty.x + "," + empty.y, panel.Info!.encampmentCoords!.Text);
        }
        else
        {
            var popup = (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel<Korvath.UI.Panels.MarchInformationPopupPanel>();
            // A missing popup gives a null title, which fails the comparison instead of throwing.
            Assert.Equal("March Limit Reached", popup?.GetKorvathWindow()!.HeaderTitle);
        }
        CloseWindows(client);

        // From the city, an encampment's map button switches to the map, then flies there and closes the screens.
        var outpost = Data.Player.GetCurrentPlayer()!.GetCities().First(c => c.IsOutpost());
        HudStateManager.Instance!.SetState(HudState.RovuzBase, false);
        client.Until(() => HudStateManager.Instance!.GetState() == HudState.RovuzBase, "the city view");
        // The row stands alone on its own scene object and is not part of the window's list; Init
        // gives it the outpost that its map button leads to.
        var row = new SceneObject("Encampment Row").AddComponent<BuiltEncampmentComponent>();
        row.Init(outpost, 0);
        // Some window has to be open before the click, otherwise the check that the button closes
        // the screens would prove nothing.
        ActivityManager.Show(Korvath.UI.Windows.Instance!.GetTroopsStationedWindow(), PanelType.Popup, false);
        row.OnGoToClick();
        client.Until(() => HudStateManager.Instance!.GetState() == HudState.WorldMap && !ActivityManager.HasActivity(), "the map and the screens closed");
        var camera = WorldMapController.Instance!.cameraController!;
        // The map state is reached before the flight ends, so the camera's tile means something
        // only once moving and zooming have stopped.
        client.Until(() => !camera.IsMoving() && !camera.IsZooming(), "the camera at rest");
        var at = WorldMapController.Instance.GetCameraTile();
        // Two tiles of play are allowed on each axis: for an outpost at x 100 the camera may stand
        // anywhere from 98 to 102.
        Assert.True(Math.Abs(at.x - outpost.X) <= 2 && Math.Abs(at.y - outpost.Y) <= 2, "the camera at " + at.x + "," + at.y);
    }

    /// <summary>
    /// The offsets are world units from the map's corner, one case for each side: below zero in x,
    /// just below zero in z, exactly at the end of x and one unit past the end of z. The third case
    /// is the exact bound: 550 tiles along is index 550, one more than the last tile, 549.
    /// </summary>
    [Theory]
    [InlineData(-1f, 50f)]
    [InlineData(50f, -0.01f)]
    [InlineData(550f * World3DTerrainBuilder.TileUnits, 10f)]
    [InlineData(10f, 550f * World3DTerrainBuilder.TileUnits + 1f)]
    public void A_ground_point_outside_the_realm_is_no_tile_and_clears_the_selection(float dx, float dz)
    {
        using var client = OpenMap();
        var selection = WorldMapSelectionController.Instance!;
        var origin = WorldMapController.Instance!.builder!.GetBuilderPosition();
        // A point inside the map comes first, to show that the conversion works: 549.5 tiles along
        // x is the middle of the last column, 549, and 10 units along z is still row 0.
        Assert.Equal(new RealmVector(549, 0), selection.GetTile(origin.X + 549.5f * World3DTerrainBuilder.TileUnits, origin.Z + 10f));
        var empty = EmptyTile(client, WorldMapController.Instance, WorldMapController.Instance.GetCurrentRealmId());
        // A tile is selected first, so that the null selection below is a real clearing and not
        // the state the map started in.
        TapTile(client, empty.x, empty.y);
        Assert.Null(selection.GetTile(origin.X + dx, origin.Z + dz));
        // SelectTile is given null here, which has to clear the selection and hide the ring.
        selection.selection.SelectTile(selection.GetTile(origin.X + dx, origin.Z + dz));
        Assert.Null(selection.selection.GetSelection());
        Assert.False(MobileHud.Instance!.worldMapActionsPanelInstance!.Owner.ActiveSelf);
    }

    /// <summary>
    /// Boots the client into the city, opens the realm map and waits until the data and the camera
    /// are settled. The caller owns the client and must dispose it.
    /// </summary>
    private BootedClient OpenMap()
    {
        var client = new BootedClient(fixture.Server, data.Path);
        client.Until(() => client.InGameScene && HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        client.Frames(5);
        var ready = false;
        // The handler is attached before the click so that the change cannot be missed, and the
        // flag stays true even if another state follows.
        HudStateManager.Instance!.OnStateChanged += state => ready |= state == HudState.WorldMap;
        SceneObject.FindByName("WorldButton")!.GetComponent<Button>()!.OnClick.Invoke();
        client.Until(() => ready, "the realm map");
        var map = WorldMapController.Instance!;
        var cache = RealmController.Get()!.GetRealmCache(map.GetCurrentRealmId());
        // All is true for an empty list, so the count is checked too; otherwise the wait could end
        // before any grid is in view.
        client.Until(() => map.GetGridsVisible().Count > 0 && map.GetGridsVisible().All(g => cache.GetGridData(g.x, g.y) != null), "the grids in view");
        // EmptyTile and the search for a blocked tile read the static map without a null check, so
        // it has to be there first.
        client.Until(() => InstanceManager.Instance?.WorldMapCache.WorldMap != null, "the static map");
        var camera = map.cameraController!;
        // Screen points are worked out from the camera, so a tap aimed while it moves could hit
        // another tile.
        client.Until(() => !camera.IsMoving() && !camera.IsZooming() && !camera.IsCameraLocked(), "the camera at rest");
        client.Frames(30);
        return client;
    }

    /// <summary>
    /// Taps the tile through the input and returns the ring shown over it. The tile must already be
    /// on screen, and the tap must select exactly this tile, or the test fails with the details
    /// gathered here.
    /// </summary>
    internal static WorldMapActionsPanel TapTile(BootedClient client, int x, int y)
    {
        CloseWindows(client);
        var at = TapPoint(client, x, y);
        // A toast sliding by takes the touch, as it would a player's.
        client.Until(() => !UiEventSystem.For(client.Host).IsOverUi(new Vector2(at.X, client.Host.Screen.Height - at.Y)), "the tile clear of the interface");
        // The count of changes and the window's name serve the failure message alone: no change
        // means the tap reached nothing, while one or more means that something else was selected.
        var changes = 0;
        var window = ActivityManager.HasActivity() ? ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel()?.ToString() : "none";
        void Count(WorldMapSelection _) => changes++;
        WorldMapSelectionController.Instance!.selection.SelectionChanged += Count;
        Tap(client, at);
        // The selection outlives this call, so a handler left behind would pile up with every tap.
        WorldMapSelectionController.Instance!.selection.SelectionChanged -= Count;
        var camera = WorldMapController.Instance!.cameraController!;
        // A selection may move the camera, and callers read screen positions as soon as this
        // method returns.
        client.Until(() => !camera.IsMoving(), "the camera on the tile");
        client.Frames(2);
        var selected = WorldMapSelectionController.Instance!.selection.GetSelection();
        Assert.True(Equals(selected, new RealmVector(x, y)), "selected " + selected + " for a tap on " + x + "," + y + " at " + at + " after " + changes + " changes, window " + window
            + ", over ui " + UiEventSystem.For(client.Host).IsOverUi(new Vector2(at.X, client.Host.Screen.Height - at.Y)));
        var ring = MobileHud.Instance!.worldMapActionsPanelInstance!;
        Assert.True(ring.Owner.ActiveInHierarchy, "the ring is not shown over " + x + "," + y);
        // The cast throws if the map shows another kind of actions panel for this tile.
        return (WorldMapActionsPanel)ring;
    }

    // A tap on a city opens its view-city window; it counts as open once its blocks are built.
    internal static ViewCityPanel TapCity(BootedClient client, int x, int y)
    {
        CloseWindows(client);
        var at = TapPoint(client, x, y);
        client.Until(() => !UiEventSystem.For(client.Host).IsOverUi(new Vector2(at.X, client.Host.Screen.Height - at.Y)), "the city clear of the interface");
        Tap(client, at);
        // The pattern is false for null as well, so this waits both for the window to appear and
        // for its first block.
        client.Until(() => ShownViewCity() is { Components.Count: > 0 }, "the view-city window of " + x + "," + y);
        client.Frames(3);
        return ShownViewCity()!;
    }

    /// <summary>
    /// Inactive panels are searched too and then filtered, so the result is the one panel that is
    /// visible inside a window, or null when there is none.
    /// </summary>
    internal static ViewCityPanel? ShownViewCity() =>
        SceneObject.FindAll<ViewCityPanel>(includeInactive: true).FirstOrDefault(v => v.Owner.ActiveInHierarchy && v.GetKorvathWindow() != null);

    internal static List<TileActionType> ViewCityActions(ViewCityPanel view) =>
        [.. view.Owner.GetComponentInChildren<ViewCityButtonComponent>()!.Buttons.Select(b => b.GetActionType())];

    // The camera over the tile, so that what stands there is in the middle of the screen.
    internal static void Bring(BootedClient client, int x, int y)
    {
        CloseWindows(client);
        // The old selection is dropped so that the next tap starts without the marker and ring of
        // an earlier tile.
        WorldMapSelectionController.Instance!.selection.Deselect();
        WorldMapController.Instance!.SnapToLocation(x, y);
        client.Frames(5);
    }

    /// <summary>
    /// ShownActions and Buttons run in parallel, so the position of an action is also that of its
    /// button: with bookmark and teleport shown, teleport is at 1 and Buttons[1] is tapped. An
    /// action that is not shown gives -1 and fails before any tap.
    /// </summary>
    internal static void PressButton(BootedClient client, WorldMapActionsPanel ring, TileActionType action)
    {
        var index = ring.ShownActions.ToList().IndexOf(action);
        Assert.True(index >= 0, action + " is not on the ring");
        CanvasSystem.For(client.Host).LayOut();
        var rect = ScreenRects.Of(ring.Buttons[index].Owner, client.Host.Screen.Height)!.Value;
        Tap(client, rect.Center);
    }

    // Every button of the ring lies on the screen, clear of the HUD's bars, with its label set.
    private static void AssertButtonsReadable(BootedClient client, WorldMapActionsPanel ring)
    {
        CanvasSystem.For(client.Host).LayOut();
        var height = client.Host.Screen.Height;
        var footer = ScreenRects.Of(MobileHud.Instance!.footer!.Owner, height)!.Value;
        var header = ScreenRects.Of(MobileHud.Instance.header!.Owner, height)!.Value;
        // Buttons that are not in use on this ring are inactive and are left out.
        foreach (var button in ring.Buttons.Where(b => b.Owner.ActiveInHierarchy))
        {
            var rect = ScreenRects.Of(button.Owner, height)!.Value;
            Assert.False(rect.Overlaps(footer) || rect.Overlaps(header), button.action + " lies under the HUD: " + rect);
            Assert.False(string.IsNullOrEmpty(button.actionLabel!.Text), button.action + " has no label");
        }
    }

    // Where a tap meets the map object on the tile itself (a taller neighbour may stand in front of its
    // centre, as a player sees it), else the tile's centre.
    private static Vector2 TapPoint(BootedClient client, int x, int y)
    {
        // Takes the shape of the active object on this tile; the result is null if no object
        // stands there or if it has no such child.
        var shown = WorldMapController.Instance!.GetWorldMapObjectPools().SelectMany(p => p.ActiveObjects)
            .FirstOrDefault(o => (o.GetX(), o.GetY()) == (x, y))?.GetSceneObject().Find(WorldMapSelectables.ShapeName);
        // The centre is used when there is no shape and also when the shape yields no point to
        // tap.
        return (shown == null ? null : ObjectScreenBounds.TapPoint(client.Host, shown)) ?? ScreenPoint(client, x, y);
    }

    private static Vector2 ScreenPoint(BootedClient client, int x, int y)
    {
        var map = WorldMapController.Instance!;
        var world = map.builder!.GetWorldPositionCenter(x, y);
        // The point is lifted to the terrain's height, since a point at another height would
        // project to a different place on the screen.
        var screen = CameraManager.Instance!.worldCamera!.WorldToScreenPoint(world with { Y = map.GetTerrainHeight(x, y) });
        // The camera counts y from the bottom and taps count it from the top: on a screen 720
        // high, 500 becomes 220.
        return new Vector2(screen.X, client.Host.Screen.Height - screen.Y);
    }

    // Well inside the screen, between the HUD's top bar and the footer.
    private static bool OnScreen(BootedClient client, int x, int y)
    {
        var at = ScreenPoint(client, x, y);
        var (w, h) = (client.Host.Screen.Width, client.Host.Screen.Height);
        // On a screen of 1000 by 500 this accepts x between 200 and 800 and y between 150 and 400,
        // bounds excluded.
        return at.X > w * 0.2f && at.X < w * 0.8f && at.Y > h * 0.3f && at.Y < h * 0.8f;
    }

    /// <summary>
    /// Returns the first tile in view that is empty, open and a valid teleport target, which the
    /// checks on the ring's teleport button need. It does not move the camera, so the caller places
    /// it first.
    /// </summary>
    private static RealmVector EmptyTile(BootedClient client, WorldMapController map, long realm)
    {
        var worldMap = InstanceManager.Instance!.WorldMapCache.WorldMap!;
        // Sorting by x and then y makes the choice repeatable for the same view and data.
        foreach (var tile in map.GetVisibleTiles().OrderBy(t => t.x).ThenBy(t => t.y))
        {
            if (WorldMapUtils.IsEmptyTile(realm, tile.x, tile.y) && !worldMap.IsBlocked(tile.x, tile.y) && LandmarkUtils.GetClientLandmarkAt(tile.x, tile.y) == null
                && WorldMapUtils.IsTeleportDestinationValid(Data.Player.GetCurrentPlayer(), tile.x, tile.y, realm) == WorldMapUtils.TeleportValidation.Success
                && OnScreen(client, tile.x, tile.y) && !Occupied(map, tile.x, tile.y))
                return new RealmVector(tile.x, tile.y);
        }
        throw new InvalidOperationException("no empty tile in view");
    }

    // A neighbour of a shown object would catch the tap on its box; a fortress's box reaches two tiles out.
    private static bool Occupied(WorldMapController map, int x, int y) =>
        map.GetWorldMapObjectPools().SelectMany(p => p.ActiveObjects).Any(o => Math.Abs(o.GetX() - x) <= 2 && Math.Abs(o.GetY() - y) <= 2);

    // No other shown object on the tiles around, whose box could stand in front of this one.
    private static bool Alone(WorldMapController map, int x, int y) =>
        !map.GetWorldMapObjectPools().SelectMany(p => p.ActiveObjects).Any(o => (o.GetX(), o.GetY()) != (x, y) && Math.Abs(o.GetX() - x) <= 1 && Math.Abs(o.GetY() - y) <= 1);

    // Camps fall to earlier marches and come back: look further afield until the cached grids hold one.
    private static Location FindCamp(BootedClient client, RealmCache cache, City home)
    {
        // The home itself comes first, then points 60 tiles away along the axes, then two diagonal
        // ones.
        foreach (var (dx, dy) in new[] { (0, 0), (60, 0), (0, 60), (-60, 0), (0, -60), (60, 60), (-60, -60) })
        {
            // Keeps the point on the map: a home at x 520 moved by 60 would be at 580 and is held
            // at 549.
            var x = Math.Clamp(home.X + dx, 0, 549);
            var y = Math.Clamp(home.Y + dy, 0, 549);
            Bring(client, x, y);
            var map = WorldMapController.Instance!;
            client.Until(() => map.GetGridsVisible().All(g => cache.GetGridData(g.x, g.y) != null), "the grids around " + x + "," + y);
            // Every grid cached so far is searched, not just those in view, so the camp found may
            // lie far from the camera.
            if (Grids(cache).SelectMany(g => g.GetLocations() ?? []).FirstOrDefault(l => l.IsUnitTile() && l.HasUnits()) is { } camp)
                return camp;
        }
        throw new InvalidOperationException("no camp anywhere near the home");
    }

    // An army camp, not a foe: looked for as the camps are, among the armies alone.
    private static Location FindArmy(BootedClient client, RealmCache cache, City home)
    {
        // Looks once, without moving outward; grids that FindCamp loaded on its way count too, as
        // long as they are still cached.
        Bring(client, home.X, home.Y);
        return Grids(cache).SelectMany(g => g.GetLocations() ?? []).FirstOrDefault(l => l.IsUnitTile() && l.HasUnits() && !l.IsMonsterTile())
            ?? throw new InvalidOperationException("no army camp near the home");
    }

    /// <summary>
    /// Walks grid indexes 0 to 10 on both axes, 121 in all, and OfType drops those that are null
    /// because they are not loaded. The sequence is lazy, so each pass reads the cache as it is at
    /// that moment.
    /// </summary>
    private static IEnumerable<RealmGridData> Grids(RealmCache cache) =>
        Enumerable.Range(0, 11).SelectMany(gx => Enumerable.Range(0, 11).Select(gy => cache.GetGridData(gx, gy))).OfType<RealmGridData>();

    /// <summary>
    /// An active object without a city is left out, so callers can read its coordinates and city.
    /// </summary>
    internal static IEnumerable<WorldMapCity> ShownCities(WorldMapController map) =>
        map.GetPoolManager().GetPools(RealmLocationType.City).SelectMany(p => p.ActiveObjects).OfType<WorldMapCity>().Where(c => c.GetCity() != null);

    /// <summary>
    /// Objects without a record and private locations are skipped; the null check has to come first
    /// because the second test reads the record.
    /// </summary>
    private static IEnumerable<WorldMapLocation> Locations(WorldMapController map) =>
        map.GetWorldMapObjectPools().SelectMany(p => p.ActiveObjects).OfType<WorldMapLocation>().Where(l => l.location != null && !l.location.IsPrivateLocation());

    private static NotificationWindow? OpenBox() => SceneObject.FindAll<NotificationWindow>().FirstOrDefault(b => !b.IsClosed);

    /// <summary>
    /// Expected texts are looked up by key, so the tests do not depend on the wording.
    /// </summary>
    private static string Text(string key) => Korvath.Text.Language.LanguageTexts.Script(key);

    /// <summary>
    /// Does nothing, and lets no frame pass, when no activity is open, so helpers can call it
    /// freely.
    /// </summary>
    internal static void CloseWindows(BootedClient client)
    {
        if (!ActivityManager.HasActivity())
            return;
        ActivityManager.Close(false);
        client.Frames(3);
    }

    private static void Tap(BootedClient client, Vector2 at)
    {
        // The tap is set two frames ahead, so that the player is attached before its frame comes.
        var frame = client.Host.Time.FrameCount + 2;
        // Numbers are written in the invariant culture: with a decimal comma, 412.5 would become
        // 412,5 and the list would hold an extra number.
        var line = string.Create(CultureInfo.InvariantCulture, $"{{\"frame\": {frame}, \"tap\": [{at.X}, {at.Y}]}}");
        var player = InputScriptPlayer.Attach(client.Host, InputScript.Parse(line));
        client.Until(() => player.IsFinished, "the tap");
        // A finished script may still have failed, so the failure is checked separately.
        Assert.Null(player.Failure);
        client.Frames(3);
    }
}
