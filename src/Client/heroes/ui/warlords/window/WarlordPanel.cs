using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>One warlord's window: its top panel and rank row above a view state and a level-up state.</summary>
public sealed partial class WarlordPanel : KorvathMultiContentPanel
{
    public WarlordViewState? viewState;
    public WarlordLevelUpState? levelUpState;
    public WarlordTopPanel? topPanel;
    public WarlordMainContentPanel? mainContentPanel;
    public ScrollView? scrollRect;
    public Carrier? carrier;

    private EventHandler<CarrierEventArgs>? carrierHandler;

    public Carrier? Carrier => carrier;

    public void SetViewState(Carrier shown)
    {
        SetCarrier(shown, true, true);
        topPanel?.detailsPanel?.SetActive(true);
        if (viewState != null)
            (viewState.Carrier, viewState.isPreview) = (shown, true);
        SetCurrentState(viewState, false);
    }

    public void SetPreviewState(Carrier shown, bool isNotPreview, bool isOwned)
    {
        SetCarrier(shown, isNotPreview, isOwned);
        topPanel?.detailsPanel?.SetActive(true);
        if (viewState != null)
            (viewState.Carrier, viewState.isPreview) = (shown, isNotPreview);
        SetCurrentState(viewState, false);
    }

    public void SetLevelUpState(Carrier shown)
    {
        SetCarrier(shown, true, true);
        topPanel?.detailsPanel?.SetActive(false);
        if (levelUpState != null)
            levelUpState.Carrier = shown;
        if (viewState != null)
            viewState.isPreview = true;
        SetCurrentState(levelUpState, false);
        mainContentPanel?.ShowNextRank();
    }

    public void SetCarrier(Carrier shown, bool isNotPreview, bool isOwned)
    {
        carrier = shown;
        topPanel?.Init(shown, isNotPreview, isOwned);
        if (mainContentPanel != null)
        {
            mainContentPanel.carrier = shown;
            mainContentPanel.PopulateRankElements();
        }
    }

    public override bool HasBack() => true;

    public override bool Back()
    {
        var current = GetCurrentState();
        if (current != null && ReferenceEquals(current, viewState))
        {
            ActivityManager.Back();
            return true;
        }
        if (current != null && ReferenceEquals(current, levelUpState) && carrier != null)
        {
            SetViewState(carrier);
            return true;
        }
        return false;
    }

    protected override void SetInitialState()
    {
        viewState?.SetContentPanel(this);
        levelUpState?.SetContentPanel(this);
    }

    protected override void SetHeader()
    {
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (scrollRect != null)
            StartRoutine(EngineUIUtils.SnapScrollRect(scrollRect));
        carrierHandler ??= OnCarrierEvent;
        PlayerEvents.HandlePlayerEvents(events => events.CarrierEvent += carrierHandler);
        // Hidden under the defender popups, the window missed the change they made.
        if (viewState != null && ReferenceEquals(GetCurrentState(), viewState))
            viewState.SetupSetDefender();
    }

    protected override void OnDisabled()
    {
        if (carrierHandler != null)
            PlayerEvents.HandlePlayerEvents(events => events.CarrierEvent -= carrierHandler);
        base.OnDisabled();
    }

    // A defender set or recalled while the view is shown moves the set-defender panel in or out; the last
    // level bought leaves nothing to level up, so the window goes back to the view.
    private void OnCarrierEvent(object? sender, CarrierEventArgs args)
    {
        if (IsDestroyed)
            return;
        if (args.EventType == CarrierEventType.UpgradeCompleted)
        {
            if (carrier != null && args.Carrier.Id == carrier.Id && carrier.GetNextLevel() == null && ReferenceEquals(GetCurrentState(), levelUpState))
                SetViewState(carrier);
            return;
        }
        if (args.EventType is not (CarrierEventType.CitySet or CarrierEventType.CityRecalled))
            return;
        if (viewState != null && ReferenceEquals(GetCurrentState(), viewState))
            viewState.SetupSetDefender();
    }

    /// <summary>Takes the warlord window from the registry, lets <paramref name="choose"/> pick its state, and shows it; false without a registry.</summary>
    public static bool Open(Action<WarlordPanel> choose)
    {
        if (Windows.Instance is not { } registry)
            return false;
        var result = registry.GetWarlordWindow();
        choose(result.contentPanel);
        ActivityManager.Show(result.window, PanelType.Window, false);
        return true;
    }

    /// <summary>An owned warlord's full view.</summary>
    public static bool ShowView(Carrier shown) => Open(panel => panel.SetViewState(shown));

    /// <summary>A warlord kind's view, which may not be owned.</summary>
    public static bool ShowPreview(Carrier shown, bool isNotPreview, bool isOwned) => Open(panel => panel.SetPreviewState(shown, isNotPreview, isOwned));

    internal static T? Instantiate<T>(T? template, Transform? parent) where T : Behaviour
    {
        if (template == null || parent == null)
            return null;
        var made = SceneObject.Instantiate(template, parent.Owner);
        made.Owner.SetActive(true);
        return made;
    }

    /// <summary>
    /// The top panel keeps the top of the scroll content, the rest starting <paramref name="size"/> below it and
    /// overlapping its empty foot by <paramref name="overlap"/>; a top panel whose elements need more room pushes
    /// the rest below its last element, which nothing may cover.
    /// </summary>
    internal static void Layout(VerticalLayoutGroup? content, RectTransform? top, int size, int overlap)
    {
        var needed = top?.Owner.GetComponent<VerticalLayoutGroup>()?.PreferredHeight ?? 0;
        var height = MathF.Max(size, MathF.Ceiling(needed) + (content?.Spacing ?? 0));
        if (content != null && content.Padding.Top != height)
            content.Padding = content.Padding with { Top = height };
        if (top != null && top.SizeDelta.Y != height + overlap)
            top.SizeDelta = top.SizeDelta with { Y = height + overlap };
    }

    // The status elements of the top panel come and go while the window is shown (a march arrives, a revival ends).
    protected override void OnLateUpdate()
    {
        if (ReferenceEquals(GetCurrentState(), viewState) && viewState != null)
            Layout(viewState.contentLayoutGroup, viewState.topPanelTransform, viewState.topElementSize, viewState.topPanelOverlap);
        else if (ReferenceEquals(GetCurrentState(), levelUpState) && levelUpState != null)
            Layout(levelUpState.contentLayoutGroup, levelUpState.topPanelTransform, levelUpState.topElementSize, levelUpState.topPanelOverlap);
    }
}
