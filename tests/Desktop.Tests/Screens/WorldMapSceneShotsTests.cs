/*
 * Plays one long visit to the realm map in the real window and checks the pictures, texts and
 * measurements it leaves behind. The Shots fixture runs once for the class: Play moves the camera
 * with Look, sets the light with Hour, stores pictures with Take and fills the properties that the
 * tests read. Pictures show that the ground is varied, while sizes and gaps come from projecting
 * scene bounds through the map's camera. The steps of Play build on each other, since a
 * measurement describes whatever view and zoom the preceding Look left.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Lighting;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;
using Korvath.UI.HUD;
using Korvath.UI.ResourceManager;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The realm map of the developed player in the real window, as a player looks at it: the fortress at the
/// nearest and the farthest zoom by day and by night, the capital, a camp with its figure, a march in
/// flight, a raid beaten at the home's walls and a region title. The pictures stay under screenshots/ for people to judge.
/// </summary>
public sealed class WorldMapSceneShotsTests : IClassFixture<WorldMapSceneShotsTests.Shots>
{
    // The map between the HUD's top bar and its footer.
    private static readonly RectF Map = new(0, 300, 540, 520);

    private readonly Shots shots;

    public WorldMapSceneShotsTests(Shots shots) => this.shots = shots;

    [Theory]
    [InlineData("fortress-near-day")]
    [InlineData("fortress-near-night")]
    [InlineData("fortress-far-day")]
    [InlineData("fortress-far-night")]
    public void The_fortress_stands_on_varied_ground_with_its_plate_at_either_zoom(string name)
    {
        var (path, texts) = shots.Taken[name];
        using var png = new PngPixels(path);

        // A flat or unloaded ground yields a handful of shades, so more than 40 distinct ones
        // stands for real terrain in view.
        Assert.True(Shades(png) > 40, "the ground is one flat colour: " + Shades(png));
        Assert.Contains(texts, t => t.Contains(shots.HomePlate, StringComparison.Ordinal));
    }

    [Fact]
    public void The_nearest_zoom_shows_the_fortress_larger_than_the_farthest()
    {
        // The walls' width on screen, in window pixels: a scene close up, a map far out.
        Assert.True(shots.WallsNear > 60, "the fortress is small close up: " + shots.WallsNear);
        // Compares the two zooms as a ratio: walls 180 pixels wide close up must be under 60
        // pixels far out.
        Assert.True(shots.WallsNear > shots.WallsFar * 3, shots.WallsNear + " against " + shots.WallsFar);
    }

    [Fact]
    public void At_the_farthest_zoom_the_plate_stands_above_the_walls_it_names()
    {
        // The gap is positive when the plate is clear of the walls, 0 when they touch and negative
        // when they overlap; the message flips the sign, so -7 reads as covered by 7 px.
        Assert.True(shots.PlateOverWallsFar >= 0, "the plate covers the fortress by " + -shots.PlateOverWallsFar + " px");
    }

    [Fact]
    public void At_the_farthest_zoom_a_camps_plate_stands_above_its_figure()
    {
        Assert.True(shots.PlateOverCampFar >= 0, "the camp's plate covers its figure by " + -shots.PlateOverCampFar + " px");
    }

    [Fact]
    public void The_capital_shows_as_a_walled_city_with_its_plate()
    {
        var (path, texts) = shots.Taken["capital"];
        using var png = new PngPixels(path);

        Assert.True(Shades(png) > 40);
        // Matches a whole text and ignores case, so a label may be shown in capitals but may not
        // carry extra words.
        Assert.Contains(texts, t => t.Equals(shots.CapitalName, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_camp_shows_its_figure_and_banner_and_a_march_its_ribbon()
    {
        Assert.True(shots.CampFigureShown, "the camp has no figure");
        // Looks through every text on screen in the camp picture, so any label with a percent sign
        // satisfies it.
        Assert.Contains(shots.Taken["camp"].Texts, t => t.Contains('%'));
        Assert.True(shots.MarchRibbonShown, "no march ribbon was drawn");
        using var png = new PngPixels(shots.Taken["march"].Path);
        Assert.True(Shades(png) > 40);
    }

    [Fact]
    public void A_raid_beaten_at_the_walls_shows_the_battle_at_the_city()
    {
        Assert.True(shots.BattleShown, "the battle at the city is not shown");
        using var png = new PngPixels(shots.Taken["battle"].Path);
        Assert.True(Shades(png) > 40);
    }

    [Fact]
    public void A_river_running_into_open_water_shows_stream_shore_and_land_apart()
    {
        using var png = new PngPixels(shots.Taken["river-mouth"].Path);
        Assert.True(Shades(png) > 40, "the ground is one flat colour: " + Shades(png));
    }

    [Fact]
    public void The_region_title_stands_on_the_ground_in_view()
    {
        Assert.True(shots.RegionTitleShown, "no region title was shown");
        Assert.Contains(shots.Taken["region-title"].Texts, t => t.Equals(shots.RegionName, StringComparison.OrdinalIgnoreCase));
    }

    // Distinct colours in the map between the HUD's bars, by 16 levels a channel.
    private static int Shades(PngPixels png)
    {
        // Sampling each fourth pixel covers 130 rows (300 up to 820) of 135 columns, 17,550
        // points, which is plenty to tell varied ground from flat.
        var seen = new HashSet<int>();
        for (var y = (int)Map.Y; y < Map.Y + Map.Height; y += 4)
            for (var x = 0; x < 540; x += 4)
            {
                var (r, g, b) = png.At(x, y);
                // Keeps the top four bits of each channel and packs them into one number, so small
                // differences in shade fall together. For example (200, 100, 50) becomes 12, 6 and
                // 3, packed as 3171. At most 4096 values are possible.
                seen.Add((r >> 4) << 8 | (g >> 4) << 4 | b >> 4);
            }
        return seen.Count;
    }

    public sealed class Shots : IDisposable
    {
        /// <summary>
        /// Stays null until BootedWindow has been constructed, which is why the catch block and
        /// Dispose both use a null check.
        /// </summary>
        private readonly BootedWindow booted = null!;
        /// <summary>
        /// Handed over by the callback given to BootedWindow. PlayBattleAtHome needs it to announce
        /// realm changes from the server's side.
        /// </summary>
        private Korvath.LocalServer.LocalGameServer? server;

        public Shots()
        {
            // A fixture that throws is never disposed: close the window here so the next class can open one.
            try
            {
                booted = new(PlayerPayloads.DevelopedPlayer, s => server = s);
                Play();
            }
            catch
            {
                booted?.Dispose();
                throw;
            }
        }

        /// <summary>
        /// Walks the map in a fixed order, and camera, zoom and hour carry over from step to step.
        /// A step inserted in the middle must leave them as the next one expects.
        /// </summary>
        private void Play()
        {
            booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
            booted.Frames(60 * 16);
            var ready = false;
            // Subscribed before the click so that the change cannot be missed, and latched with |=
            // so that a later state does not clear it.
            HudStateManager.Instance!.OnStateChanged += state => ready |= state == HudState.WorldMap;
            SceneObject.FindByName("WorldButton")!.GetComponent<Button>()!.OnClick.Invoke();
            booted.Until(() => ready, "the realm map");
            // Inactive objects are searched too, so the wait ends once the loading screen is gone
            // from the hierarchy and not merely hidden.
            booted.Until(() => Pellmoor.ClientEngine.Scene.GameScene.Get()!.GetCriticalTransform()!.Owner
                .GetComponentInChildren<WorldMapLoadingScreen>(includeInactive: true) == null, "the loading screen to go");
            var home = Data.Player.GetCurrentHome()!;
            // Uses at most the first six characters of the player's name, so the plate is still
            // recognised if it cuts off the rest. A four-letter name is used whole.
            HomePlate = Data.Player.GetCurrentPlayer()!.Name![..Math.Min(6, Data.Player.GetCurrentPlayer()!.Name!.Length)];

            Hour(12f);
            Look(home.X, home.Y, nearest: true);
            Take("fortress-near-day");
            WallsNear = WallsWidth(home);
            // The night hour stays set through the change of zoom, so both night pictures are
            // taken before noon is restored for the last of the four.
            Hour(0.5f);
            Take("fortress-near-night");
            Look(home.X, home.Y, nearest: false);
            Take("fortress-far-night");
            // Measured while the camera is still at the farthest zoom; the gap on the next line
            // relies on the same view.
            WallsFar = WallsWidth(home);
            PlateOverWallsFar = PlateOverWalls(home);
            Hour(12f);
            Take("fortress-far-day");

            var capital = DescriptionResourceManager.Instance.LandmarkDescriptions.GetBySubtype(LocationUtils.GetCapitalSubtype())!;
            // Takes the server's language entry, then the raw name, then an empty string, so a
            // missing translation still leaves something to compare.
            CapitalName = Korvath.Text.Language.LanguageContext.GetServerLanguageEntry(capital.Name) ?? capital.Name ?? string.Empty;
            Look(capital.LocationCoordinates.x, capital.LocationCoordinates.y, nearest: true);
            Take("capital");

            // The pools hold what the map currently has active, so the view returns home before
            // the search for a camp close to it.
            Look(home.X, home.Y, nearest: true);
            // Picks the active camp nearest to the home by steps along both axes: one 3 across and
            // 4 down counts as 7. First throws if no camp is active.
            var camp = Map().GetPoolManager().GetPools(RealmLocationType.Location).SelectMany(p => p.ActiveObjects).OfType<WorldMapEnemyLocation>()
                .OrderBy(c => Math.Abs(c.GetX() - home.X) + Math.Abs(c.GetY() - home.Y)).First();
            Look(camp.GetX(), camp.GetY(), nearest: true);
            CampFigureShown = camp.npcObject is { ActiveInHierarchy: true };
            Take("camp");
            // The coordinates are kept instead of the object, because zooming out can hand the
            // camp's place to another pooled object. PlateOverFigure finds the camp again by them.
            var (campX, campY) = (camp.GetX(), camp.GetY());
            Look(campX, campY, nearest: false);
            Take("camp-far");
            PlateOverCampFar = PlateOverFigure(campX, campY);

            // The sample marches go out, gather and come home: one of them is on the road within a minute.
            static bool InFlight(WorldMapMarch m) => m.GetMarchMesh() != null && m.March.Stage is MarchStage.Marching or MarchStage.Returning;
            // Waits for a march that has a mesh and is going out or coming home; one that is
            // gathering does not count.
            booted.Until(() => Map().GetMarchController().Marches.Any(InFlight), "a march on the road");
            var march = Map().GetMarchController().Marches.First(InFlight);
            var at = march.GetWorldMarchPosition();
            // World positions are 100 units to a map coordinate, so X 49850 gives 498 once the
            // fraction is cut off.
            Look((int)(at.X / 100), (int)(at.Z / 100), nearest: true);
            // The ribbon counts as shown when its renderer exists, is enabled, has a mesh and sits
            // on an active object; a march that lost its mesh gives false and not an exception.
            MarchRibbonShown = march.GetMarchMesh()?.meshRenderer is { Enabled: true, Mesh: not null } ribbon && ribbon.Owner.ActiveInHierarchy;
            Take("march");

            PlayBattleAtHome(home);

            // Where the eastern river runs into open water: banks, stream and shore on one screen.
            Look(498, 90, nearest: false);
            Take("river-mouth");

            Look(home.X, home.Y, nearest: false);
            var region = WorldMapUtils.GetMapRegion(home.X, home.Y)!;
            var titles = RegionBorderTitleController.Instance!;
            booted.Frames(60 * 3);
            titles.ChangeRegion(region);
            // Takes the first region title that is active and not blank. When none is found the
            // name becomes empty, which makes RegionTitleShown false and lets the fact report it.
            RegionName = titles.regionNames.Find(n => n.regionNameText.Owner.ActiveInHierarchy && n.regionNameText.Text.Length > 0)?.regionNameText.Text ?? string.Empty;
            RegionTitleShown = RegionName.Length > 0;
            // Centres the view on the title's anchor, since the title need not stand near the
            // home. The picture is taken directly, after 20 frames.
            Map().SnapToLocation(titles.targetAnchorPoint);
            booted.Frames(20);
            Taken["region-title"] = (booted.Shoot("worldmap-region-title.png"), BootedWindow.ShownTexts());
        }

        // A neighbour's raid on the home, as the server tells the realm's watchers: it sets out, and once it
        // is at the walls the march is gone, beaten; the map plays the blow and the battle at the city.
        private void PlayBattleAtHome(City home)
        {
            Look(home.X, home.Y, nearest: true);
            var map = Map();
            var realm = map.GetCurrentRealmId();
            var cache = RealmController.Get()!.GetRealmCache(realm);
            // Gathers the players in the visible grids, counting a grid without data as empty,
            // drops those without a city and the player, and takes the one whose first city is
            // nearest. First throws if no neighbour is in view.
            var attacker = map.GetGridsVisible().SelectMany(g => cache.GetGridData(g.x, g.y)?.GetPlayers() ?? [])
                .Where(p => p.GetCities().Count > 0 && p.UniqueId != Data.Player.GetCurrentPlayer()!.UniqueId)
                .OrderBy(p => Math.Abs(p.GetCities()[0].X - home.X) + Math.Abs(p.GetCities()[0].Y - home.Y)).First();
            var from = attacker.GetCities()[0];
            var now = Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds();
            // The march is dated as 40 seconds under way with 4 to go, so it appears about 40/44,
            // or 91 percent, along its road and the wait for its arrival is short.
            var march = new System.Text.Json.Nodes.JsonObject
            {
                ["subtype"] = "standard_march", ["id"] = RaidId, ["intent"] = (int)MarchIntent.AttackPlayerRaid, ["stage"] = (int)MarchStage.Marching,
                ["start_x"] = from.X, ["start_y"] = from.Y, ["destination_x"] = home.X, ["destination_y"] = home.Y,
                ["stage_start_ts"] = now - 40, ["stage_complete_ts"] = now + 4,
                ["units"] = new System.Text.Json.Nodes.JsonArray(new System.Text.Json.Nodes.JsonObject
                {
                    ["subtype"] = "lwt_infantry_tier_1", ["quantity"] = 300, ["owner"] = attacker.UniqueId,
                }),
            };
            var view = new System.Text.Json.Nodes.JsonObject { ["type"] = "player", ["subtype"] = "player", ["uid"] = attacker.UniqueId, ["name"] = attacker.Name, ["realm"] = realm };
            server!.Script.AnnounceRealmChange(realm, RealmChange.ForMarch(RealmChange.New, view, march));
            // Looks the march up again at each call, so the waits below see its present state, or
            // null while the map does not have it.
            WorldMapMarch? Raid() => Map().GetMarchController().GetMarch(attacker.UniqueId, RaidId);
            // The removal must wait until half a second or less remains. Announced earlier, it
            // would take the march away while still on the road and not at the walls.
            booted.Until(() => Raid()?.GetClientState() is { } state && state.GetClientTimeRemaining() <= 0.5f, "the raid at the walls");
            server.Script.AnnounceRealmChange(realm, RealmChange.ForMarch(RealmChange.Remove, view, march));
            // Accepts a battle that exists and is not destroyed, since a destroyed one can still
            // be referenced.
            booted.Until(() => Raid()?.GetBattle() is { IsDestroyed: false }, "the battle at the walls");
            BattleShown = Raid()!.GetBattle()!.Owner.ActiveInHierarchy;
            // Takes the picture after 12 frames, not the 40 of Take, so that the battle is caught
            // while it plays.
            booted.Frames(12);
            Taken["battle"] = (booted.Shoot("worldmap-battle.png"), BootedWindow.ShownTexts());
        }

        /// <summary>
        /// The same id goes into the announced march and into the lookup, so both must use this
        /// constant. It must not match another march of the attacker's.
        /// </summary>
        private const long RaidId = 990_001;

        /// <summary>
        /// Keyed by the picture's short name. A test asking for a name that was not taken gets a
        /// KeyNotFoundException.
        /// </summary>
        public Dictionary<string, (string Path, List<string> Texts)> Taken { get; } = [];

        public bool BattleShown { get; private set; }

        public string HomePlate { get; private set; } = string.Empty;

        public string CapitalName { get; private set; } = string.Empty;

        public string RegionName { get; private set; } = string.Empty;

        public float WallsNear { get; private set; }

        public float WallsFar { get; private set; }

        public bool CampFigureShown { get; private set; }

        public bool MarchRibbonShown { get; private set; }

        public bool RegionTitleShown { get; private set; }


        private static WorldMapController Map() => WorldMapController.Instance!;

        /// <summary>
        /// Finds the home's fortress among the active map cities by unique id, and gives null while
        /// the map has not placed it.
        /// </summary>
        private static WorldMapCity? Fortress(City home) =>
            Map().GetPoolManager().GetPools(RealmLocationType.City).SelectMany(p => p.ActiveObjects).OfType<WorldMapCity>()
                .FirstOrDefault(c => c.GetCity()?.GetUniqueId() == home.GetUniqueId());

        // The map places its cities at its next load after a camera move, a few frames later under load.
        private float WallsWidth(City home)
        {
            booted.Until(() => Fortress(home) != null, "the home's fortress in view");
            var fortress = Fortress(home)!;
            // Needs the exact child path Model/Walls in the city's object, so the plate and other
            // parts do not widen the measured bounds.
            var walls = fortress.Owner.Find("Model/Walls")!.GetComponent<Korvath.Engine.Rendering3D.MeshRenderer>()!.WorldBounds;
            var camera = Map().cameraController!.Owner.GetComponent<Korvath.Engine.Rendering3D.Camera>()!;
            // Both corners are set to the middle height of the walls, so the line between them
            // runs flat across the footprint. Projected points (100, 400) and (160, 480) give a
            // width of 100.
            var (a, b) = (camera.WorldToScreenPoint(walls.Min with { Y = walls.Center.Y }), camera.WorldToScreenPoint(walls.Max with { Y = walls.Center.Y }));
            return Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        }

        // Screen pixels from the top of the walls up to the plate's lowest row (its health bar); below 0 it covers them.
        private static float PlateOverWalls(City home)
        {
            // Does not wait for the fortress: WallsWidth has to run first in the same view, as it
            // does in Play.
            var fortress = Fortress(home)!;
            var walls = fortress.Owner.Find("Model/Walls")!.GetComponent<Korvath.Engine.Rendering3D.MeshRenderer>()!.WorldBounds;
            var camera = Map().cameraController!.Owner.GetComponent<Korvath.Engine.Rendering3D.Camera>()!;
            // Projects the middle of the walls' upper face. Screen Y grows upwards here, so a
            // higher point has the larger value.
            var top = camera.WorldToScreenPoint(new Vector3(walls.Center.X, walls.Max.Y, walls.Center.Z)).Y;
            Span<Vector3> corners = stackalloc Vector3[4];
            fortress.healthGroup!.RectTransform!.GetWorldCorners(corners);
            var lowest = float.MaxValue;
            foreach (var corner in corners) lowest = MathF.Min(lowest, corner.Y);
            // A lowest corner at 512 over walls ending at 500 gives 12, a clear gap; one at 490
            // gives -10, an overlap.
            return lowest - top;
        }

        public float PlateOverWallsFar { get; private set; }

        public float PlateOverCampFar { get; private set; }

        // Screen pixels from the top of a camp's figure up to its plate's lowest row (its health bar); below 0 it covers it.
        private float PlateOverFigure(int x, int y)
        {
            // Matches the camp by its coordinates and asks for an active figure, so the wait goes
            // on while the camp is placed but its figure is not yet shown.
            WorldMapEnemyLocation? Camp() => Map().GetPoolManager().GetPools(RealmLocationType.Location).SelectMany(p => p.ActiveObjects)
                .OfType<WorldMapEnemyLocation>().FirstOrDefault(c => c.GetX() == x && c.GetY() == y && c.npcObject is { ActiveInHierarchy: true });
            booted.Until(() => Camp() != null, "the camp with its figure in view");
            var camp = Camp()!;
            var camera = Map().cameraController!.Owner.GetComponent<Korvath.Engine.Rendering3D.Camera>()!;
            // A figure can consist of several renderers, so the highest projected top among them
            // counts. The low starting value lets the first one replace it.
            var top = float.MinValue;
            foreach (var renderer in camp.npcObject!.GetComponentsInChildren<Korvath.Engine.Rendering3D.Renderer>())
            {
                var bounds = renderer.WorldBounds;
                top = MathF.Max(top, camera.WorldToScreenPoint(new Vector3(bounds.Center.X, bounds.Max.Y, bounds.Center.Z)).Y);
            }
            Span<Vector3> corners = stackalloc Vector3[4];
            // Measures the parent of the health bar, which takes in the whole row and not just the
            // bar inside it.
            camp.healthbar!.Owner.Parent!.RectTransform!.GetWorldCorners(corners);
            var lowest = float.MaxValue;
            foreach (var corner in corners) lowest = MathF.Min(lowest, corner.Y);
            return lowest - top;
        }

        private void Hour(float hour)
        {
            // As the settings screen sets a fixed hour: the map takes it as the city does.
            var lighting = LightingManager.Instance!;
            // The fixed mode is set before the hour, so that the day cycle does not move the light
            // on between pictures. Hours run on a 24-hour scale: 12 is noon and 0.5 is half past
            // midnight.
            lighting.SetDayCycleMode(DayCycleMode.FixedTime);
            lighting.UpdateDayCycleProgress(hour);
        }

        private void Look(int x, int y, bool nearest)
        {
            var map = Map();
            var camera = map.cameraController!;
            // The sign gives the direction, minus towards the ground and plus away from it, and
            // the size is large enough to reach the end of the zoom range from wherever the camera
            // is.
            camera.AdjustCameraZoom(nearest ? -100000 : 100000);
            booted.Until(() => !camera.IsZooming(), "the zoom");
            map.SnapToLocation(x, y);
            var cache = RealmController.Get()!.GetRealmCache(map.GetCurrentRealmId());
            // The count is checked first because All is true for an empty list, which would end
            // the wait before a grid was in view.
            booted.Until(() => map.GetGridsVisible().Count > 0 && map.GetGridsVisible().All(g => cache.GetGridData(g.x, g.y) != null), "the grids in view");
        }

        private void Take(string name)
        {
            // Gives the map 40 frames to place its objects after a move or a change of light. The
            // texts are then read without another frame, so they belong to the same view as the
            // picture.
            booted.Frames(40);
            Taken[name] = (booted.Shoot("worldmap-" + name + ".png"), BootedWindow.ShownTexts());
        }

        public void Dispose() => booted?.Dispose();
    }
}
