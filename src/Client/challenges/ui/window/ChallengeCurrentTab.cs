/*
 * Fills the tab with two parts spawned in display order, the event strip and then the challenge
 * list, which is handed the panel's state.
 */
namespace Korvath.UI.Challenges;

/// <summary>The running and upcoming challenges under the strip of timed events.</summary>
public sealed class ChallengeCurrentTab : ChallengeTab
{
    public EventContainer? eventContainerTemplate;
    public ChallengesScrollView? challengesScrollViewTemplate;

    public ChallengeCurrentTab() => challengeTabType = ChallengeTabType.Current;

    public override void SpawnTab(PanelState state, ChallengeTabContainer container)
    {
        Spawn(eventContainerTemplate, container)?.SpawnEventComponents();
        // Any other kind of state leaves the tab with the event strip alone.
        if (state is ChallengePanelState listState)
            Spawn(challengesScrollViewTemplate, container)?.Init(listState);
    }
}
