/*
 * Shows one challenge as a root UI container holding a tab bar and a container with the active
 * tab's content. SetChallenge has to run before Transition, which reads the challenge for the
 * header and the first tab. A click in the bar comes back through SetChallengeTab, which swaps the
 * content container and leaves the bar in place.
 */
using Korvath.Data;
using Korvath.Text.Language;

namespace Korvath.UI.Challenges;

/// <summary>One challenge: the Info and Leaderboard tabs. It always opens on Info.</summary>
public sealed class ViewChallengePanelState : PanelState
{
    public ViewChallengePanelTab? tabTemplate;
    public ViewChallengeTabContainer? tabContainerTemplate;
    public UIStateContainer? uiContainerTemplate;

    public ViewChallengePanelTab? tab;
    public ViewChallengeTabContainer? tabContainer;
    public UIStateContainer? uiContainer;

    public Challenge? challenge;

    public void SetChallenge(Challenge challenge) => this.challenge = challenge;

    public override void Transition(PanelState? previousState, bool animate)
    {
        // An animated exit keeps the old UI, so entering again must remove it first or two would
        // be shown.
        ChallengeStateUi.Destroy(uiContainer);
        ChallengeStateUi.SetHeader(this, LanguageTexts.ServerUpper(challenge?.Name));
        uiContainer = ChallengeStateUi.Spawn(uiContainerTemplate, (GetContentPanel() as IMultiContentPanel)?.GetTransform());
        tab = ChallengeStateUi.Spawn(tabTemplate, uiContainer?.Transform);
        tabContainer = ChallengeStateUi.Spawn(tabContainerTemplate, uiContainer?.Transform);
        // Given before the container has a tab, the bar lights Info.
        tab?.SetContentPanel(this);
        if (tabContainer != null)
        {
            tabContainer.SetPanelState(this);
            tabContainer.SetCurrentTab(tabContainer.infoTab, challenge);
        }
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        // An animated exit leaves the container alive, since GetAnimationContainer offers it for
        // the animation.
        if (!animate)
        {
            ChallengeStateUi.Destroy(uiContainer);
            (uiContainer, tab, tabContainer) = (null, null, null);
        }
    }

    public override AnimationTransition GetAnimationTransition() => AnimationTransition.Swipe;

    public override Engine.Component? GetAnimationContainer() => uiContainer;

    /// <summary>Replaces the tab content with that of <paramref name="challengeTab"/>'s kind for the challenge shown.</summary>
    public void SetChallengeTab(ChallengeTab challengeTab)
    {
        ArgumentNullException.ThrowIfNull(challengeTab);
        ChallengeStateUi.Destroy(tabContainer);
        tabContainer = ChallengeStateUi.Spawn(tabContainerTemplate, uiContainer?.Transform);
        if (tabContainer == null)
            return;
        tabContainer.SetPanelState(this);
        // The tab bar passes in a tab of the container just destroyed, so only its kind is read
        // and the tab itself comes from the new container. Any kind but Leaderboard gives Info.
        ChallengeTab? kind = challengeTab.challengeTabType == ChallengeTabType.Leaderboard ? tabContainer.leaderboardTab : tabContainer.infoTab;
        tabContainer.SetCurrentTab(kind, challenge);
    }

    public ViewChallengeTabContainer? GetTabContainer() => tabContainer;
}
