/*
 * Compares the player's challenge lists with the states remembered from earlier updates and
 * reports the differences through PlayerEvents. UpdateChallenges fetches the lists and
 * PopulateChallenges runs each through PopulateChallengeList, where GetChallengeState gives the
 * new state and GetKnowState the remembered one. Single entries are not dropped: the memory is
 * only emptied as a whole, when the player or the lists are missing.
 */
using Korvath.Events;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// One state per challenge the client has seen, in the order first seen; an update works each challenge's
/// state out from the clock and raises a challenge event for every change.
/// </summary>
public sealed class ChallengeTracker
{
    public const string MissingPlayer = "Missing player when tracking challenges";

    private readonly List<ChallengeState> challengeStates = [];

    public void UpdateChallenges(bool fireEvents)
    {
        if (Player.GetCurrentPlayer() is not { } player)
        {
            LogUtils.LogWarning(MissingPlayer);
            // Once forgotten, each challenge counts as new at the next update and is announced as
            // added again.
            challengeStates.Clear();
            return;
        }
        if (player.NetworkChallenges is not { } lists)
        {
            challengeStates.Clear();
            return;
        }
        PopulateChallenges(lists, fireEvents);
    }

    public void PopulateChallenges(PlayerChallenges challenges, bool fireEvents)
    {
        // The list order decides the order of events and of newly tracked entries.
        PopulateChallengeList(challenges.activeChallenges, fireEvents);
        PopulateChallengeList(challenges.futureChallenges, fireEvents);
        PopulateChallengeList(challenges.pastChallenges, fireEvents);
        // Runs once after all three lists are worked through, even when fireEvents is false.
        PushNotificationUtils.HandleChallengeNotification();
    }

    // A challenge seen for the first time is only announced as added, whatever its state.
    public void PopulateChallengeList(List<Challenge> challenges, bool fireEvents)
    {
        foreach (var challenge in challenges)
        {
            var state = GetChallengeState(challenge);
            if (GetKnowState(challenge.UniqueId) is { } known)
            {
                if (known.GetState() == state)
                    continue;
                // The event goes out before the new state is stored, so a listener asking the
                // tracker still finds the old one. With fireEvents false the state is stored all
                // the same, and the change is not announced later.
                if (fireEvents)
                    PlayerEvents.FireChallengeEvent(EventFor(state, challenge));
                known.SetState(state);
                continue;
            }
            // During this event Contains is still false for the challenge.
            if (fireEvents)
                PlayerEvents.FireChallengeEvent(ChallengeEventArgs.CreateChallengeAddedEvent(challenge));
            challengeStates.Add(new ChallengeState(challenge.UniqueId, state));
        }
    }

    /// <summary>
    /// Finished is tested first and split by Processed: finished but unprocessed is Calculating.
    /// What is neither finished nor active counts as Future.
    /// </summary>
    public static ChallengeState.State GetChallengeState(Challenge challenge)
    {
        if (challenge.IsFinished())
            return challenge.Processed ? ChallengeState.State.Ended : ChallengeState.State.Calculating;
        return challenge.IsActive() ? ChallengeState.State.Active : ChallengeState.State.Future;
    }

    public ChallengeState? GetKnowState(long challengeUid) => challengeStates.Find(state => state.GetChallengeUid() == challengeUid);

    public bool Contains(long challengeUid) => GetKnowState(challengeUid) != null;

    public int TrackedChallengeCount() => challengeStates.Count;

    /// <summary>
    /// Chosen by the new state alone, so a known challenge moving back to Future is announced as
    /// added.
    /// </summary>
    private static ChallengeEventArgs EventFor(ChallengeState.State state, Challenge challenge) => state switch
    {
        ChallengeState.State.Active => ChallengeEventArgs.CreateChallengeStartEvent(challenge),
        ChallengeState.State.Calculating => ChallengeEventArgs.CreateChallengeCalculatingEvent(challenge),
        ChallengeState.State.Ended => ChallengeEventArgs.CreateChallengeEndEvent(challenge),
        _ => ChallengeEventArgs.CreateChallengeAddedEvent(challenge),
    };
}
