using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Time;
using Pellmoor.ClientFramework.Utils;

using ITimer = Pellmoor.ClientFramework.Time.ITimer;

namespace Korvath.UI.HUD;

/// <summary>
/// The open timer list: one row per running game timer, then rows that point out idle capacity. While
/// shown it ticks once a second and follows the timer manager: a new timer gets a row at the end, an ended
/// one rebuilds the list.
/// </summary>
public sealed partial class HudExpandedTimerPanel : Behaviour
{
    private TimerManager? timers;

    public RectTransform? contentTransform { get; set; }

    public Label? headerText { get; set; }

    public Button? headerButton { get; set; }

    public Image? closeImage { get; set; }

    public HudCollapsedTimerPanel? parent { get; private set; }

    public HudExpandedTimerComponent? hudTimerComponentTemplate { get; set; }

    public List<HudExpandedTimerComponent> timerComponents { get; } = [];

    public void SetParent(HudCollapsedTimerPanel owner) => parent = owner;

    public HudCollapsedTimerPanel? GetParent() => parent;

    public void UpdateTimerUI()
    {
        ClearList();
        foreach (var timer in TimerManager.Instance()?.GetTimers() ?? [])
            AddTimerPanel(timer);
        UpdateIdleTimers();
        SortTimerComponents();
    }

    public void ClearList()
    {
        foreach (var row in timerComponents)
            if (!row.IsDestroyed)
                SceneObject.Destroy(row.Owner);
        timerComponents.Clear();
    }

    public bool AddTimerPanel(ITimer? timer)
    {
        if (timer is not GameTimer game || game.GetTimerType() == TimerType.Other || NewRow() is not { } row)
            return false;
        row.SetTimer(this, game);
        timerComponents.Add(row);
        return true;
    }

    /// <summary>An ended timer: the whole list is built again, so its idle rows are judged anew.</summary>
    public void RemoveTimerPanel(ITimer timer) => UpdateTimerUI();

    public bool AddIdleTimerPanel(TimerIdleState idleState)
    {
        if (NewRow() is not { } row)
            return false;
        row.SetIdle(this, idleState);
        timerComponents.Add(row);
        return true;
    }

    public HudExpandedTimerComponent? GetTimerComponent(ITimer timer) =>
        timerComponents.Find(row => ReferenceEquals(row.GetTimer(), timer));

    public List<HudExpandedTimerComponent> GetIdleTimers(TimerCategoryState category) =>
        timerComponents.FindAll(row => row.GetIdleState()?.GetCategoryState() == category);

    public void HideList()
    {
        foreach (var row in timerComponents)
            if (!row.IsDestroyed && row.canvasGroup != null)
                row.canvasGroup.Alpha = 0;
    }

    /// <summary>The one-second tick.</summary>
    public void TimerUpdate()
    {
        foreach (var row in timerComponents)
            if (!row.IsDestroyed)
                row.UpdateTimer();
    }

    /// <summary>
    /// Rows with an active button first, then timers that cannot be sped up, then idle rows by kind; rows of
    /// one rank keep their order. Each row is moved in the hierarchy only when it is out of place.
    /// </summary>
    public void SortTimerComponents()
    {
        var sorted = timerComponents.OrderBy(Rank).ToList();
        timerComponents.Clear();
        timerComponents.AddRange(sorted);
        for (var i = 0; i < timerComponents.Count; i++)
            if (timerComponents[i].Transform.SiblingIndex != i)
                timerComponents[i].Transform.SiblingIndex = i;
    }

    protected override void OnCreated() => headerButton?.OnClick.AddListener(CloseFromHeader);

    protected override void OnEnabled()
    {
        if (!IsInvoking(nameof(TimerUpdate)))
            InvokeRepeating(nameof(TimerUpdate), 1, 1);
        timers = TimerManager.Instance();
        if (timers != null)
            timers.TimerEvent += OnTimerEvent;
    }

    protected override void OnDisabled()
    {
        CancelInvoke(nameof(TimerUpdate));
        if (timers != null)
            timers.TimerEvent -= OnTimerEvent;
        timers = null;
    }

    private static int Rank(HudExpandedTimerComponent row) => row.GetIdleState() is { } idle
        ? 2 + (int)idle.GetCategoryState()
        : row.GetState() == TimerButtonState.Idle ? 1 : 0;

    private void CloseFromHeader() => parent?.Collapse(false);

    private HudExpandedTimerComponent? NewRow()
    {
        if (hudTimerComponentTemplate == null || contentTransform == null)
            return null;
        var row = EngineUtils.InstantiateFromTemplate(hudTimerComponentTemplate, contentTransform);
        row.Owner.SetActive(true);
        return row;
    }

    private void OnTimerEvent(object? sender, TimerEventArgs args)
    {
        if (IsDestroyed)
            return;
        if (args.eventType == TimerEventType.TimerAdded)
            AddTimerPanel(args.timer);
        else
            RemoveTimerPanel(args.timer);
        SortTimerComponents();
    }
}
