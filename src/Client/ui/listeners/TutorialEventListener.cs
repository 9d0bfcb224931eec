using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Tutorials;
using Korvath.UI.Panels;
using Korvath.UI.Shop;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.UI.Listeners;

/// <summary>
/// Starts the later tutorials from what the player does and from the windows the player opens, and holds
/// one back while a window is open or a guided errand runs, until the screen is free.
/// </summary>
public sealed class TutorialEventListener(Behaviour owner) : SceneEventListener(owner)
{
    public const string NameYourLord = "t_name_your_rovuz_lord";
    public const string TrialsSoloAndDaily = "m_trials_solo_and_daily";
    public const string BuildAWarehouse = "b_build_a_warehouse";
    public const string JoinAnAlliance = "l_join_an_alliance";
    public const string ChampionCapture = "champion_capture";
    public const string ChampionExecute = "champion_execute";
    public const string UnitHealing = "r_unit_healing";
    public const string WallsAndDefences = "j_walls_and_defences";
    public const string CollectRovuzChest = "y_collect_rovuz_chest";
    public const string Review = "w_review";
    public const string BuildCave = "v_build_cave";
    public const string Crafting = "q_crafting";
    public const string BestiaryArmyBalance = "k_bestiary_army_balance";
    public const string ChaoticRiftAndTemples = "u_chaotic_rift_and_temples";
    public const string AllianceJoinObjective = "objective_key_alliance_join";
    public const string VisitedRealmCounter = "visited_realm";
    public const string FreeRewardSubtype = "free_purchasable_reward";

    private static bool registered;
    private readonly Queue<ClientTutorial> activityQueue = new();
    private PlayerEvents? bus;
    private bool listeningToActivities;
    private bool listeningForLastActivity;

    /// <summary>Adds the listener to the ones every game scene starts with, once.</summary>
    public static void RegisterDefault()
    {
        if (!registered)
            SceneEventManager.DefaultListeners.Add(behaviour => new TutorialEventListener(behaviour));
        registered = true;
    }

    /// <summary>The tutorials held back, oldest first.</summary>
    public IReadOnlyCollection<ClientTutorial> HeldTutorials => activityQueue;

    public override void Start()
    {
        if (TutorialController.GetTutorialController() is not { HasAvailableTutorials: true })
            return;
        bus = PlayerEvents.Get();
        if (bus != null)
        {
            bus.CounterEvent += OnCounterEvent;
            bus.StructureEvent += OnStructureEvent;
            bus.TrialEvent += OnTrialEvent;
            bus.CityBuffEvent += OnCityBuffEvent;
            bus.AllianceEvent += OnAllianceEvent;
            bus.HeroEvent += OnHeroEvent;
            bus.HospitalEvent += OnHospitalEvent;
            bus.TutorialEvent += OnTutorialEvent;
            bus.MarchEvent += OnMarchEvent;
        }
        ActivityManager.GetActivityManager().ActivityChanged += OnActivityChanged;
        listeningToActivities = true;
    }

    public override void End()
    {
        if (bus != null)
        {
            bus.CounterEvent -= OnCounterEvent;
            bus.StructureEvent -= OnStructureEvent;
            bus.TrialEvent -= OnTrialEvent;
            bus.CityBuffEvent -= OnCityBuffEvent;
            bus.AllianceEvent -= OnAllianceEvent;
            bus.HeroEvent -= OnHeroEvent;
            bus.HospitalEvent -= OnHospitalEvent;
            bus.TutorialEvent -= OnTutorialEvent;
            bus.MarchEvent -= OnMarchEvent;
        }
        bus = null;
        if (listeningToActivities)
            ActivityManager.GetActivityManager().ActivityChanged -= OnActivityChanged;
        listeningToActivities = false;
        // A scene that is gone must not start tutorials from a later window's close.
        StopListeningForLastActivity();
        activityQueue.Clear();
    }

    /// <summary>Starts the available tutorial of the subtype now, or holds it until the screen is free.</summary>
    public void TryStartTutorial(string tutorialSubtype, bool validateActivity)
    {
        if (TutorialController.GetTutorialController() is not { } controller || controller.GetTutorial(tutorialSubtype) is not { } tutorial)
            return;
        if (!validateActivity || ActivityManager.GetActivityManager().GetActivity() == null)
        {
            if (PlayerController.GetLiteActionInProgress() is not { } liteAction)
            {
                controller.TryStartTutorial(tutorial);
                return;
            }
            liteAction.ActionCompleted += OnLiteActionCompleted;
            liteAction.ActionCancelled += OnLiteActionCompleted;
        }
        QueueTutorial(tutorial);
    }

