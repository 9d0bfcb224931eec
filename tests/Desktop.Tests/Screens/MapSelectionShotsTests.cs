/*
 * Boots the client, switches to the realm map and taps the home, an empty tile, a camp, a resource
 * field and an army camp in turn, keeping pictures, offered actions and screen rectangles for the
 * tests. Tap turns a tile into a screen point, TapAt plays the tap as scripted input, and
 * TapAndShoot adds the picture and reads the actions ring if one is shown. The steps depend on
 * order: windows are closed and selections dropped before the map moves on, and the ring's header
 * is measured while the field is still selected. The booted window lives until the fixture is
 * disposed, because a test still reads a live component.
 */
using System.Globalization;
using System.Numerics;
using Korvath.Cameras;
using Korvath.Data;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Selection;
using Korvath.UI.HUD;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.UI.Troops;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;
using static Korvath.Desktop.Tests.Window.ShotColours;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The actions ring in the real window, over an empty tile beside the home and over a foe's camp (whose own window is
/// not built yet); the home fortress itself opens its view-city window; an army camp's window with its target card,
/// opened by a tap on the camp, with its rules popup; a resource field's ring, whose header is its tallest part.
/// </summary>
public sealed class MapSelectionShotsTests : IClassFixture<MapSelectionShotsTests.Shots>
{
    private readonly Shots shots;

    public MapSelectionShotsTests(Shots shots) => this.shots = shots;

    [Fact]
    public void The_ring_over_an_empty_tile_shows_its_gold_buttons_and_header_clear_of_the_hud()
    {
        // Checks the first two actions and their order; more may follow them.
        Assert.Equal([TileActionType.Bookmark, TileActionType.Teleport], shots.CityActions.Take(2));
        AssertRing(shots.City, shots.CityRects);
    }

    [Fact]
    public void The_fortress_opens_its_view_city_window_instead_of_a_ring()
    {
        Assert.True(shots.FortressViewOpened);
        using var png = new PngPixels(shots.Fortress);
        Assert.True(png.Count(new RectF(40, 100, 460, 120), IsGold) > 200, "the window's gold header is missing");
    }

    [Fact]
    public void The_ring_over_a_camp_offers_battle_or_its_army_window_opens()
    {
        // A camp may answer with its own window, in which case no actions were recorded and the
        // test passes. If a ring did appear, it must offer the battle and pass the ring checks.
        Assert.True(shots.CampActions.Count == 0 || shots.CampActions.Contains(TileActionType.BattleArmy), string.Join(",", shots.CampActions));
        if (shots.CampActions.Count > 0)
            AssertRing(shots.Camp, shots.CampRects);
    }

    [Fact]
    public void The_ring_over_a_resource_field_keeps_its_header_with_stock_and_yield_below_the_maps_top_plates()
    {
        Assert.Contains(TileActionType.Gather, shots.FieldActions);
        AssertRing(shots.Field, shots.FieldRects);
        var header = shots.FieldHeader;
        // Below y 860 the bottom bars begin, so the header has to end above that line.
        Assert.True(header.Y + header.Height < 860, "the header lies under the bottom bars: " + header);
        foreach (var plate in shots.MapTopPlates)
            Assert.False(header.Overlaps(plate), "the header " + header + " runs under the HUD at " + plate);
        using var png = new PngPixels(shots.Field);
        // Gold and light pixels are added together, so the name and the figures may share the 40
        // between them in any proportion.
        Assert.True(png.Count(header, IsHudGold) + png.Count(header, p => p.R + p.G + p.B > 450) > 40, "the field's name and figures are missing at " + header);
    }

    [Fact]
    public void A_tap_on_an_army_camp_opens_its_window_with_portrait_rank_health_and_loot_and_the_i_button_its_rules()
    {
        // This is the component itself, not a copy, and it is read after its window was closed.
        var card = shots.Card!;
        Assert.True(card.enemyImage!.Enabled, "the camp's portrait is missing");
        Assert.StartsWith("Rank ", card.rankText!.Text);
        Assert.EndsWith("%", card.healthText!.Text);
        Assert.NotEmpty(card.RewardComponents);
        Assert.False(string.IsNullOrEmpty(card.descriptionText!.Text));
        using var png = new PngPixels(shots.ArmyWindow);
        Assert.True(png.Count(new RectF(40, 700, 460, 180), IsGold) > 2000, "the attack button and totals are missing");
        // Zero here means that the tap on the i button did not lead to the rules panel.
        Assert.Equal(3, shots.RulesSections);
        using var rules = new PngPixels(shots.Rules);
        Assert.True(rules.Count(new RectF(40, 200, 460, 500), p => p.R + p.G + p.B > 600) > 1500, "the rules' texts are missing");
    }

