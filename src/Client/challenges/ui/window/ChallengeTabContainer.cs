using Korvath.Engine;

namespace Korvath.UI.Challenges;

/// <summary>The challenge list's tab content; made anew at each tab switch, so the content goes with it.</summary>
public sealed class ChallengeTabContainer : Behaviour
{
    public ChallengeCurrentTab? currentTab;
    public ChallengeHistoryTab? historyTab;

    private ChallengeTab? activeTab;
    private PanelState? panelState;

    public void SetPanelState(PanelState state) => panelState = state;

    public ChallengeTab? GetCurrentTab() => activeTab;

    /// <summary>Makes <paramref name="tab"/> the active tab and builds its content.</summary>
    public void SetCurrentTab(ChallengeTab? tab)
    {
        activeTab = tab;
        if (tab != null && panelState != null)
            tab.SpawnTab(panelState, this);
    }
}
