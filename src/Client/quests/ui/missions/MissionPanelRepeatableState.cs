/*
 * Shows one of three lists, daily trials, solo missions or alliance missions, and rebuilds it
 * whole on each switch. SetDaily, SetSolo and SetAlliance first call Clear, then spawn a new tab
 * bar, a header and the rows from the templates, and finally mark the tab on the new bar. Rows are
 * tracked in scrollElementsList, while the tab bar, daily header and no-alliance block have fields
 * of their own, and Clear has to cover both. Between rebuilds, player events refresh the tab
 * counts, and midnight rebuilds the daily list.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI.Events;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The quests window's trials screen: under three tabs, the daily trials, the solo missions or the alliance
/// missions. Every entry opens on the daily trials; each switch rebuilds the tab bar and the list.
/// </summary>
public sealed partial class MissionPanelRepeatableState : MissionPanelState
{
    public static readonly string panelHeader = "mission_panel_header";

    public MissionComponent? missionComponentTemplate;
    public MissionVideoComponent? missionVideoComponentTemplate;
    public TrialTabContainer? trialTabContainerTemplate;
    public TrialHeaderContainer? trialHeaderContainerTemplate;
    public DailyTrialHeaderContianer? dailyTrialHeaderContainerTemplate;
    public DailyTrialComponent? dailyTrialComponentTemplate;
    public MissionNoAllianceComponent? noAllianceContainerTemplate;

    private TrialTabContainer? trialTabContainer;
    private TrialHeaderContainer? trialHeaderContainer;
    private DailyTrialHeaderContianer? dailyTrialHeaderContainer;
    private MissionNoAllianceComponent? noAllianceContianer;
    private List<Trial> trialsList = [];
    private List<Mission> missionList = [];
    /// <summary>
    /// Holds the rows and also the solo or alliance header. Entries can be destroyed while still
    /// listed, as a video row destroys itself, so readers check IsDestroyed first.
    /// </summary>
    private readonly List<SceneObject> scrollElementsList = [];
    /// <summary>
    /// Not emptied by Clear, so each unknown subtype is logged once in the life of this state and
    /// not on every rebuild.
    /// </summary>
    private readonly HashSet<string> unmappedCategories = new(StringComparer.Ordinal);
    private MissionCategoryType missionCategoryType;
    /// <summary>
    /// True only after SetDaily has run to its end; OnMidnight uses it to leave the other tabs
    /// alone.
    /// </summary>
    private bool isDailySelected;

    public MissionPanelRepeatableState() : base(State.Trials) { }

    public TrialTabContainer? TrialTabContainer => trialTabContainer;

    public IReadOnlyList<SceneObject> ScrollElementsList => scrollElementsList;

    public MissionNoAllianceComponent? NoAllianceContainer => noAllianceContianer;

    public DailyTrialHeaderContianer? DailyTrialHeader => dailyTrialHeaderContainer;

    public TrialHeaderContainer? MissionHeader => trialHeaderContainer;

    public MissionCategoryType MissionCategoryType => missionCategoryType;

    public bool IsDailySelected => isDailySelected;

    public override void Transition(PanelState? previousState, bool animate)
    {
        SetDaily();
        SetHeader(animate);
        GetPanel()?.ScrollToTop();
    }

    /// <summary>
    /// An animated exit keeps the content in place and changes nothing; it goes on a later call
    /// without animation or at the next rebuild.
    /// </summary>
    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        if (animate)
            return;
        isDailySelected = false;
        Clear();
    }

    public void SetHeader(bool animate) => SetHeaderKey(panelHeader, animate);

    /// <summary>
    /// Leaves missionCategoryType untouched, so while the daily trials are shown that property
    /// still holds its previous value. Without a scroll transform the screen stays cleared and
    /// isDailySelected stays false.
    /// </summary>
    public void SetDaily()
    {
        Clear();
        if (GetScrollTransform() is not { } content)
            return;
        MakeTabBar(content);
        dailyTrialHeaderContainer = Spawn(dailyTrialHeaderContainerTemplate, content);
        dailyTrialHeaderContainer?.Init();
        ReadLists();
        // Gets the full trialsList, including the claim-count trial that OrderTrials leaves out of
        // the rows.
        trialTabContainer?.SetNotificationsCount(missionList, trialsList);
        foreach (var trial in OrderTrials(trialsList))
        {
            if (Spawn(dailyTrialComponentTemplate, content) is not { } row)
                continue;
            row.Init(trial, this);
            row.ClaimedAction += OnTrialClaimed;
            scrollElementsList.Add(row.Owner);
        }
        trialTabContainer?.SetDaily();
        isDailySelected = true;
    }

    public void SetSolo()
    {
        // Set before UpdateUI, which picks the header and filters the missions by it.
        missionCategoryType = MissionCategoryType.Solo;
        Clear();
        UpdateUI();
        // Has to follow UpdateUI: Clear has set the old bar to null, and the new one exists only
        // after the rebuild.
        trialTabContainer?.SetSolo();
    }

    public void SetAlliance()
    {
        missionCategoryType = MissionCategoryType.Alliance;
        Clear();
        UpdateUI();
        trialTabContainer?.SetAlliance();
    }

    public void OnSoloClick() => Clicked(SetSolo);

    public void OnDailyClick() => Clicked(SetDaily);

    public void OnAllianceClick() => Clicked(SetAlliance);

    /// <summary>
    /// Only stores the category; nothing on screen changes until UpdateUI runs.
    /// </summary>
    public void Init(MissionCategoryType missionCategory) => missionCategoryType = missionCategory;

    public void Clear()
    {
        isDailySelected = false;
        EngineUtils.ClearSceneObjectList(scrollElementsList);
        // trialHeaderContainer is missing here because its object sits in scrollElementsList,
        // which was handled above; its field still has to be reset below.
        foreach (var shown in new Behaviour?[] { trialTabContainer, dailyTrialHeaderContainer, noAllianceContianer })
            if (shown is { IsDestroyed: false })
                SceneObject.Destroy(shown.Owner);
        (trialTabContainer, dailyTrialHeaderContainer, noAllianceContianer, trialHeaderContainer) = (null, null, null, null);
    }

    /// <summary>
    /// Expects Clear to have run. It overwrites the tab bar and header fields, so a second call
    /// without Clear would leave the old bar on screen with no reference to it.
    /// </summary>
    public void UpdateUI()
    {
        if (GetScrollTransform() is not { } content)
            return;
        MakeTabBar(content);
        trialHeaderContainer = Spawn(trialHeaderContainerTemplate, content);
        if (trialHeaderContainer != null)
        {
            trialHeaderContainer.Init(missionCategoryType);
            scrollElementsList.Add(trialHeaderContainer.Owner);
        }
        ReadLists();
        // Sorts a copy, so missionList keeps the order it was read in. List.Sort is not stable:
        // missions of equal duration may come out in either order.
        var sorted = missionList.ToList();
        sorted.Sort(SortMissionsByDuration);
        trialTabContainer?.SetNotificationsCount(missionList, trialsList);
        // A missing player counts as having no alliance. The tab counts are set above this early
        // return, so they are right even when the block replaces the rows.
        if (missionCategoryType == MissionCategoryType.Alliance && Player.GetCurrentPlayer()?.HasAlliance() != true)
        {
            noAllianceContianer = Spawn(noAllianceContainerTemplate, content);
            return;
        }
        var anyRunning = false;
        foreach (var mission in sorted.Where(IsShownHere))
        {
            // A duration of 0 gives a video row, and 1 or more gives a timed row.
            MissionComponentBase? row = mission.Duration < 1 ? Spawn(missionVideoComponentTemplate, content) : Spawn(missionComponentTemplate, content);
            if (row == null)
                continue;
            row.Init(mission, this);
            scrollElementsList.Add(row.Owner);
            anyRunning |= mission.IsInProgress;
        }
        // Done after the loop so that it reaches every row; during the loop, rows spawned later
        // would miss it. A running mission thus switches off the timed rows, while video rows are
        // not touched.
        if (anyRunning)
            QuestStartButtonActivationToggle(false, missionCategoryType);
    }

    public void QuestStartButtonActivationToggle(bool activating, MissionCategoryType missionType)
    {
        foreach (var element in scrollElementsList)
            if (!element.IsDestroyed && element.GetComponent<MissionComponent>() is { } row)
                row.ActivationToggle(activating);
    }

    /// <summary>The rows under the header: complete ones to claim first, then those in progress, then the claimed; the claim-count trial is the header's.</summary>
    public static List<Trial> OrderTrials(IEnumerable<Trial> trials)
    {
        // The three filters below do not overlap, and each keeps the incoming order. With A in
        // progress, B claimed, C and D complete but unclaimed, the result is C, D, A, B.
        var shown = trials.Where(trial => trial.Source != TrialSource.ClaimTrials).ToList();
        return [.. shown.Where(t => t.IsComplete && !t.Claimed), .. shown.Where(t => !t.IsComplete && !t.Claimed), .. shown.Where(t => t.Claimed)];
    }

    public static int SortMissionsByDuration(Mission x, Mission y) => x.Duration.CompareTo(y.Duration);

    /// <summary>The timed row of the shortest mission, the earliest winning ties; video rows do not count.</summary>
    public MissionComponent? GetMissionComponentByShortestTime() =>
        scrollElementsList.Where(e => !e.IsDestroyed).Select(e => e.GetComponent<MissionComponent>()).OfType<MissionComponent>()
            .Where(row => row.Mission != null).MinBy(row => row.Mission!.Duration);

    /// <summary>The shown row of the daily trial <paramref name="subtype"/>, or null.</summary>
    public DailyTrialComponent? GetTrialComponentBySubtype(string? subtype) =>
        TrialRows().FirstOrDefault(row => row.Trial?.subtype == subtype);

    /// <summary>The first shown row, in list order, whose trial is complete and not yet claimed.</summary>
    public DailyTrialComponent? GetFirstCompleteUnclaimedTrialComponent() =>
        TrialRows().FirstOrDefault(row => row.Trial is { IsComplete: true, Claimed: false });

    /// <summary>
    /// Empty on the solo and alliance tabs, so both lookups above return null there.
    /// </summary>
    private IEnumerable<DailyTrialComponent> TrialRows() =>
        scrollElementsList.Where(e => !e.IsDestroyed).Select(e => e.GetComponent<DailyTrialComponent>()).OfType<DailyTrialComponent>();

    protected override void OnEnabled()
    {
        if (PlayerEvents.Get() is { } bus)
        {
            bus.AllianceEvent += OnAllianceEvent;
            bus.TrialEvent += OnTrialEvent;
            bus.MissionEvent += OnMissionEvent;
        }
        if (Pellmoor.ClientFramework.Time.TimerManager.Instance() is { } timers)
            timers.MidnightEvent += OnMidnight;
    }

    /// <summary>
    /// Mirrors OnEnabled handler by handler; one left out here would be subscribed again at the
    /// next enable and run twice per event.
    /// </summary>
    protected override void OnDisabled()
    {
        if (PlayerEvents.Get() is { } bus)
        {
            bus.AllianceEvent -= OnAllianceEvent;
            bus.TrialEvent -= OnTrialEvent;
            bus.MissionEvent -= OnMissionEvent;
        }
        if (Pellmoor.ClientFramework.Time.TimerManager.Instance() is { } timers)
            timers.MidnightEvent -= OnMidnight;
    }

    private void OnMidnight(object? sender, EventArgs e)
    {
        if (!IsDestroyed && isDailySelected)
            SetDaily();
    }

    private void OnTrialClaimed()
    {
        // The header is null once another tab is shown, so a claim reported after a switch is
        // ignored.
        if (!IsDestroyed && dailyTrialHeaderContainer is { IsDestroyed: false } header)
            header.HandleClaimedState();
    }

    private void OnAllianceEvent(object? sender, AllianceEventArgs e)
    {
        // Both event types form one pattern, so the destroyed check guards both. It opens the
        // alliance tab whichever tab was showing.
        if (!IsDestroyed && e.EventType is AllianceEventType.Leave or AllianceEventType.Kicked)
            SetAlliance();
    }

    private void OnTrialEvent(object? sender, TrialEventArgs? e)
    {
        // Recounts from the lists of the last ReadLists; neither the rows nor the lists are
        // rebuilt.
        if (!IsDestroyed && e?.eventType == TrialEventType.Claimed)
            trialTabContainer?.SetNotificationsCount(missionList, trialsList);
    }

    private void OnMissionEvent(object? sender, MissionEventArgs? e)
    {
        if (!IsDestroyed && e?.EventType == MissionEventArgs.MissionEventType.Collect)
            trialTabContainer?.SetNotificationsCount(missionList, trialsList);
    }

    // A mission of a category no tab knows is left out, and said once.
    private bool IsShownHere(Mission mission)
    {
        if (MissionCategories.TryGet(mission.Category?.Subtype, out var category))
            return category == missionCategoryType;
        if (unmappedCategories.Add(mission.Category?.Subtype ?? string.Empty))
            LogUtils.LogError("Mission Category subtype not mapped: " + mission.Category?.Subtype);
        return false;
    }

    private void ReadLists()
    {
        var player = Player.GetCurrentPlayer();
        missionList = player?.GetMissions() ?? [];
        trialsList = player?.GetDailyTrials() ?? [];
    }

    private void MakeTabBar(Transform content)
    {
        trialTabContainer = Spawn(trialTabContainerTemplate, content);
        if (trialTabContainer == null)
            return;
        trialTabContainer.soloTrialsTab?.GetButton()?.OnClick.AddListener(OnSoloClick);
        trialTabContainer.dailyTrialsTab?.GetButton()?.OnClick.AddListener(OnDailyClick);
        trialTabContainer.allianceTrialsTab?.GetButton()?.OnClick.AddListener(OnAllianceClick);
    }

    /// <summary>
    /// Returns null for a missing template, and callers then skip that part. The copy is activated
    /// here, before the caller runs Init on it, so enable code in a row cannot count on its mission
    /// being set.
    /// </summary>
    private static T? Spawn<T>(T? template, Transform content) where T : Behaviour
    {
        if (template == null)
            return null;
        var made = SceneObject.Instantiate(template, content.Owner);
        made.Owner.SetActive(true);
        return made;
    }

    /// <summary>
    /// Only clicks pass through here, so switches made by Transition, midnight or alliance events
    /// play no sound.
    /// </summary>
    private static void Clicked(Action show)
    {
        show();
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
    }
}
