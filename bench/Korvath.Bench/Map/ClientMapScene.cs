using System.Diagnostics;
using System.Numerics;
using Korvath.Bench.Scene3D;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.UI;
using Korvath.Lighting;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.Bench.Map;

/// <summary>
/// The real client's world map: the client booted against its in-process local server on the `dense`
/// realm profile (whose traffic keeps marches on the roads), the map opened from the world button as a
/// player opens it, the camera at the farthest zoom over the densest grid of the player's realm, at noon.
/// </summary>
internal sealed class ClientMapScene : IMapBenchScene, IDisposable
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(120);
    private const int TilesPerGrid = 50;

    private readonly BenchServer bench = BenchServer.Start("map-bench", Cap, realmProfile: "dense");

    public string Description { get; private set; } = string.Empty;

    public AppPaths Paths => bench.Paths;

    public Camera Camera => Map.cameraController!.GetCamera();

    public Vector3 Densest { get; private set; }

    private static WorldMapController Map => WorldMapController.Instance!;

    public void Build(FrameHarness harness)
    {
        var host = harness.Host;
        ClientScenes.Register(host.Scenes);
        host.Scenes.LoadScene(ClientScenes.LoadingSceneName);
        Until(harness, () => GameScene.Get() != null && Pellmoor.ClientEngine.Core.GameManager.Instance.GetGameSession()?.GetPlayer() != null
            && HudStateManager.Instance?.GetStateContainer() != null && LightingManager.Instance?.dayCycle != null, "the city view");
        Frames(harness, 60 * 4);
        var opened = false;
        HudStateManager.Instance!.OnStateChanged += state => opened |= state == HudState.WorldMap;
        SceneObject.FindByName("WorldButton")!.GetComponent<Button>()!.OnClick.Invoke();
        Until(harness, () => opened && GameScene.Get()!.GetCriticalTransform()!.Owner
            .GetComponentInChildren<WorldMapLoadingScreen>(includeInactive: true) == null, "the realm map");
        var cycle = LightingManager.Instance!.dayCycle!;
        cycle.SetMode(DayCycleMode.FixedTime, update: false);
        cycle.UpdateProgress(12f, update: true);

        var camera = Map.cameraController!;
        camera.AdjustCameraZoom(100000);
        Until(harness, () => !camera.IsZooming(), "the farthest zoom");
        var realm = Map.GetCurrentRealmId();
        var (grid, players, locations) = DensestGrid(realm);
        Densest = new Vector3((grid.X + 0.5f) * TilesPerGrid * 100, 0, (grid.Y + 0.5f) * TilesPerGrid * 100);
        LookAt(Densest);
        var cache = RealmController.Get()!.GetRealmCache(realm);
        Until(harness, () => Map.GetGridsVisible().Count > 0 && Map.GetGridsVisible().All(g => cache.GetGridData(g.x, g.y) != null), "the grids in view");
        // The realm's traffic sends its marches out once grids are watched; give some of them time to reach the view.
        var watch = Stopwatch.StartNew();
        while (Marches().Ribbons < 2 && watch.Elapsed < TimeSpan.FromSeconds(45)) { harness.Step(); Thread.Sleep(1); }
        Description = $"the real client's world map, `dense` profile, realm {realm}: farthest zoom over grid ({grid.X}, {grid.Y}), "
            + $"the centre of its densest 3 by 3 grids ({players} players and {locations} locations), {Map.GetGridsVisible().Count} grids in view";
    }

    /// <summary>Marches in view with their ribbons, and all the map's marches, now.</summary>
    public (int Ribbons, int All) Marches()
    {
        var marches = Map.GetMarchController().Marches;
        return (marches.Count(m => m.GetMarchMesh()?.meshRenderer is { Enabled: true } r && r.Owner.ActiveInHierarchy), marches.Count);
    }

    /// <summary>Cities and locations standing in the map's pools now.</summary>
    public int Objects()
    {
        var pools = Map.GetPoolManager();
        return pools.GetPools(RealmLocationType.City).Sum(p => p.ActiveObjects.Count)
            + pools.GetPools(RealmLocationType.Location).Sum(p => p.ActiveObjects.Count);
    }

    public void LookAt(Vector3 ground) => Map.SnapToLocation(ground);

    // The farthest view holds up to 3 by 3 grids: the grid whose block of nine holds the most cities and locations.
    private ((int X, int Y) Grid, int Players, int Locations) DensestGrid(long realmUid)
    {
        var realm = Korvath.LocalServer.Realm.RealmGenerator.Generate(bench.Data, "dense")[realmUid];
        var best = ((0, 0), -1, 0);
        for (var x = 1; x < realm.Grids - 1; x++)
            for (var y = 1; y < realm.Grids - 1; y++)
            {
                var (players, locations) = (0, 0);
                for (var dx = -1; dx <= 1; dx++)
                    for (var dy = -1; dy <= 1; dy++)
                        (players, locations) = (players + realm.PlayersOn(x + dx, y + dy).Count(), locations + realm.LocationsOn(x + dx, y + dy).Count);
                if (players + locations > best.Item2 + best.Item3)
                    best = ((x, y), players, locations);
            }
        return best;
    }

    private static void Frames(FrameHarness harness, int count)
    {
        for (var i = 0; i < count; i++) harness.Step();
    }

    private static void Until(FrameHarness harness, Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > Cap)
                throw new TimeoutException("Not within " + Cap.TotalSeconds + " s: " + what);
            harness.Step();
            Thread.Sleep(1);
        }
    }

    public void Dispose() => bench.Dispose();
}
