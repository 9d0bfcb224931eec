using Korvath.Events;
using Korvath.UI.Events;
using Korvath.Text.Language;

namespace Korvath.UI.Challenges;

/// <summary>
/// The challenge list: the Current and History tabs. It remembers the tab shown last, which Back and a
/// refresh return to; every other way in starts on Current.
/// </summary>
public sealed class ChallengePanelState : PanelState
{
    public const string challengePanelHeader = "challenge_panel_header";

    public ChallengePanelTab? tabTemplate;
    public ChallengeTabContainer? tabContainerTemplate;
    public UIStateContainer? uiContainerTemplate;

    public ChallengePanelTab? tab;
    public ChallengeTabContainer? tabContainer;
    public UIStateContainer? uiContainer;

    public ChallengeTabType lastTabSelected = ChallengeTabType.Current;
    public ChallengeTabType initialTab = ChallengeTabType.Current;

    public override void Transition(PanelState? previousState, bool animate)
    {
        ChallengeStateUi.Destroy(uiContainer);
        WindowSounds.Raise(ButtonSound.WindowClose);
        ChallengeStateUi.SetHeader(this, LanguageTexts.Script(challengePanelHeader));
        UpdateUI();
    }

    // An animated leave keeps the container so that it can slide out; the next entry or a clear destroys it.
    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        if (!animate)
        {
            ChallengeStateUi.Destroy(uiContainer);
            (uiContainer, tab, tabContainer) = (null, null, null);
        }
    }

    public override AnimationTransition GetAnimationTransition() => AnimationTransition.Swipe;

    public override Engine.Component? GetAnimationContainer() => uiContainer;

    public void UpdateUI()
    {
        uiContainer = ChallengeStateUi.Spawn(uiContainerTemplate, (GetContentPanel() as IMultiContentPanel)?.GetTransform());
        tab = ChallengeStateUi.Spawn(tabTemplate, uiContainer?.Transform);
        tabContainer = ChallengeStateUi.Spawn(tabContainerTemplate, uiContainer?.Transform);
        if (tabContainer != null)
        {
            tabContainer.SetPanelState(this);
            tabContainer.SetCurrentTab(initialTab == ChallengeTabType.Current ? tabContainer.currentTab : tabContainer.historyTab);
        }
        lastTabSelected = initialTab;
        tab?.SetContentPanel(this);
    }

    /// <summary>Replaces the tab content with that of <paramref name="challengeTab"/>'s kind.</summary>
    public void SetChallengeTab(ChallengeTab challengeTab)
    {
        ArgumentNullException.ThrowIfNull(challengeTab);
        ChallengeStateUi.Destroy(tabContainer);
        tabContainer = ChallengeStateUi.Spawn(tabContainerTemplate, uiContainer?.Transform);
        if (tabContainer != null)
        {
            tabContainer.SetPanelState(this);
            tabContainer.SetCurrentTab(challengeTab.challengeTabType == ChallengeTabType.History ? tabContainer.historyTab : tabContainer.currentTab);
        }
        lastTabSelected = challengeTab.challengeTabType;
    }

    public void SetInitialTab(ChallengeTabType type) => initialTab = type;

    public void SetPreviousTab() => initialTab = lastTabSelected;

    public ChallengeTabContainer? GetTabContainer() => tabContainer;
}
