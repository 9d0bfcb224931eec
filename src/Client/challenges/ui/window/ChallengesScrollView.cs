/*
 * Draws the player's challenges as two spawned sections, running ones first and upcoming ones
 * second. Init reads both lists from the current player and rebuilds the sections; a Reloaded
 * event calls Init again with the remembered state. AddSection spawns a section and has it fill
 * its own rows.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;

namespace Korvath.UI.Challenges;

/// <summary>The Current tab's list: the running challenges, then the upcoming ones by start. A reload rebuilds it.</summary>
public sealed partial class ChallengesScrollView : ChallengeEventBehaviour
{
    public Transform? content;
    public ChallengesContainer? challengesContainerTemplate;
    public readonly List<ChallengesContainer> challengeContainers = [];
    public List<Challenge>? currentChallenges;
    public List<Challenge>? upcomingChallenges;
    public ChallengePanelState? panelState;


    public void Init(ChallengePanelState state)
    {
        // Stored before the player check, so that a Reloaded event can still fill the view when no
        // lists were there at first.
        panelState = state;
        if (Player.GetCurrentPlayer()?.NetworkChallenges is not { } lists)
            return;
        foreach (var section in challengeContainers)
            ChallengeStateUi.Destroy(section);
        // Destroying the sections leaves their references in the list, so they are dropped here.
        challengeContainers.Clear();
        (currentChallenges, upcomingChallenges) = (lists.activeChallenges, lists.futureChallenges);
        AddSection(state, currentChallenges, true);
        AddSection(state, ChallengeUtils.OrderChallenges(upcomingChallenges, false), false);
    }

    protected override void OnChallengeEvent(object? sender, ChallengeEventArgs args)
    {
        if (!IsDestroyed && args.eventType == ChallengeEventType.Reloaded && panelState != null)
            Init(panelState);
    }

    private void AddSection(ChallengePanelState state, List<Challenge> challenges, bool isCurrent)
    {
        if (ChallengeStateUi.Spawn(challengesContainerTemplate, content) is not { } section)
            return;
        challengeContainers.Add(section);
        section.PopulateChallengesContainer(state, challenges, isCurrent);
    }
}
