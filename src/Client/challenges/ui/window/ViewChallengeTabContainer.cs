using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Challenges;

/// <summary>One challenge's tab content; made anew at each tab switch, so the content goes with it.</summary>
public sealed class ViewChallengeTabContainer : Behaviour
{
    public ChallengeInfoTab? infoTab;
    public ChallengeLeaderboardTab? leaderboardTab;

    private ChallengeTab? activeTab;
    private PanelState? panelState;

    public void SetPanelState(PanelState state) => panelState = state;

    public ChallengeTab? GetCurrentTab() => activeTab;

    /// <summary>Makes <paramref name="tab"/> the active tab and builds its content for <paramref name="selectedChallenge"/>.</summary>
    public void SetCurrentTab(ChallengeTab? tab, Challenge? selectedChallenge)
    {
        activeTab = tab;
        if (tab != null && panelState != null && selectedChallenge != null)
            tab.SpawnTab(panelState, this, selectedChallenge);
    }
}
