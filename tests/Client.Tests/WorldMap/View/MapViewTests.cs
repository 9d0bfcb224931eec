/*
 * Checks what the map's controller sets up and takes down when the shown realm changes or the map
 * is left, and what the HUD reads from it. Each test opens the bed and acts on the controller,
 * then compares the session's watched realms, the realm's cache, the shown objects and the
 * repeating march update.
 */
using Korvath.Data;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Client.Tests.MapView;

public sealed class MapViewTests : IDisposable
{
    private readonly MapBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Read from the current session on each use, so it shows the list as it stands after the last
    /// call.
    /// </summary>
    private IReadOnlyList<long> Watched => GameSession.GetCurrentSession()!.GetWatcherManager().RealmWatcher.WatchedRealms;

    [Fact]
    public void Switching_realms_unwatches_the_old_one_empties_its_cache_and_clears_its_objects()
    {
        bed.Open();
        bed.Store(2, 2, [MapBed.Owner(50, 0, MapBed.CityAt(500, 126, 133))]);
        Assert.Equal([MapBed.Realm], Watched);
        Assert.NotEmpty(bed.ShownCities());

        bed.Controller.SetViewingRealm(2);

        Assert.Equal([2L], Watched);
        // The bed's cache is that of realm 1 whatever realm is shown, so this looks at the realm
        // just left.
        Assert.Empty(bed.Cache.Grids);
        Assert.Empty(bed.ShownCities());
        Assert.True(bed.Controller.GetView().IsViewingOtherRealm());
        bed.Controller.SetToHomeRealmId();
        Assert.False(bed.Controller.GetView().IsViewingOtherRealm());
    }

    [Fact]
    public void Setting_the_shown_realm_again_starts_it_over_and_leaving_the_map_unwatches_it()
    {
        bed.Open();
        bed.Store(2, 2);
        Assert.True(bed.Controller.IsInvoking(WorldMapController.MarchUpdateInvoke));

        // Passing the same id is not skipped: the cache is emptied, and the realm is still watched
        // just once.
        bed.Controller.SetViewingRealm(MapBed.Realm);
        Assert.Empty(bed.Cache.Grids);
        Assert.Equal([MapBed.Realm], Watched);

        bed.Controller.OnDisableWorld();
        Assert.Empty(Watched);
        Assert.Empty(bed.Controller.GetGridsVisible());
        Assert.False(bed.Controller.IsActive());
        Assert.False(bed.Controller.IsInvoking(WorldMapController.MarchUpdateInvoke));
    }

    [Fact]
    public void The_hud_reads_home_and_the_region_under_the_camera_from_the_running_map()
    {
        // Made before the map is opened, to show that it finds the running map when asked and not
        // when built.
        var map = new WorldMapHud();
        Assert.False(map.IsAvailable);
        bed.Open();
        bed.Step();

        Assert.True(map.IsAvailable);
        // Home is on tile (120, 130), so its centre is 120 * 100 + 50 = 12050 by 130 * 100 + 50 =
        // 13050.
        Assert.Equal(new System.Numerics.Vector3(12050, 0, 13050), map.HomeTileCentre());
        Assert.Equal(100f, map.TileSize);
        Assert.Equal(WorldMapUtils.GetMapRegion(125, 135)?.GetName(), map.RegionKeyUnderCamera());
        Assert.Same(bed.Controller, new WorldMapEntry(() => null, (_, _) => false, () => { }).Controller);
    }
}
