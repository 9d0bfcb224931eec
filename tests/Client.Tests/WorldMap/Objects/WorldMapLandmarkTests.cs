/*
 * Checks what a landmark shows while it is shielded, besieged, conquered or abdicated, and how it
 * learns who holds it. The constructor builds the landmark switched off, hands it a realm cache
 * and an empty source of capturables, and then activates it. A test supplies a holder either
 * through Arrive, which puts a grid into the cache and runs a frame, or by calling the landmark's
 * update methods directly. Besieger makes the holder for a siege or an abdication, and Ruler the
 * city of a conqueror.
 */
using Korvath.Client.Tests.Model.Economy;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering3D;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Map.Objects;

/// <summary>Each landmark state shows its shield, bar, ruler and overlays; the holder is found in the grid of its tile.</summary>
public sealed class WorldMapLandmarkTests : IDisposable
{
    private const string Drovna = "enemy_city_drovna";
    private const long Realm = 5;
    private const long OwnAlliance = 70;

    private readonly MapObjectsBed bed = new(sampleMolds: true);
    private readonly RealmCache cache = new(Realm);
    private readonly WorldMapLandmark landmark;
    private readonly (int x, int y) tile;

    public WorldMapLandmarkTests()
    {
        bed.Me.AllianceUid = OwnAlliance;
        bed.Resources.EmpireCitiesCaptured = MapTemplates.Captured(bed.Root);
        bed.Resources.EmpireCitiesFires = MapTemplates.Fires(bed.Root);
        var made = MapTemplates.Landmark(bed.Root, Drovna);
        landmark = made.GetComponent<WorldMapLandmark>()!;
        // Both sources have to be in place before the object is activated below. The null list
        // leaves the grid as the only place where a holder can be found.
        landmark.RealmCacheSource = () => cache;
        landmark.CapturablesSource = () => null;
        made.SetActive(true);
        // The tile comes from the landmark's own description, which is available only after
        // activation; holders and grids are placed by it.
        var coordinates = landmark.landmarkDescription!.LocationCoordinates;
        tile = (coordinates.x, coordinates.y);
    }

    public void Dispose() => bed.Dispose();

    private static LocationMold DrovnaMold => EconomyWorld.Store.GetMold<LocationMold>(Drovna)!;

    /// <summary>
    /// Makes the force that holds the landmark, with its units cut to the given share, which the
    /// landmark shows as health: 0.8 reads 80%. A lastAlliance of 0 means a plain siege, while
    /// another value makes the landmark abdicated.
    /// </summary>
    private Location Besieger(double share, long lastAlliance = 0, long createdAgo = 10)
    {
        var mold = (LocationMold)DrovnaMold.Clone();
        // The mold comes from a store shared between tests, so it is cloned, and its units as
        // well, before the quantities are changed. The cast drops fractions: 0.8 of 7 units is 5.
        mold.units = [.. DrovnaMold.units!.Select(u => { var unit = (UnitMold)u!.Clone(); unit.quantity = (long)(u.quantity * share); return unit; })];
        mold.subtype = Drovna;
        (mold.x, mold.y, mold.last_alliance, mold.created_ts) = (tile.x, tile.y, lastAlliance, bed.Now - createdAgo);
        return new Location(mold);
    }

    private (Player ruler, City home) Ruler(int health, Alliance? alliance = null)
    {
        var ruler = new Player { UniqueId = 9, Name = "Vaska", NetworkAlliance = alliance, AllianceUid = alliance == null ? null : 12 };
        // The Capturable value ties this city to the landmark; its health against 1000 gives both
        // the bar and the damage.
        var home = new City("city", City.HomeSubtype) { X = tile.x, Y = tile.y, Capturable = Drovna, MaxHealth = 1000, Health = health };
        ruler.AddCity(home);
        return (ruler, home);
    }

    /// <summary>
    /// Stands for the server sending the landmark's grid: fill decides who is in it, and the run
    /// lets the landmark react.
    /// </summary>
    private void Arrive(Action<RealmGridData> fill)
    {
        // A grid covers 50 by 50 tiles and integer division finds it: tile 137 falls into grid 2.
        var grid = new RealmGridData(Realm, tile.x / 50, tile.y / 50);
        fill(grid);
        cache.UpdateGridData(grid);
        bed.Run(0.1f);
    }

