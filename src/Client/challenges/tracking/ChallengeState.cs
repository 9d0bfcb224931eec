/*
 * Pairs a challenge's fixed id with a replaceable state, which ChallengeTracker compares with a
 * newly worked out one to notice changes.
 */
namespace Korvath.Data;

/// <summary>What the client last made of one challenge.</summary>
public sealed class ChallengeState(long challengeUid, ChallengeState.State state)
{
    private State state = state;

    public enum State
    {
        Future = 0,
        Active = 1,
        Calculating = 2,
        Ended = 3,
    }

    public long GetChallengeUid() => challengeUid;

    public State GetState() => state;

    public void SetState(State newState) => state = newState;
}
