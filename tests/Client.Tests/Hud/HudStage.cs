using Korvath.Cameras;
using Korvath.Client.Tests.Model.Players;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Engine;
using Korvath.Sounds;
using Korvath.UI.HUD;
using EngineCamera = Korvath.Engine.Rendering3D.Camera;

namespace Korvath.Client.Tests.Hud;

/// <summary>
/// The real game scene with its HUD, headless, plus the scene's cameras and music manager and a scripted
/// realm map. Every call to the map and every state-changed event goes to <see cref="Timeline"/>.
/// </summary>
internal sealed class HudStage : IDisposable
{
    public HudStage(bool onRealm = true)
    {
        Data.Player.SetCurrentPlayer(PlayerJson.Parse(onRealm ? "{\"uid\": 7, \"realm\": 4}" : "{\"uid\": 7, \"realm\": -1}"));
        World = new WindowWorld();
        Map = new FakeWorldMap(Timeline);
        var neighbours = new HudViewNeighbours { WorldMap = Map, TutorialScene = Map, CanvasController = () => Map };
        WorldView.neighbours = neighbours;
        RegionView.neighbours = neighbours;
        Container<TutorialViewStateContainer>().neighbours = neighbours;
        (WorldCamera, CityCamera, TutorialCamera, Cameras) = MakeCameras();
        Music = new SceneObject("Music").AddComponent<MusicManager>();
        // The scene started its city view before the cameras and the music were there: start it again with them.
        Manager.SetState(HudState.RovuzBase, false);
        World.Step(1);
        Manager.OnStateChanged += state => Timeline.Add("ready " + state);
    }

    public List<string> Timeline { get; } = [];

    public WindowWorld World { get; }

    public FakeWorldMap Map { get; }

    public CameraManager Cameras { get; }

    public EngineCamera WorldCamera { get; }

    public EngineCamera CityCamera { get; }

    public EngineCamera TutorialCamera { get; }

    public MusicManager Music { get; }

    public MobileHud Hud => MobileHud.Instance!;

    public HudStateManager Manager => HudStateManager.Instance!;

    public WorldMapStateContainer WorldView => Container<WorldMapStateContainer>();

    public RegionViewStateContainer RegionView => Container<RegionViewStateContainer>();

    public T Container<T>() where T : HudStateContainer => Hud.Owner.GetComponent<T>()!;

    public EngineCamera? ActiveCamera => Cameras.GetActiveCamera();

    public void Step(int frames) => World.Step(frames);

    public void StepSeconds(float seconds) => World.StepSeconds(seconds);

    /// <summary>The loading screen now on the critical layer, if any.</summary>
    public WorldMapLoadingScreen? LoadingScreen =>
        World.Scene!.GetCriticalTransform()!.Owner.GetComponentInChildren<WorldMapLoadingScreen>(includeInactive: true);

    public void Dispose()
    {
        World.Dispose();
        Data.Player.SetCurrentPlayer(null);
    }

    private static (EngineCamera, EngineCamera, EngineCamera, CameraManager) MakeCameras()
    {
        var world = new SceneObject("World Camera").AddComponent<EngineCamera>();
        var city = new SceneObject("City Camera").AddComponent<EngineCamera>();
        var tutorial = new SceneObject("Tutorial Camera").AddComponent<EngineCamera>();
        var obj = new SceneObject("Cameras");
        obj.SetActive(false);
        var manager = obj.AddComponent<CameraManager>();
        (manager.worldCamera, manager.cityCamera, manager.tutorialCamera) = (world, city, tutorial);
        obj.SetActive(true);
        return (world, city, tutorial, manager);
    }
}