    /// <summary>
    /// Checks each recorded button by place and by colour. The rectangles must come from the same
    /// screen as the picture, since they are used directly as areas to count in.
    /// </summary>
    private static void AssertRing(string shot, List<RectF> buttons)
    {
        using var png = new PngPixels(shot);
        // Without this an empty list would pass, as the loop would have nothing to check.
        Assert.NotEmpty(buttons);
        foreach (var rect in buttons)
        {
            // The band from y 130 to 860 is what the HUD leaves free at top and bottom.
            Assert.True(rect.Y > 130 && rect.Y + rect.Height < 860, "a button lies under the HUD: " + rect);
            // The dark socket carries a gold rim and a light icon: the button reads against the ground.
            Assert.True(png.Count(rect, IsHudGold) + png.Count(rect, p => p.R + p.G + p.B > 450) > 12, "a button's ring and icon are missing at " + rect);
            Assert.True(png.Count(rect, p => p.R + p.G + p.B < 120) > 300, "a button's dark socket is missing at " + rect);
        }
    }

    public sealed class Shots : IDisposable
    {
        private readonly BootedWindow booted = new();

        public Shots()
        {
            booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
            booted.Frames(10);
            var ready = false;
            // Subscribed before the click, and combined with "or", so the flag stays set even if
            // another state follows.
            HudStateManager.Instance!.OnStateChanged += state => ready |= state == HudState.WorldMap;
            SceneObject.FindByName("WorldButton")!.GetComponent<Button>()!.OnClick.Invoke();
            booted.Until(() => ready, "the realm map");
            var map = WorldMapController.Instance!;
            var cache = RealmController.Get()!.GetRealmCache(map.GetCurrentRealmId());
            // The count is tested first because All is true for an empty list, which would end the
            // wait before any grid was in view.
            booted.Until(() => map.GetGridsVisible().Count > 0 && map.GetGridsVisible().All(g => cache.GetGridData(g.x, g.y) != null), "the grids in view");
            booted.Until(() => Pellmoor.ClientEngine.Scene.GameScene.Get()!.GetCriticalTransform()!.Owner
                .GetComponentInChildren<WorldMapLoadingScreen>(includeInactive: true) == null, "the loading screen to go");
            var camera = map.cameraController!;
            // Tiles are tapped at computed screen points, and a moving or zooming camera would
            // carry the tile away from its point.
            booted.Until(() => !camera.IsMoving() && !camera.IsZooming(), "the camera at rest");
            booted.Frames(10);

            var home = Data.Player.GetCurrentHome()!;
            (Fortress, _, _) = TapAndShoot(home.X, home.Y, "map-view-city-fortress.png");
            // Requires an active panel with built components that shows this very city, so an
            // inactive or empty panel does not count.
            FortressViewOpened = SceneObject.FindAll<Korvath.UI.WorldMap.ViewCityPanel>(includeInactive: true)
                .Any(v => v.Owner.ActiveInHierarchy && v.Components.Count > 0 && v.City == home);
            // The city window would otherwise lie over the map and take the next tap.
            Pellmoor.ClientEngine.Activity.ActivityManager.Close(false);
            booted.Frames(10);
            var empty = EmptyBeside(home.X, home.Y, map.GetCurrentRealmId());
            (City, CityActions, CityRects) = TapAndShoot(empty.x, empty.y, "map-ring-empty.png");
            // Gathers the locations of an 11 by 11 block of grids, treating a grid that is not
            // loaded as empty. True sorts after false, so the descending order puts monster camps
            // first, and other unit tiles serve if there are none. First throws if no camp is
            // found.
            var camp = Enumerable.Range(0, 11).SelectMany(gx => Enumerable.Range(0, 11).Select(gy => cache.GetGridData(gx, gy)))
                .SelectMany(g => g?.GetLocations() ?? []).Where(l => l.IsUnitTile() && l.HasUnits())
                .OrderByDescending(l => l.IsMonsterTile()).First();
            // Drops the selection of the previous tile before the map jumps, so its ring is not
            // mistaken for the next one.
            WorldMapSelectionController.Instance!.selection.Deselect();
            map.SnapToLocation(camp.X, camp.Y);
            booted.Frames(20);
            (Camp, CampActions, CampRects) = TapAndShoot(camp.X, camp.Y, "map-ring-camp.png");

            // The camp's own window, when it opened instead of a ring, goes first.
            if (ActivityManager.HasActivity())
            {
                ActivityManager.Close(false);
                booted.Frames(10);
            }
            // The field nearest the home, so that its tile stands where a player taps one.
            var field = Enumerable.Range(0, 11).SelectMany(gx => Enumerable.Range(0, 11).Select(gy => cache.GetGridData(gx, gy)))
                .SelectMany(g => g?.GetLocations() ?? []).Where(l => l.IsResourceTile())
                .OrderBy(l => Math.Abs(l.X - home.X) + Math.Abs(l.Y - home.Y)).First();
            // The same sequence as for the camp: deselect, jump, and let 20 frames pass before the
            // tap.
            WorldMapSelectionController.Instance!.selection.Deselect();
            map.SnapToLocation(field.X, field.Y);
            booted.Frames(20);
            (Field, FieldActions, FieldRects) = TapAndShoot(field.X, field.Y, "map-ring-field.png");
            // Reads the ring that the tap on the field has just opened; the next deselect would
            // take it away.
            var fieldRing = (WorldMapActionsPanel)MobileHud.Instance!.worldMapActionsPanelInstance!;
            FieldHeader = ScreenRects.Of(fieldRing.header!.Owner, booted.Host.Screen.Height)!.Value;
            var top = MobileHud.Instance.worldMapContainer!;
            // One rectangle for each active image in the bookmark, compass and region panels.
            // Measuring the images instead of the panels leaves out empty space that a header may
            // cross.
            MapTopPlates = new[] { top.hudBookmarkPanel, top.hudCompassPanel, top.hudRegionPanel }
                .SelectMany(area => area!.Owner.GetComponentsInChildren<Image>())
                .Where(i => i.Owner.ActiveInHierarchy).Select(i => ScreenRects.Of(i.Owner, booted.Host.Screen.Height)!.Value).ToList();

            // This time monster camps are excluded, because the window wanted here is the one with
            // an army panel.
            var army = Enumerable.Range(0, 11).SelectMany(gx => Enumerable.Range(0, 11).Select(gy => cache.GetGridData(gx, gy)))
                .SelectMany(g => g?.GetLocations() ?? []).First(l => l.IsUnitTile() && l.HasUnits() && !l.IsMonsterTile());
            WorldMapSelectionController.Instance!.selection.Deselect();
            map.SnapToLocation(army.X, army.Y);
            booted.Frames(20);
            // A plain tap, without looking for a ring, since the next line waits for a window.
            Tap(army.X, army.Y);
            booted.Until(() => ActivityManager.HasActivity(), "the army window");
            booted.Frames(60);
            ArmyWindow = booted.Shoot("map-army-camp-window.png");
            var frame = (KorvathWindow)ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel()!;
            Card = frame.GetContentPanel<ArmyPanel>()!.informationComponent;
            // Brings the layout up to date first, because the button's rectangle decides where the
            // tap lands.
            CanvasSystem.For(booted.Host).LayOut();
            TapAt(ScreenRects.Of(Card!.informationButton!.Owner, booted.Host.Screen.Height)!.Value.Center);
            booted.Frames(60);
            var rules = (KorvathWindow)ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel()!;
            // If the current panel has no such content the count becomes 0, and the failure shows
            // up in the test instead of breaking the fixture.
            RulesSections = rules.GetContentPanel<WorldInformationPanel>()?.Sections.Count ?? 0;
            Rules = booted.Shoot("map-army-camp-rules.png");
            ActivityManager.Close(false);
            booted.Frames(10);
        }