    private void QueueTutorial(ClientTutorial tutorial)
    {
        if (activityQueue.Count == 0)
        {
            if (!listeningForLastActivity)
                ActivityManager.GetActivityManager().LastActivityEnded += OnActivityEnded;
            listeningForLastActivity = true;
        }
        else if (activityQueue.Contains(tutorial))
        {
            return;
        }
        activityQueue.Enqueue(tutorial);
    }

    public void OnCounterEvent(object? sender, CounterEventArgs e)
    {
        if (!IsDestroyed() && e.eventType is CounterEventType.Created or CounterEventType.Updated && e.counter.subtype == VisitedRealmCounter)
            TryStartTutorial(NameYourLord, true);
    }

    public void OnStructureEvent(object? sender, StructureEventArgs e)
    {
        if (IsDestroyed() || e.EventType != StructureEventType.StructureConstructionCompleted)
            return;
        var level = e.Structure.Level;
        switch (e.Structure.GetStructureType())
        {
            case StructureType.RovuzKeep when level == 4:
                TryStartTutorial(Review, true);
                break;
            case StructureType.RovuzKeep when level == 5:
                TryStartTutorial(JoinAnAlliance, true);
                break;
            case StructureType.RovuzKeep when level == 8:
                TryStartTutorial(BuildCave, true);
                break;
            case StructureType.Quarry when level == 1 && Player.GetCurrentHome() is { } home && !home.HasShield():
                TryStartTutorial(BuildAWarehouse, true);
                break;
            case StructureType.DaemonicForge when level == 1:
                TryStartTutorial(Crafting, true);
                break;
            case StructureType.Bestiary:
                // The player who finished it from the bestiary's own window is looking at it already.
                var fromItsWindow = TutorialUtils.GetActivePanel<UpgradeStructurePanel>() is { } panel
                    && panel.GetUpgradePanelState()?.GetState() == UpgradePanelState.State.Upgrade
                    && panel.GetStructure()?.GetStructureType() == StructureType.Bestiary;
                TryStartTutorial(BestiaryArmyBalance, !fromItsWindow);
                break;
            case StructureType.FortressWalls when level == 3:
                OnWallsLevelThree();
                break;
            case StructureType.FortressWalls when level == 10:
                TryStartTutorial(ChaoticRiftAndTemples, true);
                break;
        }
    }

    // With the walls' own window open the tutorial starts over it, from the walls' main view.
    private void OnWallsLevelThree()
    {
        if (TutorialUtils.GetActivePanel<UpgradeStructurePanel>() is { } panel && panel.GetStructure()?.GetStructureType() == StructureType.FortressWalls)
        {
            var state = panel.GetUpgradePanelState()?.GetState();
            if (state == UpgradePanelState.State.Upgrade || state == UpgradePanelState.State.Detail && panel.Back())
            {
                TryStartTutorial(WallsAndDefences, false);
                return;
            }
        }
        TryStartTutorial(WallsAndDefences, true);
    }

    public void OnTrialEvent(object? sender, TrialEventArgs? e)
    {
        if (IsDestroyed() || e is not { eventType: TrialEventType.Progress } || Player.GetCurrentPlayer() is not { } player || player.LastSessionId < 2)
            return;
        if (TutorialController.GetTutorialController()?.IsFTUETutorialComplete(true) == true)
            TryStartTutorial(TrialsSoloAndDaily, true);
    }

    public void OnCityBuffEvent(object? sender, CityBuffEventArgs e)
    {
        if (!IsDestroyed() && e.cityBuffType == CityBuffType.Shield && e.cityBuffEventType == CityBuffEventType.Remove
            && Player.GetCurrentHome()?.HasStructure(StructureType.Quarry) == true)
            TryStartTutorial(BuildAWarehouse, true);
    }

    public void OnAllianceEvent(object? sender, AllianceEventArgs e)
    {
        if (!IsDestroyed() && e.EventType is AllianceEventType.Join or AllianceEventType.Create)
            CollectAllianceObjective();
    }

    // Joining pays the alliance objective at once, with its full-screen reward when the screen is free.
    private static void CollectAllianceObjective()
    {
        if (Player.GetCurrentPlayer()?.GetObjective(AllianceJoinObjective) is { Level: > 0 })
            return;
        if (!new ObjectiveCollectTask(AllianceJoinObjective, 1).Execute())
            return;
        var mold = MoldManager.Get()?.GetMold<ObjectiveMold>(AllianceJoinObjective);
        if (((Objective?)mold)?.GetLevelAt(1)?.Reward is not { } reward)
            return;
        ActivityQueue.ShowActivityQueued(() =>
        {
            FullscreenWarlordRewardPanel.ShowPanel(reward, AllianceJoinObjective);
            return true;
        });
    }

