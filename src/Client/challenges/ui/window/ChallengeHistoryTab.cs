using Korvath.Engine.UI;

namespace Korvath.UI.Challenges;

/// <summary>The ended challenges and their claims, in a scroll view of their own.</summary>
public sealed class ChallengeHistoryTab : ChallengeTab
{
    public ScrollView? historyScrollViewTemplate;

    public ChallengeHistoryTab() => challengeTabType = ChallengeTabType.History;

    public override void SpawnTab(PanelState state, ChallengeTabContainer container)
    {
        if (state is ChallengePanelState listState && Spawn(historyScrollViewTemplate, container) is { } scroll)
            scroll.Owner.GetComponentInChildren<PastChallengesContainer>(true)?.Init(listState);
    }
}
