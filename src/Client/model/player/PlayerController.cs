using Korvath.Ads;
using Korvath.Tutorials;
using Korvath.UI;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data.Resource;

namespace Korvath.Data;

/// <summary>
/// The logic attached to the current player only, and the one way rewards are granted. It owns the
/// per-player services and starts them in a fixed order: some when it is attached, the rest each time a
/// game scene starts. Its operations are grouped by theme in the partial files beside this one.
/// </summary>
public partial class PlayerController : IController<Player>, IDisposable, IResourceGenerator, IPlayerController, IRewardGrant
{
    private readonly ActivityQueue activityQueue = new();
    private readonly InventoryItemHandler inventoryItemHandler = new();
    private readonly ObjectiveEventListener objectiveEventListener = new();
    private readonly PlayerNotificationCache notificationCache = new();
    private readonly ResearchCache researchCache = new();
    private readonly CityHealthRegenerator healthRegenerator = new();
    private readonly HeroEnergyRegenerator energyRegenerator = new();
    private readonly UpkeepCostGenerator upkeepGenerator = new();
    private readonly MissionController missionController = new();
    private readonly PurchasableRewardController purchasableRewardController = new();
    private readonly TrialController trialController = new();
    private readonly TutorialController tutorialController = new();
    private readonly AdManager adManager = new();
    private readonly PushNotificationManager pushNotificationManager = new();
    private readonly SalesManager salesManager = new();
    private readonly NewsReadHandler newsReadHandler = new();
    private readonly LandmarkHandler landmarkHandler = new();
    private readonly EventHandler sceneInit;
    private AllianceRallyCache? rallyCache;
    private CurrencySetEventBuffer? currencyEventBuffer;
    private Player? player;
    private GameSession? session;
    private LiteAction? currentLiteAction;
    private bool disposed;

    public PlayerController() : this(null) { }

    /// <summary>A controller for that session's player; without one it takes the current session when attached.</summary>
    public PlayerController(GameSession? session)
    {
        this.session = session;
        sceneInit = SceneInit;
    }

    ~PlayerController() => Dispose(false);

    /// <summary>The attached player; null before <see cref="Attach"/> and after <see cref="Detach"/>.</summary>
    protected Player? AttachedPlayer => player;

    public Player? GetPlayer() => player;

    public ActivityQueue GetActivityQueue() => activityQueue;

    public TutorialController GetTutorialController() => tutorialController;

    public MissionController GetMissionController() => missionController;

    public AdManager GetAdManager() => adManager;

    public PurchasableRewardController GetPurchasableRewardController() => purchasableRewardController;

    public TrialController GetTrialController() => trialController;

    public PlayerNotificationCache GetNotificationCache() => notificationCache;

    public ObjectiveEventListener GetObjectiveEventListener() => objectiveEventListener;

    public InventoryItemHandler GetInventoryItemHandler() => inventoryItemHandler;

    public SalesManager GetSalesManager() => salesManager;

    public ResearchCache GetResearchCache() => researchCache;

    public NewsReadHandler GetNewsReadHandler() => newsReadHandler;

    public LandmarkHandler GetLandmarkHandler() => landmarkHandler;

    /// <summary>The wallet's change buffer this controller gave its player; null while detached.</summary>
    public CurrencySetEventBuffer? GetCurrencyEventBuffer() => currencyEventBuffer;

    /// <summary>The generators the controller registers with the session's producer, in tick order.</summary>
    public IEnumerable<IResourceGenerator> GetGenerators()
    {
        yield return this;
        yield return healthRegenerator;
        yield return energyRegenerator;
        yield return upkeepGenerator;
    }

    /// <summary>Attaches the player and starts the services that need no game scene.</summary>
    public virtual void Attach(Player target)
    {
        ArgumentNullException.ThrowIfNull(target);
        player = target;
        session ??= GameSession.GetCurrentSession();
        RegisterWithSession();
        currencyEventBuffer = new CurrencySetEventBuffer();
        currencyEventBuffer.Attach(target.CurrencySet);
        notificationCache.Attach();
        tutorialController.Attach(target);
        researchCache.Init(target);
        objectiveEventListener.Init();
        objectiveEventListener.Set();
        activityQueue.Init();
        newsReadHandler.Prune(target);
        PushNotificationUtils.RefreshNotifications();
        foreach (var city in target.GetCities())
            city.Init();
    }

    /// <summary>Stops the services, leaves the session's tick and scene start, and lets the player go.</summary>
    public virtual void Detach()
    {
        StopSceneServices();
        notificationCache.Detach();
        tutorialController.Detach();
        objectiveEventListener.Unset();
        activityQueue.Destroy();
        UnregisterFromSession();
        // The wallet stays with the player; this controller's buffer must not go on posting its changes.
        if (player != null)
            currencyEventBuffer?.Detach(player.CurrencySet);
        currencyEventBuffer = null;
        player = null;
        currentLiteAction = null;
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposed)
            return;
        if (disposing)
            Detach();
        disposed = true;
    }

    /// <summary>The mission list was replaced: the mission controller refreshes.</summary>
    public virtual void RefreshMissions() => missionController.Refresh();

    /// <summary>The purchasable reward list was replaced: its controller refreshes.</summary>
    public virtual void RefreshPurchasableRewards() => purchasableRewardController.Refresh();

    private void RegisterWithSession()
    {
        if (session == null)
            return;
        var producer = session.GetResourceProducer();
        foreach (var generator in GetGenerators())
            producer?.AddGenerator(generator);
        // Removing first keeps a second attach from hearing each scene start twice.
        session.SceneInitEvent -= sceneInit;
        session.SceneInitEvent += sceneInit;
    }

    // Left registered, a detached controller would go on producing into a player it no longer holds.
    private void UnregisterFromSession()
    {
        if (session == null)
            return;
        var producer = session.GetResourceProducer();
        foreach (var generator in GetGenerators())
            producer?.RemoveGenerator(generator);
        session.SceneInitEvent -= sceneInit;
        session = null;
    }
}
