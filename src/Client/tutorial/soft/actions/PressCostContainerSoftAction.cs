using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI;

/// <summary>
/// The last act of a build, upgrade, research or training guide: on the page that shows the cost buttons it
/// points at the instant button when the player can pay to finish at once, else at the normal one, and at
/// the first unmet requirement's button while a requirement is unmet. Any press of those buttons completes it.
/// </summary>
public abstract class PressCostContainerSoftAction(SoftTutorialAction? parent) : OverlaySoftAction(parent)
{
    protected ICostContainerState? statePanel;
    private PanelState? animatingState;
    private bool listeningToStack;
    private Button? normalButton;
    private Button? instantButton;
    private Button? requirementButton;

    public ICostContainerState? StatePanel => statePanel;

    public override void Start()
    {
        if (!IsStateVisible() || SetState() is not { } state)
        {
            Cancel();
            return;
        }
        statePanel = state;
        ActivityManager.GetActivityManager().ActivityStackChanged += OnActivityStackChanged;
        listeningToStack = true;
        if (state is PanelState { IsDestroyed: false } panelState && panelState.GetAnimationState() == PanelAnimationState.TransitionIn)
        {
            WaitForAnimation(panelState);
            return;
        }
        DisplayForRequirements();
    }

    protected override void Cleanup()
    {
        base.Cleanup();
        StopWaitingForAnimation();
        if (listeningToStack)
            ActivityManager.GetActivityManager().ActivityStackChanged -= OnActivityStackChanged;
        listeningToStack = false;
        RemovePressHandlers();
    }

    /// <summary>Whether the window stands at the page this step presses on.</summary>
    public abstract bool IsStateVisible();

    /// <summary>The page that shows the cost buttons; none ends the step.</summary>
    public abstract ICostContainerState? SetState();

    /// <summary>The premium price of finishing at once.</summary>
    public abstract long GetPremiumCurrencyUpgrade();

    public abstract bool HasMetRequirements();

    /// <summary>Points at the first unmet requirement's button of the page, or ends the step.</summary>
    public abstract void DisplayRequirementsIndicator();

    /// <summary>The instant button when the player can pay its price, else the normal one; both are listened to.</summary>
    public virtual void DisplayIndicator()
    {
        if (statePanel?.GetCostContainer() is not { IsDestroyed: false } costs)
        {
            Cancel();
            return;
        }
        var normal = costs.GetNormalButton();
        var instant = costs.GetInstantButton();
        var target = CanPayInstantly(GetPremiumCurrencyUpgrade()) ? instant : normal;
        if (target?.button is not { IsDestroyed: false } control)
        {
            Cancel();
            return;
        }
        if (!SetOverlay(CostPointer(control)))
            return;
        RemovePressHandlers();
        if (normal?.button is { IsDestroyed: false } normalControl)
        {
            normalButton = normalControl;
            normalControl.OnClick.AddListener(OnButtonPress);
        }
        if (instant?.button is { IsDestroyed: false } instantControl)
        {
            instantButton = instantControl;
            instantControl.OnClick.AddListener(OnInstantButtonPress);
        }
        overlay!.MimicButton(control);
    }

    public virtual void OnInstantButtonPress() => Complete();

    public virtual void OnButtonPress() => Complete();

    public void OnActivityStackChanged(IActivity activity) => CancelDelayed();

    public void OnAnimationStateChanged(PanelAnimationState state)
    {
        if (state != PanelAnimationState.Idle)
            return;
        StopWaitingForAnimation();
        DisplayForRequirements();
    }

    /// <summary>
    /// The shape every subclass's requirement pointer shares: wait while the page still slides in, then the
    /// row's button when it shows; anything else ends the step.
    /// </summary>
    protected void DisplayRequirementsIndicator(PanelState? requirementState, Func<RequirementComponent?> firstUnmetRow)
    {
        if (requirementState is { IsDestroyed: false } && requirementState.GetAnimationState() == PanelAnimationState.TransitionIn)
        {
            WaitForAnimation(requirementState);
            return;
        }
        if (requirementState is not { IsDestroyed: false }
            || firstUnmetRow() is not { IsDestroyed: false, requirementButton: { IsDestroyed: false } target }
            || !target.Owner.ActiveSelf)
        {
            Cancel();
            return;
        }
        if (!SetOverlay(CostPointer(target)))
            return;
        RemovePressHandlers();
        requirementButton = target;
        target.OnClick.AddListener(OnButtonPress);
        overlay!.MimicButton(target);
    }

    private void DisplayForRequirements()
    {
        if (HasMetRequirements())
            DisplayIndicator();
        else
            DisplayRequirementsIndicator();
    }

    private static bool CanPayInstantly(long price) =>
        Player.GetCurrentPlayer() is { } player && player.CurrencySet.CanSubtract(UpgradeUtils.PremiumSubtype, price);

    private SoftTutorialIndicatorOverlay? CostPointer(Button target)
    {
        var template = TutorialResourceManager.Instance?.tutorialIndicator4Template;
        return statePanel?.GetScrollRect() is { IsDestroyed: false } scroll
            ? SoftTutorialIndicatorOverlay.DisplayUITutorialIndicator(target.Owner, template, scroll)
            : SoftTutorialIndicatorOverlay.DisplayUITutorialIndicator(target.Owner, template);
    }

    private void WaitForAnimation(PanelState state)
    {
        if (ReferenceEquals(animatingState, state))
            return;
        StopWaitingForAnimation();
        animatingState = state;
        state.OnAnimationStateChanged += OnAnimationStateChanged;
    }

    private void StopWaitingForAnimation()
    {
        if (animatingState != null)
            animatingState.OnAnimationStateChanged -= OnAnimationStateChanged;
        animatingState = null;
    }

    private void RemovePressHandlers()
    {
        if (normalButton is { IsDestroyed: false })
            normalButton.OnClick.RemoveListener(OnButtonPress);
        if (instantButton is { IsDestroyed: false })
            instantButton.OnClick.RemoveListener(OnInstantButtonPress);
        if (requirementButton is { IsDestroyed: false })
            requirementButton.OnClick.RemoveListener(OnButtonPress);
        (normalButton, instantButton, requirementButton) = (null, null, null);
    }
}
