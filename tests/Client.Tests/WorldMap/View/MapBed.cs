using System.Numerics;
using Korvath.Cameras;
using Korvath.Client.Tests.Model.Players;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.UI.HUD;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;
using EngineCamera = Korvath.Engine.Rendering3D.Camera;

namespace Korvath.Client.Tests.MapView;

/// <summary>
/// The map scene headless: a game session with its realm controller, the world camera over a tile of realm 1,
/// the HUD on its map view, the map's resources filled from the built bundle, and the map's controller built as
/// the game scene builds it.
/// </summary>
internal sealed class MapBed : IDisposable
{
    public const long Realm = 1;
    public const float Frame = 1f / 60f;

    private readonly SessionBed session;

    public MapBed(int width = 540, int height = 960)
    {
        // The sample game installs the manager and molds the session bed builds on.
        _ = Model.Economy.EconomyWorld.Store;
        session = new SessionBed();
        MainThreadQueue.Clear();
        Backend = new HeadlessBackend { Width = width, Height = height };
        Host = new EngineHost(Backend, new ManualClock());
        // The map's pools copy the bundle's templates, as the game scene has them.
        new SceneObject("Game Scene").AddComponent<GameSceneResourceManager>();
        WorldMapBundle.Fill(WorldMapResourceManager.Instance!);
        // Built from molds directly, so what other tests did to the sample store cannot reach it.
        var player = Owner(7, 0, CityAt(11, 120, 130));
        player.RealmUID.SetUniqueId(Realm);
        Player.SetCurrentPlayer(player);
        var states = new SceneObject("HudStateManager").AddComponent<HudStateManager>();
        states.containers = [new SceneObject("Map State").AddComponent<MapState>()];
        var cameraObject = new SceneObject("World Camera");
        Camera = cameraObject.AddComponent<EngineCamera>();
        (Camera.FieldOfView, Camera.NearClipPlane, Camera.FarClipPlane) = (SceneCameras.CityFieldOfView, 5f, 20000f);
        Camera.Transform.EulerAngles = new Vector3(SceneCameras.WorldPitch, SceneCameras.CityYaw, 0);
        CameraController = cameraObject.AddComponent<KorvathCameraController>();
        Range = cameraObject.AddComponent<WorldCameraRange>();
        Range.controller = CameraController;
        Controller = WorldMapScene.Build(new SceneObject("World"), CameraController);
        LookAt(125, 135, 1400);
        Host.Step(Frame);
        states.SetState(HudState.WorldMap, false);
        Queue.Clear();
    }

    public HeadlessBackend Backend { get; }

    public EngineHost Host { get; }

    public EngineCamera Camera { get; }

    public KorvathCameraController CameraController { get; }

    public WorldCameraRange Range { get; }

    public WorldMapController Controller { get; }

    public RealmController Realms => session.Session.GetRealmController();

    public RealmCache Cache => Realms.GetRealmCache(Realm);

    public RealmRequestQueue Queue => Realms.GetRequestQueue();

    public void Open()
    {
        Controller.SetViewingRealm(Realm);
        Controller.OnEnableWorld();
        Controller.ForceWorldUpdate();
    }

    /// <summary>Puts the camera <paramref name="distance"/> units back along its view from the tile's centre.</summary>
    public void LookAt(int tileX, int tileY, float distance)
    {
        var centre = new Vector3((tileX + 0.5f) * 100, 0, (tileY + 0.5f) * 100);
        Camera.Transform.Position = centre - Camera.Forward * distance;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(Frame);
            MainThreadQueue.RunFrame();
        }
    }

    /// <summary>Whether a grid request went out since the last call; the slot is emptied so the next one shows.</summary>
    public bool TakeRequest()
    {
        if (Queue.GetRequest() == null)
            return false;
        Queue.Clear();
        return true;
    }

    /// <summary>A grid stored as a reply stores it: the cache announces it on the main thread.</summary>
    public RealmGridData Store(int gridX, int gridY, IEnumerable<Player>? players = null, IEnumerable<Location>? locations = null)
    {
        var grid = new RealmGridData(Realm, gridX, gridY);
        grid.SetPlayers([.. players ?? []]);
        grid.SetLocations([.. locations ?? []]);
        Cache.UpdateGridData(grid);
        MainThreadQueue.RunFrame();
        return grid;
    }

    public static Player Owner(long uid, long allianceUid, params City[] cities)
    {
        var player = new Player(new PlayerMold { uid = uid });
        if (allianceUid > 0)
            player.AllianceUid = allianceUid;
        foreach (var city in cities)
        {
            player.AddCity(city);
            city.Owner = player;
        }
        return player;
    }

    public static City CityAt(long uid, int x, int y) => new(new CityMold { subtype = City.HomeSubtype, uid = uid, x = x, y = y });

    /// <summary>A food field that runs out when gathered (its pad has a template), or a bare location of <paramref name="subtype"/>.</summary>
    public static Location LocationAt(long uid, int x, int y, string? subtype = null)
    {
        var location = new Location(new LocationMold { subtype = subtype ?? "food_1", expire_on_empty = subtype == null })
        {
            UniqueId = uid,
            X = x,
        };
        location.Y = y;
        if (subtype == null)
            location.CurrenciesPerHour.Add(new Currency(new CurrencyMold { subtype = "currency3", quantity = 100 }));
        return location;
    }

    public IEnumerable<WorldMapCity> ShownCities() =>
        Controller.GetPoolManager().GetPools(RealmLocationType.City).SelectMany(p => p.ActiveObjects).OfType<WorldMapCity>();

    public IEnumerable<WorldMapLocation> ShownLocations() =>
        Controller.GetPoolManager().GetPools(RealmLocationType.Location).SelectMany(p => p.ActiveObjects).OfType<WorldMapLocation>();

    public void Push(string type, RealmLoadResult result, GameData? data, long cityUid = -1, long locationUid = -1, params (int x, int y)[] grids) =>
        Realms.OnRealmEvent(null, new NetworkRealmEventArgs(new NetworkRealmEvent
        {
            realmUid = Realm,
            type = type,
            dataResult = result,
            data = data,
            cityUid = cityUid,
            locationUid = locationUid,
            intersects = [.. grids.Select(g => new GridNodeMold { x = g.x, y = g.y })],
        }));

    public void Dispose()
    {
        Controller.OnDisableWorld();
        SceneObject.DestroyImmediate(Controller.Owner);
        Host.Dispose();
        session.Dispose();
        Player.SetCurrentPlayer(null);
        HudWidgetNeighbours.WorldMap = new NoWorldMap();
        MainThreadQueue.Clear();
    }

    private sealed class MapState() : HudStateContainer(HudState.WorldMap)
    {
        public override HudView GetHudView() => HudView.World;

        public override void SetState(HudView previousView, bool animate) { }

        public override void UnsetState(HudView nextView, bool animate) { }
    }
}
