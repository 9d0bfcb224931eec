using Korvath.Client.Tests.Model.Economy;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Map.Objects;

/// <summary>
/// A headless scene with the map's resource manager, a server clock, a logger and a mold store, and the
/// current player: what the map objects read around them.
/// </summary>
internal sealed class MapObjectsBed : IDisposable
{
    private readonly TestSceneHub hub = new();
    private readonly ServerClock clock = new();
    private readonly EconomyWorld? world;

    /// <summary>With <paramref name="sampleMolds"/>, over the sample game's molds; else over an empty store.</summary>
    public MapObjectsBed(bool sampleMolds = false)
    {
        MainThreadQueue.Clear();
        if (sampleMolds)
        {
            world = new EconomyWorld();
            (Log, Molds) = (world.Log, EconomyWorld.Store);
        }
        else
        {
            (_, Log) = GameLogCapture.InstallManager();
            Molds = new MoldManager();
            ((GameManager)GameClient.GetManager()!).SetMoldManager(Molds);
        }
        Me = new Player { UniqueId = 1, Name = "Aldric" };
        Player.SetCurrentPlayer(Me);
    }

    public EngineHost Host => hub.Host;

    public SceneObject Root => hub.Root;

    public RecordingLogger Log { get; }

    public MoldManager Molds { get; }

    public Player Me { get; }

    public long Now => clock.Now;

    public WorldMapResourceManager Resources => WorldMapResourceManager.Instance!;

    /// <summary>Runs frames of <paramref name="seconds"/> in steps of a tenth of a second, the message queue with each.</summary>
    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += 0.1f)
        {
            Host.Step(0.1f);
            MainThreadQueue.RunFrame();
        }
    }

    public void Dispose()
    {
        Player.SetCurrentPlayer(null);
        world?.Dispose();
        clock.Dispose();
        hub.Dispose();
    }
}
