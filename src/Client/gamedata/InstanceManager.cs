using Korvath.Data;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;

/// <summary>
/// The views of the static game data that the mold store does not keep, plus the world map. The eight
/// mold-derived caches are cleared and then rebuilt, in registration order, whenever the store announces
/// newly parsed molds; the world map does not depend on molds and is left alone.
/// </summary>
/// <remarks>
/// The rebuild runs on the thread that parsed the molds (the loading worker), before the game scene
/// reads any cache; nothing here takes a lock. A cache that throws stops the pass and the error reaches
/// the mold parse, which aborts the load.
/// </remarks>
public class InstanceManager : IInstanceManager
{
    private readonly List<IDataCache> caches = [];

    /// <param name="worldMapTimers">The static map's load poll; the thread pool's unless the boot object's clock is a test's.</param>
    public InstanceManager(MoldManager moldManager, Pellmoor.ClientFramework.Threading.ITimerScheduler? worldMapTimers = null)
    {
        ArgumentNullException.ThrowIfNull(moldManager);
        moldManager.MoldsUpdatedEvent += OnMoldsReloaded;
        StructureCache = AddCache(new StructureCache());
        LocationCache = AddCache(new LocationCache());
        ResearchCache = AddCache(new GameInstanceCache<Research, ResearchMold>());
        PlayerDataCache = AddCache(new PlayerDataCache());
        AllianceDataCache = AddCache(new AllianceDataCache());
        UnitCache = AddCache(new UnitCache());
        ObjectiveCache = AddCache(new ObjectiveCache());
        Shop = AddCache(new Shop());
        WorldMapCache = new WorldMapCache(worldMapTimers);
    }

    /// <summary>The game manager's instance manager; null without a manager or before boot has set one.</summary>
    public static InstanceManager? Instance => (InstanceManager?)(GameClient.GetManager() as GameManager)?.InstanceManager;

    public StructureCache StructureCache { get; }

    public LocationCache LocationCache { get; }

    public GameInstanceCache<Research, ResearchMold> ResearchCache { get; }

    public PlayerDataCache PlayerDataCache { get; }

    public AllianceDataCache AllianceDataCache { get; }

    public UnitCache UnitCache { get; }

    public ObjectiveCache ObjectiveCache { get; }

    public Shop Shop { get; }

    /// <summary>Not a mold cache: loaded once on demand and kept across mold reloads.</summary>
    public WorldMapCache WorldMapCache { get; }

    /// <summary>The registered caches, in the order every clear and init visits them.</summary>
    public List<IDataCache> GetCaches() => caches;

    public void Init()
    {
        foreach (var cache in caches)
            cache.Init();
    }

    public void Clear()
    {
        foreach (var cache in caches)
            cache.Clear();
    }

    // All clears come before the first init, so no cache is rebuilt while another still holds models of
    // the old molds.
    private void OnMoldsReloaded(object? sender, EventArgs e)
    {
        Clear();
        Init();
    }

    private T AddCache<T>(T cache) where T : IDataCache
    {
        caches.Add(cache);
        return cache;
    }
}
