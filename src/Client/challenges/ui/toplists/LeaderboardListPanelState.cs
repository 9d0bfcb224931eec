/*
 * Shows the leaderboard window's opening view by building it anew on each entry and destroying it
 * on exit. Transition sets the window title, copies the state container into the content panel,
 * puts the tabs inside it and hands them the starting tab. TransitionOut and the start of
 * Transition share DestroyContainer, so one view at most exists per state.
 */
using Korvath.Engine;
using Korvath.Text.Language;

namespace Korvath.UI.Leaderboards;

/// <summary>The window's first view: the two tabs and the kinds of the chosen side.</summary>
public sealed class LeaderboardListPanelState : PanelState
{
    public const string HeaderKey = "leaderboard_header";

    public LeaderboardListTabContainer? leaderboardTabsContainerTemplate;
    public UIStateContainer? stateContainerTemplate;
    public LeaderboardListTabContainer? tabsContainer;
    public UIStateContainer? uiContainer;
    public string? leaderboardHeader;
    public LeaderboardTabType initialTab;

    /// <summary>
    /// Only stores the tab: Transition reads it, so a call made while the view is open counts from
    /// the next entry.
    /// </summary>
    public void SetInitialTab(LeaderboardTabType tab) => initialTab = tab;

    public override void Transition(PanelState? previousState, bool animate)
    {
        DestroyContainer();
        Window()?.SetHeaderText(LanguageTexts.Script(HeaderKey), false);
        if (stateContainerTemplate == null || leaderboardTabsContainerTemplate == null || GetContentPanel() is not { } panel)
            return;
        uiContainer = SceneObject.Instantiate(stateContainerTemplate, panel.GetTransform().Owner);
        uiContainer.Owner.SetActive(true);
        tabsContainer = SceneObject.Instantiate(leaderboardTabsContainerTemplate, uiContainer.Owner);
        tabsContainer.Owner.SetActive(true);
        tabsContainer.Init(this, uiContainer.Transform, initialTab);
    }

    public override void TransitionOut(PanelState? nextState, bool animate) => DestroyContainer();

    /// <summary>
    /// Falls back to the state's own window when the content panel is absent, of another type or
    /// has no window.
    /// </summary>
    private KorvathWindow? Window() => (GetContentPanel() as KorvathContentPanel)?.GetKorvathWindow() ?? KorvathWindow;

    private void DestroyContainer()
    {
        // The tabs live under the container's object and go with it, so both references are
        // dropped together.
        if (uiContainer != null && !uiContainer.IsDestroyed && !uiContainer.Owner.IsDestroyed)
            SceneObject.Destroy(uiContainer.Owner);
        (uiContainer, tabsContainer) = (null, null);
    }
}
