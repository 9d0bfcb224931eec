using Korvath.Data;

namespace Korvath.UI.Challenges;

/// <summary>One challenge's card, and under it its position rewards, tier rewards and point sources.</summary>
public sealed class ChallengeInfoTab : ChallengeTab
{
    public ExpandedChallengeContainer? expandedChallengeContainerTemplate;
    public ExpandedChallengeScrollView? expandedChallengeScrollViewTemplate;

    public ChallengeInfoTab() => challengeTabType = ChallengeTabType.Information;

    public override void SpawnTab(PanelState state, ViewChallengeTabContainer container, Challenge challenge)
    {
        Spawn(expandedChallengeContainerTemplate, container)?.Init(challenge);
        Spawn(expandedChallengeScrollViewTemplate, container)?.Init(challenge);
    }
}
