/*
 * Keeps the strip's rings in step with the player's builders, researchers, troop queues and
 * trials. OnStarted subscribes to timer, activity and tutorial events and does the first reading;
 * after that a timer event re-reads the rings through UpdateTimerIndicators. The first activity to
 * start, or a tutorial change, closes the open list instead. The sources subscribed to are held in
 * fields shared with the rest of the class, so that OnDestroyed can unsubscribe from the same
 * objects.
 */
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.HUD;

// The rings, re-read on every timer added or removed; and the strip's subscriptions.
public sealed partial class HudCollapsedTimerPanel
{
    public const string BuildersStat = "builders";
    public const string ResearchersStat = "researchers";
    public const int MaxTrials = 2;

    /// <summary>
    /// Recomputes busy and total counts from the player's data instead of adjusting them per event,
    /// so it can be called at any time. Without a current player the rings keep what they last
    /// showed.
    /// </summary>
    public void UpdateTimerIndicators()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        var home = player.GetHome();
        var builders = (int)player.GetStatValue(BuildersStat, 0);
        // With no builders the ring is hidden and its counts are left alone; with 2 builders and 1
        // busy it is set to 1 of 2.
        ShowRing(buildTimerIndicator, builders >= 1, () => buildTimerIndicator!.SetTimers(StructureUtils.GetBusyBuilders(home, 0), builders));
        var researchers = (int)player.GetStatValue(ResearchersStat, 0);
        var studying = player.Controller?.GetResearchCache().GetResearchingCount() ?? 0;
        ShowRing(researchTimerIndicator, researchers >= 1, () => researchTimerIndicator!.SetTimers(studying, researchers));
        // Structures that share a production queue count once: three barracks feeding two queues,
        // with one training timer running, give 1 of 2.
        var queues = TroopQueueCount(home);
        ShowRing(troopTimerIndicator, queues >= 1, () => troopTimerIndicator!.SetUnitProductionTimers(CountTimers(TimerType.Training), queues));
        // Trials have a fixed total of MaxTrials, so this ring is shown even when none is in
        // progress.
        trialTimerIndicator?.SetTimers(player.GetMissions().Count(mission => mission.IsInProgress), MaxTrials);
        trialTimerIndicator?.Owner.SetActive(true);
    }

    /// <summary>How many running game timers are of <paramref name="type"/>, over the timer manager's snapshot.</summary>
    public static int CountTimers(TimerType type) =>
        TimerManager.Instance()?.GetTimers().Count(timer => timer is GameTimer game && game.GetTimerType() == type) ?? 0;

    /// <summary>The distinct production queues the home city's unit-producing structures feed.</summary>
    public static int TroopQueueCount(City? home) =>
        home?.GetStructures().Where(structure => structure.CanProduceUnits()).Select(structure => structure.ProductionQueue).Distinct().Count() ?? 0;

    protected override void OnCreated()
    {
        stripButton?.OnClick.AddListener(OnExpandToggleClick);
        // A ring opens and closes the same list as the strip's own button; rings or buttons that
        // are not set are skipped.
        foreach (var ring in new HudTimerIndicator?[] { buildTimerIndicator, researchTimerIndicator, troopTimerIndicator, healingTimerIndicator, trialTimerIndicator })
            ring?.button?.OnClick.AddListener(OnExpandToggleClick);
    }

    protected override void OnStarted()
    {
        timers = TimerManager.Instance();
        if (timers != null)
            timers.TimerEvent += OnTimerEvent;
        stack = ActivityManager.GetActivityManager();
        stack.FirstActivityStarted += OnFirstActivityStarted;
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.TutorialEvent += OnTutorialEvent;
        UpdateTimerIndicators();
    }

    protected override void OnDestroyed()
    {
        if (timers != null)
            timers.TimerEvent -= OnTimerEvent;
        if (stack != null)
            stack.FirstActivityStarted -= OnFirstActivityStarted;
        if (bus != null)
            bus.TutorialEvent -= OnTutorialEvent;
    }

    /// <summary>
    /// The set callback runs only after the null check here, which is what lets the callers'
    /// lambdas use their ring with a null-forgiving operator.
    /// </summary>
    private static void ShowRing(HudTimerIndicator? ring, bool shown, Action set)
    {
        if (ring == null)
            return;
        if (shown)
            set();
        ring.Owner.SetActive(shown);
    }

    private void OnTimerEvent(object? sender, TimerEventArgs args)
    {
        if (!IsDestroyed)
            UpdateTimerIndicators();
    }

    private void OnFirstActivityStarted(IActivity activity)
    {
        if (!IsDestroyed)
            Collapse(false);
    }

    private void OnTutorialEvent(object? sender, TutorialEventArgs args)
    {
        // Other tutorial events leave the list open.
        if (!IsDestroyed && args.eventType == TutorialEventType.TutorialChange && expanded)
            Collapse(false);
    }
}