    [Fact]
    public void The_name_and_stars_come_from_the_description_and_nothing_shows_until_the_grid_of_its_tile_arrives()
    {
        var rating = landmark.landmarkDescription!.Rating;
        Assert.Equal(LandmarkType.Drovna, landmark.landmarkType);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < rating), landmark.stars.Select(s => s.ActiveSelf));
        Assert.Null(landmark.capturable);
        Assert.False(landmark.shield!.ActiveSelf || landmark.rovuzShield!.ActiveSelf || landmark.healthbarContainer!.ActiveSelf);

        // The force inside carries the landmark's own tile, but it arrives in another grid, so the
        // landmark must ignore it.
        var elsewhere = new RealmGridData(Realm, 3, 3);
        elsewhere.AddLocation(Besieger(0.8));
        cache.UpdateGridData(elsewhere);
        bed.Run(0.1f);
        Assert.Null(landmark.capturable);

        Arrive(grid => grid.AddLocation(Besieger(0.8)));
        Assert.Equal(LandmarkState.Besieged, landmark.GetShownState());
    }

    [Fact]
    public void A_landmark_no_one_holds_in_its_grid_or_in_the_list_is_shielded()
    {
        // An empty grid is still an answer: it tells the landmark that nobody holds it, which
        // raises the shield.
        Arrive(_ => { });

        Assert.Equal((true, false, false, false), (landmark.shield!.ActiveSelf, landmark.rovuzShield!.ActiveSelf, landmark.healthbarContainer!.ActiveSelf, landmark.occupyingPlayerContainer!.ActiveSelf));
        Assert.Equal((null, null), (landmark.spawnedCityCapturedOverlayEffect, landmark.spawnedCityFiresOverlayEffect));

        // The list names a different landmark, so it must not change this one.
        landmark.SetupCapturables([new Capturable(new Location(new LocationMold { subtype = "enemy_city_saltwick" }))]);
        Assert.Equal(LandmarkState.Shielded, landmark.GetShownState());
        Assert.True(landmark.shield.ActiveSelf);
    }

    [Fact]
    public void A_besieged_landmark_at_eighty_per_cent_shows_its_bar_and_no_fires()
    {
        Arrive(grid => grid.AddLocation(Besieger(0.8)));

        Assert.Equal((false, false, true, false), (landmark.shield!.ActiveSelf, landmark.rovuzShield!.ActiveSelf, landmark.healthbarContainer!.ActiveSelf, landmark.occupyingPlayerContainer!.ActiveSelf));
        Assert.Equal(("80%", 0.8f), (landmark.healthbarLabel!.Text, landmark.healthbarSlider!.Value));
        // A damage of 0.2 would light one fire of six (1.2 rounded), yet no overlay is spawned, so
        // a siege at 80% is still too mild to burn.
        Assert.Equal((null, null), (landmark.spawnedCityCapturedOverlayEffect, landmark.spawnedCityFiresOverlayEffect));
    }

    [Fact]
    public void A_badly_besieged_landmark_burns_by_its_damage_and_a_sliver_of_health_reads_one_per_cent()
    {
        // A health of 0.4 per cent is rounded up to 1%, so a landmark still held never reads 0%.
        // The damage of 0.996 times six fires is 5.976, which lights all six.
        landmark.UpdateLandmarkLocation(Besieger(0.004));

        var fires = landmark.spawnedCityFiresOverlayEffect!.GetComponent<EmpireCityFires>()!;
        Assert.Equal(("1%", 6, true), (landmark.healthbarLabel!.Text, fires.BurningFires, fires.cityFires.All(f => f.flames!.IsPlaying)));
        Assert.Null(landmark.spawnedCityCapturedOverlayEffect);
    }

    [Fact]
    public void A_conquered_landmark_shows_its_ruler_the_captured_overlay_fires_at_its_damage_and_refreshes_the_bar_until_full()
    {
        var (ruler, home) = Ruler(600);
        Arrive(grid => grid.AddCity(ruler, home));

        Assert.Equal(LandmarkState.Conquered, landmark.GetShownState());
        Assert.Equal((false, false, true, true), (landmark.shield!.ActiveSelf, landmark.rovuzShield!.ActiveSelf, landmark.healthbarContainer!.ActiveSelf, landmark.occupyingPlayerContainer!.ActiveSelf));
        Assert.Equal(("Vaska", false, "60%"), (landmark.occupyingPlayerName!.Text, landmark.yourCityLabelContainer!.ActiveSelf, landmark.healthbarLabel!.Text));
        var captured = landmark.spawnedCityCapturedOverlayEffect!.GetComponent<EmpireCityCaptureEffect>()!;
        Assert.True(captured.IsCaptured());
        Assert.Same(landmark.Owner.Transform, captured.Owner.Transform.Parent);
        var fires = landmark.spawnedCityFiresOverlayEffect!.GetComponent<EmpireCityFires>()!;
        // Health of 600 in 1000 leaves a damage of 0.4, or 2.4 of six fires, rounded to 2. The
        // comparer allows for the float error in 0.4.
        Assert.Equal((0.4f, 2), (fires.fireAmount, fires.BurningFires), new FloatPairComparer());
        Assert.Equal([true, true, false, false, false, false], fires.cityFires.Select(f => f.flames!.IsPlaying));
        Assert.True(landmark.updatingHealth);

        home.Health = 800;
        // No event announces the new health. The landmark reads it again by itself within these
        // 5.1 s, and stops doing so once the city is full.
        bed.Run(5.1f);
        Assert.Equal("80%", landmark.healthbarLabel.Text);
        home.Health = 1000;
        bed.Run(5.1f);
        Assert.Equal(("100%", false), (landmark.healthbarLabel.Text, landmark.updatingHealth));
    }

    [Fact]
    public void The_current_player_holding_the_landmark_sees_the_your_city_mark_and_the_alliance_plate()
    {
        var home = new City("city", City.HomeSubtype) { X = tile.x, Y = tile.y, Capturable = Drovna, MaxHealth = 1000, Health = 1000 };
        bed.Me.NetworkAlliance = new Alliance { Tag = "IRN", Icon = 5, Faction = 2 };
        bed.Me.AddCity(home);
        landmark.UpdateLandmarkCity(home);

        Assert.Equal((true, "[IRN]", 20f), (landmark.yourCityLabelContainer!.ActiveSelf, landmark.occupyingPlayerAllianceTag!.Text, landmark.namePlateLayout!.Padding.Left));
        Assert.True(landmark.occupyingPlayerAllianceTag.Owner.ActiveSelf && landmark.allianceEmblem!.Owner.ActiveSelf);
        Assert.Null(landmark.spawnedCityFiresOverlayEffect);
        Assert.False(landmark.updatingHealth);

        // A ruler without an alliance follows on the same landmark, so the tag, the mark and the
        // wider padding of 20 must all be taken back.
        var (_, alone) = Ruler(1000);
        landmark.UpdateLandmarkCity(alone);
        Assert.Equal((10f, false, false), (landmark.namePlateLayout.Padding.Left, landmark.occupyingPlayerAllianceTag.Owner.ActiveSelf, landmark.yourCityLabelContainer.ActiveSelf));
    }

    /// <summary>
    /// The last alliance decides the state: 70 is the current player's own and gives Abdicated, 81
    /// is a foreign one and gives AbdicatedEnemy.
    /// </summary>
    [Theory]
    [InlineData(OwnAlliance, LandmarkState.Abdicated)]
    [InlineData(81, LandmarkState.AbdicatedEnemy)]
    public void An_abdicated_landmark_shows_the_abdication_shield_and_neither_bar_nor_overlays(long lastAlliance, LandmarkState state)
    {
        var (_, home) = Ruler(500);
        // Conquered at half health first, so there are a bar, a ruler's plate and overlays for the
        // abdication to remove.
        landmark.UpdateLandmarkCity(home);
        landmark.UpdateLandmarkLocation(Besieger(0.5, lastAlliance));
        bed.Run(0.1f);

        Assert.Equal(state, landmark.GetShownState());
        Assert.Equal((false, true, false, false), (landmark.shield!.ActiveSelf, landmark.rovuzShield!.ActiveSelf, landmark.healthbarContainer!.ActiveSelf, landmark.occupyingPlayerContainer!.ActiveSelf));
        Assert.Equal((null, null), (landmark.spawnedCityCapturedOverlayEffect, landmark.spawnedCityFiresOverlayEffect));
    }

    private sealed class FloatPairComparer : IEqualityComparer<(float, int)>
    {
        public bool Equals((float, int) a, (float, int) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && a.Item2 == b.Item2;

        /// <summary>
        /// Uses only the whole number: two pairs that count as equal may differ slightly in the
        /// float, and equal pairs must have equal hash codes.
        /// </summary>
        public int GetHashCode((float, int) obj) => obj.Item2;
    }
}