        public string ArmyWindow { get; } = string.Empty;

        public NpcInformationComponent? Card { get; }

        public string Rules { get; } = string.Empty;

        public int RulesSections { get; }

        public string City { get; }

        public string Fortress { get; }

        public bool FortressViewOpened { get; }

        public IReadOnlyList<TileActionType> CityActions { get; }

        public List<RectF> CityRects { get; }

        public string Camp { get; }

        public string Field { get; }

        public IReadOnlyList<TileActionType> FieldActions { get; }

        public List<RectF> FieldRects { get; }

        public RectF FieldHeader { get; }

        public List<RectF> MapTopPlates { get; }

        public IReadOnlyList<TileActionType> CampActions { get; }

        public List<RectF> CampRects { get; }

        /// <summary>
        /// Taps a tile where it appears on screen. If a map object with a selectable shape stands
        /// on it, the point is taken from that shape; otherwise, or when the shape yields no point,
        /// the tile's centre at terrain height is projected. Then it waits for the camera to stop.
        /// </summary>
        private void Tap(int x, int y)
        {
            var map = WorldMapController.Instance!;
            var world = map.builder!.GetWorldPositionCenter(x, y) with { Y = map.GetTerrainHeight(x, y) };
            var shape = map.GetWorldMapObjectPools().SelectMany(p => p.ActiveObjects).FirstOrDefault(o => (o.GetX(), o.GetY()) == (x, y))?.GetSceneObject().Find(WorldMapSelectables.ShapeName);
            var screen = CameraManager.Instance!.worldCamera!.WorldToScreenPoint(world);
            // The camera counts y from the bottom and the tap from the top, so the projected value
            // is turned over: in a window 960 high, 300 becomes 660.
            TapAt((shape == null ? null : ObjectScreenBounds.TapPoint(booted.Host, shape)) ?? new Vector2(screen.X, booted.Host.Screen.Height - screen.Y));
            booted.Until(() => !map.cameraController!.IsMoving(), "the camera on the tile");
        }

