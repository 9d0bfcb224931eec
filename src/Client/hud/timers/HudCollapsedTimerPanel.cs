/*
 * Opens and closes the timer list that belongs to the strip. Taps end in OnExpandToggleClick,
 * which calls Expand or Collapse depending on whether the list is visible. Expand creates the list
 * from its template on first use and keeps it for later openings, then either sets its full width
 * at once or widens it with a tween, and fills in the rows last. Collapse only deactivates the
 * list, so the next Expand reuses it and rebuilds its rows.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Time;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.HUD;

/// <summary>
/// The city's timer strip: rings that show how much of the player's builders, researchers, troop queues
/// and trials are busy. A tap on it or on a ring opens the list of running timers and idle capacity.
/// </summary>
public sealed partial class HudCollapsedTimerPanel : Behaviour, IHudCollapsiblePanel
{
    /// <summary>
    /// The width a newly created list starts from when its first opening is animated.
    /// </summary>
    public const float minAnimatedWidth = 100f;
    private const float OpenTime = 0.2f;

    private TimerManager? timers;
    private PlayerEvents? bus;
    private ActivityManager? stack;

    public RectTransform? indicatorTransform { get; set; }

    public RectTransform? expandedTimerPanelTransform { get; set; }

    public HudTimerIndicator? buildTimerIndicator { get; set; }

    public HudTimerIndicator? researchTimerIndicator { get; set; }

    public HudTimerIndicator? healingTimerIndicator { get; set; }

    public HudTimerIndicator? trialTimerIndicator { get; set; }

    public HudCustomTimerIndicator? troopTimerIndicator { get; set; }

    /// <summary>The strip's own button (a tap anywhere on it).</summary>
    public Button? stripButton { get; set; }

    public HudExpandedTimerPanel? expandedTimerPanelTemplate { get; set; }

    public HudExpandedTimerPanel? expandedTimerPanel { get; private set; }

    /// <summary>
    /// The list's full width as its template gives it, read once in CreateList; it is 0 until then.
    /// </summary>
    public float expandedWidth { get; private set; }

    /// <summary>
    /// Set by Expand and cleared by Collapse, whereas IsExpanded looks at the list object itself.
    /// Collapse and the tutorial handler go by this flag.
    /// </summary>
    public bool expanded { get; private set; }

    public Tween? animatingTween { get; private set; }

    public bool IsExpanded() => expandedTimerPanel is { IsDestroyed: false } && expandedTimerPanel.Owner.ActiveSelf;

    public void OnExpandToggleClick()
    {
        if (IsExpanded())
            Collapse(false);
        else
            Expand(false);
    }

    public void OnBuildClick() => OnExpandToggleClick();

    public void OnResearchClick() => OnExpandToggleClick();

    public void OnTroopsClick() => OnExpandToggleClick();

    public void OnHealingClick() => OnExpandToggleClick();

    public void OnTrialsClick() => OnExpandToggleClick();

    public void Expand(bool animate)
    {
        HudClick.Fire(ButtonSound.Toggle);
        HudClick.Fire(ButtonSound.WindowOpen);
        // Without a template or a parent transform no list can be made, and the strip stays
        // closed.
        if (expandedTimerPanel == null && !CreateList(animate))
            return;
        // A widening still under way is stopped first, so that two tweens never drive the width
        // together.
        animatingTween?.Kill();
        animatingTween = null;
        var list = expandedTimerPanel!;
        list.Owner.SetActive(true);
        // The list was already open: it is made active again, but its width and rows are left as
        // they are.
        if (expanded)
            return;
        expanded = true;
        if (!animate)
        {
            SetWidth(list, expandedWidth);
            ShowRows(list);
            return;
        }
        // The header stays hidden while the list widens; ShowRows turns it on again at the end.
        if (list.headerText != null)
            list.headerText.Enabled = false;
        var rect = list.Owner.RectTransform!;
        // Each step reads and writes the list's width, reaching expandedWidth after OpenTime, 0.2
        // seconds.
        var tween = Owner.Host.Tweens.To(() => rect.SizeDelta.X, w => SetWidth(list, w), expandedWidth, OpenTime);
        tween.Ease = Ease.OutQuad;
        tween.SetKillStep(() => animatingTween = null);
        // Rows are built only at full width, and not if the list was destroyed while the tween
        // ran.
        tween.SetCompleteStep(() =>
        {
            if (!list.IsDestroyed)
                ShowRows(list);
        });
        animatingTween = tween;
    }

    /// <summary>Closes the list; its rows stay until the next opening rebuilds them.</summary>
    public void Collapse(bool animate)
    {
        // Nothing happens, not even a sound, when the list is not open, so event handlers may call
        // this without checking first.
        if (expandedTimerPanel is not { IsDestroyed: false } list || !expanded)
            return;
        HudClick.Fire(ButtonSound.Toggle);
        HudClick.Fire(ButtonSound.WindowClose);
        expanded = false;
        list.Owner.SetActive(false);
    }

    public void Refresh() => UpdateTimerIndicators();

    private bool CreateList(bool animate)
    {
        if (expandedTimerPanelTemplate == null || expandedTimerPanelTransform == null)
            return false;
        var list = EngineUtils.InstantiateFromTemplate(expandedTimerPanelTemplate, expandedTimerPanelTransform);
        list.SetParent(this);
        // The width must be read before SetWidth narrows the list below, or 100 would be
        // remembered as the full width.
        expandedWidth = list.Owner.RectTransform!.SizeDelta.X;
        if (animate)
            SetWidth(list, minAnimatedWidth);
        expandedTimerPanel = list;
        return true;
    }

    private static void SetWidth(HudExpandedTimerPanel list, float width)
    {
        var rect = list.Owner.RectTransform!;
        // Replaces the width alone; the height is carried over from the current size.
        rect.SizeDelta = rect.SizeDelta with { X = width };
    }

    private static void ShowRows(HudExpandedTimerPanel list)
    {
        list.UpdateTimerUI();
        if (list.headerText != null)
            list.headerText.Enabled = true;
    }
}
