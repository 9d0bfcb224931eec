namespace Korvath.UI.Challenges;

/// <summary>The ended challenges and their claims; their list is a scroll view of its own.</summary>
public sealed class ChallengeHistoryTab : ChallengeTab
{
    public PastChallengesContainer? pastChallengesTemplate;

    public ChallengeHistoryTab() => challengeTabType = ChallengeTabType.History;

    public override void SpawnTab(PanelState state, ChallengeTabContainer container)
    {
        if (state is ChallengePanelState listState)
            Spawn(pastChallengesTemplate, container)?.Init(listState);
    }
}
