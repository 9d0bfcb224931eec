using System.Numerics;
using Korvath.Client.Tests.Marches.Processor;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.UI.ResourceManager;

namespace Korvath.Client.Tests.Map.Marches;

/// <summary>
/// The developed player (home at 44,50) in a started session with the march processor, and a headless map
/// scene: the game scene's resource hub, a map controller whose march controller follows the bus, and a
/// clock that moves the engine's real time and the server's together, frame by frame.
/// </summary>
internal sealed class MarchMapWorld : IDisposable
{
    public const float Frame = 0.1f;

    private readonly ManualClock clock = new();
    private double elapsed;
    private double sinceTick;

    public MarchMapWorld()
    {
        Game = new ProcessorWorld();
        Host = new EngineHost(new HeadlessBackend(), clock);
        new SceneObject("Game Scene").AddComponent<GameSceneResourceManager>();
        Map = new SceneObject("World Map").AddComponent<WorldMapController>();
        Marches = Map.GetMarchController();
        World = new SceneObject("World");
        Marches.WorldRoot = World;
        Marches.OnEnable();
        Run(Frame);
    }

    public ProcessorWorld Game { get; }

    public EngineHost Host { get; }

    public WorldMapController Map { get; }

    public WorldMapMarchController Marches { get; }

    public SceneObject World { get; }

    public Player Player => Game.Player;

    public WorldMapResourceManager Resources => WorldMapResourceManager.Instance!;

    public long ServerTime => ControllerWorld.Noon + (long)Math.Floor(elapsed + 1e-9);

    /// <summary>A march from the home to the tile, sent as the server's acceptance adds it.</summary>
    public March Send(MarchIntent intent, int x, int y)
    {
        var march = March.Create(Player.GetHome()!, Player, x, y, intent);
        march.AdjustUnit("lwt_infantry_tier_1", 200);
        Player.AddMarch(march);
        return march;
    }

    public WorldMapMarch Picture(March march) => Marches.GetMarch(Player, march)!;

    /// <summary>Frames of 0.1 s, with the map's 0.5 s march step, the server clock following in whole seconds.</summary>
    public void Run(double seconds)
    {
        for (var t = 0.0; t < seconds - 1e-6; t += Frame)
        {
            clock.Advance(Frame);
            elapsed += Frame;
            ControllerWorld.SetTime(ServerTime);
            Host.Step(Frame);
            MainThreadQueue.RunFrame();
            sinceTick += Frame;
            if (sinceTick >= 0.5 - 1e-6)
            {
                sinceTick = 0;
                Marches.UpdateMarches();
            }
        }
    }

    /// <summary>Engine frames alone, the clock moving: nothing of the test's own runs in between.</summary>
    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            clock.Advance(Frame);
            Host.Step(Frame);
        }
    }

    /// <summary>Another player's march as a realm grid brings it, crossing the grids given.</summary>
    public static March Foreign(Player owner, MarchIntent intent, MarchStage stage, (int X, int Y) start, (int X, int Y) end, long completes,
        params (int X, int Y)[] grids)
    {
        var march = new March(new Pellmoor.ClientEngine.Data.MarchMold
        {
            id = 3, intent = (int)intent, stage = (int)stage, start_x = start.X, start_y = start.Y, destination_x = end.X, destination_y = end.Y,
            stage_start_ts = completes - 60, stage_complete_ts = completes,
        });
        march.SetOwner(owner);
        foreach (var (x, y) in grids)
            march.Intersects.Add(new GridNode(x, y));
        return march;
    }

    /// <summary>Runs until the condition holds, at most the given seconds; false when it never did.</summary>
    public bool RunUntil(Func<bool> condition, double limit)
    {
        for (var t = 0.0; t < limit; t += Frame)
        {
            if (condition())
                return true;
            Run(Frame);
        }
        return condition();
    }

    private static readonly object layerGate = new();

    /// <summary>Flat ground on the "Terrain" layer over the whole realm, its top at the height given.</summary>
    public static SceneObject Ground(float top)
    {
        lock (layerGate)
        {
            if (Korvath.Engine.Physics.Layers.NameToLayer("Terrain") < 0)
                Korvath.Engine.Physics.Layers.Define(Enumerable.Range(8, 20).First(i => Korvath.Engine.Physics.Layers.LayerToName(i).Length == 0), "Terrain");
        }
        var ground = new SceneObject("Ground") { Layer = "Terrain" };
        ground.AddComponent<Korvath.Engine.Physics.BoxCollider>().Size = new Vector3(60000, 20, 60000);
        ground.Transform.Position = new Vector3(27500, top - 10, 27500);
        return ground;
    }

    public Vector3 TilePosition(int x, int y) => new((x + 0.5f) * 100, WorldMapController.ObjectHeight + 0.01f, (y + 0.5f) * 100);

    public BaseNotification Apply(string source, params (string Key, string Value)[] pairs) => Game.Apply(source, pairs);

    public void Dispose()
    {
        Marches.OnDisable();
        Marches.ClearMarches();
        Host.Dispose();
        Game.Dispose();
    }
}
