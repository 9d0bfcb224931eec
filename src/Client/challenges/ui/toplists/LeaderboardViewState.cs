/*
 * Shows one kind's ranked list for one realm by cloning two templates under the panel. Init only
 * stores the realm and the kind, so it has to run before Transition, which reads both. Transition
 * and TransitionOut share DestroyContainer, so a list is taken down the same way when it is
 * replaced and when it is left.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;

namespace Korvath.UI.Leaderboards;

/// <summary>The window's second view: one kind's list of one realm.</summary>
public sealed class LeaderboardViewState : PanelState
{
    public LeaderboardRanksScrollView? ranksScrollViewTemplate;
    public UIStateContainer? stateContainerTemplate;
    public LeaderboardRanksScrollView? ranksScrollView;
    public UIStateContainer? uiContainer;
    public long realmUID;
    public RealmTopListType topList;

    public void Init(long realmUID, RealmTopListType topList) => (this.realmUID, this.topList) = (realmUID, topList);

    public override void Transition(PanelState? previousState, bool animate)
    {
        DestroyContainer();
        var window = (GetContentPanel() as KorvathContentPanel)?.GetKorvathWindow() ?? KorvathWindow;
        window?.SetHeaderText(LanguageTexts.Script(RealmTopListTypeConverter.GetName(topList)).ToUpperInvariant(), false);
        // The header is already set by now, so a missing template or panel leaves the right title
        // over an empty view.
        if (stateContainerTemplate == null || ranksScrollViewTemplate == null || GetContentPanel() is not { } panel)
            return;
        uiContainer = SceneObject.Instantiate(stateContainerTemplate, panel.GetTransform().Owner);
        uiContainer.Owner.SetActive(true);
        ranksScrollView = SceneObject.Instantiate(ranksScrollViewTemplate, uiContainer.Owner);
        ranksScrollView.Owner.SetActive(true);
        ranksScrollView.Init(realmUID, topList);
    }

    public override void TransitionOut(PanelState? nextState, bool animate) => DestroyContainer();

    /// <summary>
    /// The scroll view was cloned inside the container, so destroying the container's object takes
    /// it along.
    /// </summary>
    private void DestroyContainer()
    {
        if (uiContainer != null && !uiContainer.IsDestroyed && !uiContainer.Owner.IsDestroyed)
            SceneObject.Destroy(uiContainer.Owner);
        (uiContainer, ranksScrollView) = (null, null);
    }
}