    public void OnHeroEvent(object? sender, HeroEventArgs e)
    {
        if (IsDestroyed() || e.EventType != HeroEventType.LevelUp)
            return;
        // The execute level is the higher one: asked first, or a hero past it would only ever be offered the capture.
        var level = e.Hero.Level;
        if (level >= HeroUtils.GetHeroExecuteLevel())
            TryStartTutorial(ChampionExecute, true);
        else if (level >= HeroUtils.GetHeroCaptureLevel())
            TryStartTutorial(ChampionCapture, true);
    }

    public void OnHospitalEvent(object? sender, HospitalEventArgs e)
    {
        if (e.eventType == HospitalEventArgs.HospitalEventType.UnitsAdded && Player.GetCurrentHome() != null)
            TryStartTutorial(UnitHealing, true);
    }

    // A first-time tutorial is tried as the one before it ends; one that could not start then because the troops
    // or the warlord were still out on a march is tried again as a march comes home.
    public void OnMarchEvent(object? sender, MarchEventArgs e)
    {
        if (IsDestroyed() || e.eventType != MarchEventArgs.MarchEventType.MarchComplete
            || TutorialController.GetTutorialController() is not { } controller || controller.GetActiveTutorial() != null)
            return;
        foreach (var subtype in TutorialController.FirstPlayTutorials)
        {
            if (controller.GetTutorial(subtype) is not { } waiting || !waiting.CheckPrerequisites())
                continue;
            TryStartTutorial(subtype, true);
            return;
        }
    }

    public void OnTutorialEvent(object? sender, TutorialEventArgs e)
    {
        if (e.eventType != TutorialEventType.FTUECompleted)
            return;
        ActivityQueue.ShowActivityQueued(() =>
        {
            // The queue runs this inside the closing window's end, whose change notice would cancel the pointer at once.
            MessageQueue.Invoke(StartCurrentObjectivePointer);
            return false;
        });
    }

    private static void StartCurrentObjectivePointer(object? sender, EventArgs e) => new SelectCurrentObjectiveSoftAction().Start();

    public void OnActivityChanged(IActivity? activity, IActivity? prevActivity)
    {
        if (IsDestroyed())
            return;
        switch (TutorialUtils.GetActivePanel(activity))
        {
            case NoAlliancePanel:
                TryStartTutorial(JoinAnAlliance, false);
                break;
            case MissionPanel mission when mission.objectiveState != null && ReferenceEquals(mission.GetCurrentState(), mission.objectiveState):
                TryStartTutorial(TrialsSoloAndDaily, false);
                break;
            case UpgradeStructurePanel upgrade when upgrade.GetStructure()?.GetStructureType() == StructureType.FortressWalls
                && TutorialController.GetTutorialController()?.GetTutorial(WallsAndDefences) != null:
                TryStartTutorial(WallsAndDefences, false);
                break;
            case PremiumShopPanel when HasFreeChestToTake():
                TryStartTutorial(CollectRovuzChest, false);
                break;
        }
    }

    private static bool HasFreeChestToTake() =>
        Player.GetCurrentPlayer()?.GetPurchasableRewards().Find(reward => reward.subtype == FreeRewardSubtype) is { } chest && chest.Purchased < chest.Limit;

    // The end of the last window is announced before its change notice: a tutorial started inside it would
    // hear that stale notice as a window change of its own, so the release waits for the next dispatch.
    public void OnActivityEnded(IActivity activity) => MessageQueue.Invoke(OnReleaseDue);

    private void OnReleaseDue(object? sender, EventArgs e) => ReleaseHeldTutorials();

    public void OnLiteActionCompleted() => ReleaseHeldTutorials();

    // Only once nothing is open and no screen waits its turn; every held tutorial is then tried, in order.
    private void ReleaseHeldTutorials()
    {
        if (ActivityManager.GetActivityManager().GetActivity() != null || ActivityQueue.GetQueue()?.HasQueuedActivities() == true)
            return;
        StopListeningForLastActivity();
        var controller = TutorialController.GetTutorialController();
        while (activityQueue.Count > 0)
        {
            var tutorial = activityQueue.Dequeue();
            controller?.TryStartTutorial(tutorial);
        }
    }

    private void StopListeningForLastActivity()
    {
        if (listeningForLastActivity)
            ActivityManager.GetActivityManager().LastActivityEnded -= OnActivityEnded;
        listeningForLastActivity = false;
    }
}
