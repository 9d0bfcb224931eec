/*
 * Runs the march strip's three rings and the list that opens from it. The rings are recounted from
 * the player's marches at start, on every march event and on Refresh. A tap on the strip or on a
 * ring goes through the same toggle. Expand creates the list from its template the first time and
 * later switches the same object on again; Collapse only switches it off. The first activity
 * reported by the activity manager also closes the list.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.HUD;

/// <summary>
/// The realm map's march strip: rings of the player's marches against the limit, a vanquish march and a
/// warband. A tap opens the list of the player's marches, each with its stage, time and detail button.
/// </summary>
public sealed class HudCollapsedMarchPanel : Behaviour, IHudCollapsiblePanel
{
    /// <summary>
    /// Starting width of a list created for an animated opening; the tween widens it from here to
    /// expandedWidth.
    /// </summary>
    public const float minAnimatedWidth = 100f;
    public const string NoPlayerWarning = "Player is null when updating march timers.";
    private const float OpenTime = 0.2f;

    private readonly MarchMaximumCache marchMaximum = new();
    /// <summary>
    /// The bus and the activity manager are held from OnStarted on, so OnDestroyed unsubscribes
    /// from the same objects; if the panel never started, both are null and skipped.
    /// </summary>
    private PlayerEvents? bus;
    private ActivityManager? stack;

    public RectTransform? indicatorTransform { get; set; }

    public RectTransform? expandedTimerPanelTransform { get; set; }

    public HudTimerIndicator? marchIndicator { get; set; }

    public HudTimerIndicator? vanquishMarchIndicator { get; set; }

    public HudTimerIndicator? warbandMarchIndicator { get; set; }

    public Button? stripButton { get; set; }

    public HudExpandedMarchPanel? expandedTimerPanelTemplate { get; set; }

    public HudExpandedMarchPanel? expandedTimerPanel { get; private set; }

    /// <summary>
    /// The list's full width as its template has it; 0 until CreateList has run.
    /// </summary>
    public float expandedWidth { get; private set; }

    /// <summary>
    /// The state set by Expand and Collapse, whereas IsExpanded reads the list object's own active
    /// flag.
    /// </summary>
    public bool expanded { get; private set; }

    public Tween? animatingTween { get; private set; }

    public bool IsExpanded() => expandedTimerPanel is { IsDestroyed: false } && expandedTimerPanel.Owner.ActiveSelf;

    public void OnExpandToggleClick()
    {
        HudClick.Fire(ButtonSound.Toggle);
        if (IsExpanded())
        {
            Collapse(false);
            HudClick.Fire(ButtonSound.WindowClose);
        }
        else
        {
            Expand(false);
            HudClick.Fire(ButtonSound.WindowOpen);
        }
    }

    public void OnMarchClick() => OnExpandToggleClick();

    public void OnVanquishClick() => OnExpandToggleClick();

    public void OnWarbandClick() => OnExpandToggleClick();

    /// <summary>
    /// Opens the list, at once or by widening it. When the template or its parent transform is
    /// missing, CreateList returns false and only the map selection has been cleared.
    /// </summary>
    public void Expand(bool animate)
    {
        HudWidgetNeighbours.MapSelection.Deselect();
        if (expandedTimerPanel == null && !CreateList(animate))
            return;
        // An earlier opening must stop first, or it would go on writing the width.
        animatingTween?.Kill();
        animatingTween = null;
        var list = expandedTimerPanel!;
        list.Owner.SetActive(true);
        if (expanded)
            return;
        expanded = true;
        if (!animate)
        {
            // Needed for a reused list too: an animation killed above may have left it narrower.
            SetWidth(list, expandedWidth);
            ShowRows(list);
            return;
        }
        // The header stays hidden while the list widens; ShowRows brings it back at the end.
        if (list.headerText != null)
            list.headerText.Enabled = false;
        var rect = list.Owner.RectTransform!;
        var tween = Owner.Host.Tweens.To(() => rect.SizeDelta.X, w => SetWidth(list, w), expandedWidth, OpenTime);
        tween.Ease = Ease.OutQuad;
        tween.SetKillStep(() => animatingTween = null);
        tween.SetCompleteStep(() =>
        {
            // The list can be destroyed while the tween still runs.
            if (!list.IsDestroyed)
                ShowRows(list);
        });
        animatingTween = tween;
    }

    /// <summary>
    /// Does nothing for a list that is missing, destroyed or already closed, so
    /// OnFirstActivityStarted can call it without checking.
    /// </summary>
    public void Collapse(bool animate)
    {
        if (expandedTimerPanel is not { IsDestroyed: false } list || !expanded)
            return;
        expanded = false;
        list.Owner.SetActive(false);
    }

    public void Refresh() => UpdateTimerIndicators();

    /// <summary>
    /// Hunts and rallies do not count against the march limit. With two attacks, one hunt and one
    /// rally under a limit of 3, the rings read 2 of 3, 1 of 1 and, if GetRallyMarch finds the
    /// rally, 1 of 1. Several hunts still show as 1. Without a player the rings keep their last
    /// values.
    /// </summary>
    public void UpdateTimerIndicators()
    {
        if (Player.GetCurrentPlayer() is not { } player)
        {
            LogUtils.LogWarning(NoPlayerWarning);
            return;
        }
        var marches = player.GetMarches();
        var counted = 0;
        var hunting = false;
        for (var i = 0; i < marches.Count; i++)
        {
            var intent = marches[i].Intent;
            if (intent == MarchIntent.Hunt)
                hunting = true;
            else if (intent != MarchIntent.Rally)
                counted++;
        }
        Ring(marchIndicator, counted, marchMaximum.Get(player));
        Ring(vanquishMarchIndicator, hunting ? 1 : 0, 1);
        Ring(warbandMarchIndicator, player.GetRallyMarch() != null ? 1 : 0, 1);
    }

    protected override void OnCreated()
    {
        stripButton?.OnClick.AddListener(OnExpandToggleClick);
        marchIndicator?.button?.OnClick.AddListener(OnMarchClick);
        vanquishMarchIndicator?.button?.OnClick.AddListener(OnVanquishClick);
        warbandMarchIndicator?.button?.OnClick.AddListener(OnWarbandClick);
    }

    protected override void OnStarted()
    {
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.MarchEvent += OnMarchEvent;
        stack = ActivityManager.GetActivityManager();
        stack.FirstActivityStarted += OnFirstActivityStarted;
        UpdateTimerIndicators();
    }

    /// <summary>The limit the rings read, kept until a source of the stat changes.</summary>
    public MarchMaximumCache MarchMaximum => marchMaximum;

    protected override void OnDestroyed()
    {
        marchMaximum.Release();
        if (bus != null)
            bus.MarchEvent -= OnMarchEvent;
        if (stack != null)
            stack.FirstActivityStarted -= OnFirstActivityStarted;
    }

    /// <summary>
    /// A ring that is not wired is skipped. A count of 0 still leaves the ring visible.
    /// </summary>
    private static void Ring(HudTimerIndicator? ring, int count, int maximum)
    {
        if (ring == null)
            return;
        ring.SetTimers(count, maximum);
        ring.Owner.SetActive(true);
    }

    private bool CreateList(bool animate)
    {
        if (expandedTimerPanelTemplate == null || expandedTimerPanelTransform == null)
            return false;
        var list = EngineUtils.InstantiateFromTemplate(expandedTimerPanelTemplate, expandedTimerPanelTransform);
        list.SetParent(this);
        // Read before the narrowing below, or the tween would aim at the starting width.
        expandedWidth = list.Owner.RectTransform!.SizeDelta.X;
        if (animate)
            SetWidth(list, minAnimatedWidth);
        expandedTimerPanel = list;
        return true;
    }

    private static void SetWidth(HudExpandedMarchPanel list, float width)
    {
        var rect = list.Owner.RectTransform!;
        rect.SizeDelta = rect.SizeDelta with { X = width };
    }

    /// <summary>
    /// Called once the width is final: directly without animation, otherwise from the tween's
    /// complete step.
    /// </summary>
    private static void ShowRows(HudExpandedMarchPanel list)
    {
        list.UpdateTimerUI();
        if (list.headerText != null)
            list.headerText.Enabled = true;
    }

    /// <summary>
    /// Recounts all marches whatever the event reports, so no event type needs its own handling.
    /// </summary>
    private void OnMarchEvent(object? sender, MarchEventArgs args)
    {
        if (!IsDestroyed)
            UpdateTimerIndicators();
    }

    private void OnFirstActivityStarted(IActivity activity)
    {
        if (!IsDestroyed)
            Collapse(false);
    }
}