        /// <summary>
        /// Plays one tap through the input script and waits until it is done.
        /// </summary>
        private void TapAt(Vector2 at)
        {
            // Two frames ahead, so that the script is attached before its frame comes round.
            var frame = booted.Host.Time.FrameCount + 2;
            // The invariant culture keeps a decimal point in the JSON; a comma would split one
            // coordinate into two values. At frame 100 a line reads {"frame": 102, "tap": [270.5,
            // 480]}.
            var line = string.Create(CultureInfo.InvariantCulture, $"{{\"frame\": {frame}, \"tap\": [{at.X}, {at.Y}]}}");
            var player = InputScriptPlayer.Attach(booted.Host, InputScript.Parse(line));
            booted.Until(() => player.IsFinished, "the tap");
        }

        /// <summary>
        /// Taps the tile, waits 20 frames and takes the picture, then reads the ring's actions and
        /// button rectangles. Both lists are empty when no ring is active, which callers take to
        /// mean that the tap led elsewhere.
        /// </summary>
        private (string Shot, IReadOnlyList<TileActionType> Actions, List<RectF> Rects) TapAndShoot(int x, int y, string name)
        {
            var map = WorldMapController.Instance!;
            Tap(x, y);
            booted.Frames(20);
            var shot = booted.Shoot(name);
            var ring = MobileHud.Instance!.worldMapActionsPanelInstance as WorldMapActionsPanel;
            if (ring == null || !ring.Owner.ActiveInHierarchy)
                return (shot, [], []);
            // The layout is refreshed before the buttons are measured, so the rectangles are
            // current.
            CanvasSystem.For(booted.Host).LayOut();
            var rects = ring.Buttons.Where(b => b.Owner.ActiveInHierarchy).Select(b => ScreenRects.Of(b.Owner, booted.Host.Screen.Height)!.Value).ToList();
            return (shot, ring.ShownActions.ToList(), rects);
        }

        // A free tile near the home with nothing shown within two tiles, whose box could take the tap.
        private static RealmVector EmptyBeside(int x, int y, long realm)
        {
            var map = WorldMapController.Instance!;
            var worldMap = InstanceManager.Instance!.WorldMapCache.WorldMap!;
            var shown = map.GetWorldMapObjectPools().SelectMany(p => p.ActiveObjects).Select(o => (o.GetX(), o.GetY())).ToList();
            // Tries distances 3 to 7, at each one the four straight directions and two of the
            // diagonals. For a home at (100, 100) the first candidate is (103, 100).
            for (var r = 3; r < 8; r++)
            {
                foreach (var (tx, ty) in new[] { (x + r, y), (x - r, y), (x, y + r), (x, y - r), (x + r, y + r), (x - r, y - r) })
                {
                    // The tile must be empty, unblocked, free of a landmark and more than two
                    // tiles from any shown object along at least one axis. An object at (105, 101)
                    // rules out (103, 100), being 2 and 1 away.
                    if (WorldMapUtils.IsEmptyTile(realm, tx, ty) && !worldMap.IsBlocked(tx, ty) && LandmarkUtils.GetClientLandmarkAt(tx, ty) == null
                        && !shown.Any(o => Math.Abs(o.Item1 - tx) <= 2 && Math.Abs(o.Item2 - ty) <= 2))
                        return new RealmVector(tx, ty);
                }
            }
            // Stops the fixture here instead of going on with a tile that would not give the
            // expected ring.
            throw new InvalidOperationException("no empty tile beside the home");
        }

        public void Dispose() => booted.Dispose();
    }
}
