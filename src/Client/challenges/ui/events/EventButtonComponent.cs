using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.Events;
using Korvath.UI.HUD;
using Korvath.UI.ResourceManager;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI;

/// <summary>
/// The foot of an event's pop-up: the countdown to the event's end (running) or start (upcoming), and, while the
/// event runs, the button that takes the player to its zone on the realm map. When the event is over the pop-up
/// closes itself. The event is timed on the period running when the pop-up opened, or the next one.
/// </summary>
public sealed partial class EventButtonComponent : Behaviour
{
    public const string NoRegionWarning = "Player region is null.";

    public Label? endTimeText;
    public Label? eventTimeRemaining;
    public SceneObject? buttonHolder;
    public Button? searchMapButton;
    public Overwrite? eventOverwrite;
    public EventDescription? eventDescriptionInfo;

    /// <summary>Told when the event is over; the pop-up closes itself, and only itself.</summary>
    public Action? eventOver;

    private ActivePeriod? period;
    private Action? currentTimer;
    private Action? upcomingTimer;
    private HudStateManager? awaitedManager;

    public ActivePeriod? ShownPeriod => period;

    public void Init(Overwrite overwrite)
    {
        ArgumentNullException.ThrowIfNull(overwrite);
        eventOverwrite = overwrite;
        period = GetShownPeriod(overwrite);
        eventDescriptionInfo = DescriptionResourceManager.GetEventDescription(GameEventTypeConverter.Get(overwrite.Tag));
        SetTimer();
        searchMapButton?.OnClick.RemoveListener(OnSearchMapClick);
        searchMapButton?.OnClick.AddListener(OnSearchMapClick);
    }

    /// <summary>The period an event's pop-up is timed on: the one running, else the next to start, else its first.</summary>
    public static ActivePeriod? GetShownPeriod(Overwrite overwrite) =>
        EventUtils.GetCurrentOrNextPeriod(overwrite) ?? (overwrite.ActivePeriods.Count > 0 ? overwrite.ActivePeriods[0] : null);

    /// <summary>Whether the period lies ahead of now (1), around it (0) or behind it (-1); none counts as behind.</summary>
    public static int Phase(ActivePeriod? shown)
    {
        var now = TimerManager.GetServerTimeSeconds();
        if (shown == null || shown.EndTimeStamp < now)
            return -1;
        return shown.StartTimeStamp > now ? 1 : 0;
    }

    public void SetTimer()
    {
        if (eventOverwrite == null)
            return;
        var phase = Phase(period);
        var now = TimerManager.GetServerTimeSeconds();
        if (phase == 0)
        {
            buttonHolder?.SetActive(true);
            Set(endTimeText, LanguageTexts.Script(EventComponent.EndsInKey));
            if (now < period!.EndTimeStamp && !IsInvoking(currentTimer ??= UpdateCurrentEventTimer))
                InvokeRepeating(currentTimer, 0f, 1f);
        }
        if (phase == 1)
        {
            Set(endTimeText, LanguageTexts.Script(EventComponent.StartsInKey));
            if (now < period!.StartTimeStamp && !IsInvoking(upcomingTimer ??= UpdateUpcomingEventTimer))
                InvokeRepeating(upcomingTimer, 0f, 1f);
        }
        if (phase == -1)
        {
            CancelInvoke();
            eventOver?.Invoke();
        }
    }

    // Both countdowns keep ticking past their target, so the next phase is taken up at the following tick.
    public void UpdateCurrentEventTimer()
    {
        var now = TimerManager.GetServerTimeSeconds();
        if (period != null && now < period.EndTimeStamp)
            Set(eventTimeRemaining, TimeUtils.GetTimeRemaining(period.EndTimeStamp - now));
        else
            SetTimer();
    }

    public void UpdateUpcomingEventTimer()
    {
        var now = TimerManager.GetServerTimeSeconds();
        if (period != null && now < period.StartTimeStamp)
            Set(eventTimeRemaining, TimeUtils.GetTimeRemaining(period.StartTimeStamp - now));
        else
            SetTimer();
    }

    public void OnSearchMapClick()
    {
        if (HudStateManager.Instance is { } manager && manager.GetState() == HudState.WorldMap)
        {
            if (FindMatchingRegionZone() is { } target)
                WorldMapController.Instance?.SnapToLocation(target.x, target.y);
            ActivityManager.Close(true);
        }
        else if (HudStateManager.Instance is { } other)
        {
            StopAwaiting();
            awaitedManager = other;
            other.OnStateChanged += OnWorldMapTransitionComplete;
            other.SetState(HudState.WorldMap, true);
        }
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    public void OnWorldMapTransitionComplete(HudState state)
    {
        if (state != HudState.WorldMap || HudStateManager.Instance == null)
            return;
        StopAwaiting();
        if (FindMatchingRegionZone() is { } target)
            WorldMapController.Instance?.SnapToLocation(target.x, target.y);
        ActivityManager.Close(true);
    }

    /// <summary>The centre of the event's zone the player should go to: the home's own zone when the event spawns there, else the first fit for the keep's level.</summary>
    public RealmVector? FindMatchingRegionZone()
    {
        if (Player.GetCurrentHome() is not { } home)
            return null;
        return FindMatchingRegionZone(eventDescriptionInfo?.SpawnZones ?? [], home.X, home.Y, home.GetLevel());
    }

    /// <summary>
    /// The zone rule on its own: a zone key that names no region of the realm is passed over, and with none left
    /// (or no region at the home's tile) the warning is logged and there is no target.
    /// </summary>
    public static RealmVector? FindMatchingRegionZone(IReadOnlyList<string> spawnZones, int homeX, int homeY, int level)
    {
        ArgumentNullException.ThrowIfNull(spawnZones);
        if (WorldMapUtils.GetMapRegion(homeX, homeY) is not { } homeRegion)
        {
            LogUtils.LogWarning(NoRegionWarning);
            return null;
        }
        var regions = new List<(MapRegion Region, string Subtype)>();
        foreach (var key in spawnZones)
        {
            if (MapRegion.ConvertToZoneSubtype(key) is { } subtype && MapRegionManager.Instance.GetRegion(subtype) is { } region)
                regions.Add((region, subtype));
        }
        foreach (var (region, subtype) in regions)
        {
            if (MapRegion.GetZone(subtype) == homeRegion.zone)
                return region.GetRegionCentre(homeRegion.zone);
        }
        if (regions.Count == 0)
        {
            LogUtils.LogWarning(NoRegionWarning);
            return null;
        }
        var chosen = regions.FirstOrDefault(r => r.Region.levelRangeMax >= level, regions[^1]);
        return chosen.Region.GetRegionCentre(MapRegion.GetZone(chosen.Subtype));
    }

    protected override void OnDisabled()
    {
        CancelInvoke();
        searchMapButton?.OnClick.RemoveListener(OnSearchMapClick);
        buttonHolder?.SetActive(false);
    }

    // Hidden under another window the countdown stopped; shown again it picks up at the next frame, outside the show.
    protected override void OnEnabled()
    {
        if (eventOverwrite == null)
            return;
        searchMapButton?.OnClick.AddListener(OnSearchMapClick);
        Invoke(SetTimer, 0f);
    }

    protected override void OnDestroyed() => StopAwaiting();

    private void StopAwaiting()
    {
        if (awaitedManager != null)
            awaitedManager.OnStateChanged -= OnWorldMapTransitionComplete;
        awaitedManager = null;
    }

    private static void Set(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
