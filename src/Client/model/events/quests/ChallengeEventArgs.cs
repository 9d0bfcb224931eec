/*
 * Carries challenge notices to listeners, with the event type telling which payload is filled.
 * Contribution events set only the contribution, events about a challenge set only the challenge,
 * and a reload sets neither. The base class has protected constructors, so callers go through the
 * static factories, which pair each type with its payload. A claim yields the derived class, which
 * adds the reward.
 */
using Korvath.Data;

namespace Korvath.Events;

public enum ChallengeEventType
{
    ChallengeStart = 0,
    ChallengeEnd = 1,
    ChallengeCalculating = 2,
    ChallengeAdded = 3,
    Reloaded = 4,
    ContributionUpdate = 5,
    ContributionRemove = 6,
    RewardClaimed = 7,
}

/// <summary>A challenge or a contribution to one changed. Built through the factories.</summary>
public class ChallengeEventArgs : EventArgs
{
    /// <summary>
    /// Read this before the payload fields, because it decides which of them may be null.
    /// </summary>
    public ChallengeEventType eventType;
    public ChallengeContrib? contribution;
    public Challenge? challenge;

    /// <summary>
    /// Leaves the challenge null; the contribution and reload factories end up here.
    /// </summary>
    protected ChallengeEventArgs(ChallengeEventType eventType, ChallengeContrib? contribution)
        : this(eventType, contribution, null) { }

    protected ChallengeEventArgs(ChallengeEventType eventType, ChallengeContrib? contribution, Challenge? challenge)
    {
        this.eventType = eventType;
        this.contribution = contribution;
        this.challenge = challenge;
    }

    /// <summary>Everything was reloaded: no contribution, no challenge.</summary>
    public static ChallengeEventArgs CreateReloadedEvent() => new(ChallengeEventType.Reloaded, null);

    /// <summary>
    /// The challenge stays null here, so a listener has to work from the contribution itself.
    /// </summary>
    public static ChallengeEventArgs CreateContributionUpdateEvent(ChallengeContrib contribution) =>
        new(ChallengeEventType.ContributionUpdate, contribution);

    public static ChallengeEventArgs CreateContributionRemoveEvent(ChallengeContrib contribution) =>
        new(ChallengeEventType.ContributionRemove, contribution);

    public static ChallengeEventArgs CreateChallengeStartEvent(Challenge challenge) =>
        new(ChallengeEventType.ChallengeStart, null, challenge);

    public static ChallengeEventArgs CreateChallengeEndEvent(Challenge challenge) =>
        new(ChallengeEventType.ChallengeEnd, null, challenge);

    public static ChallengeEventArgs CreateChallengeCalculatingEvent(Challenge challenge) =>
        new(ChallengeEventType.ChallengeCalculating, null, challenge);

    public static ChallengeEventArgs CreateChallengeAddedEvent(Challenge challenge) =>
        new(ChallengeEventType.ChallengeAdded, null, challenge);

    /// <summary>
    /// Returns the derived type: a listener handed the base type must cast to reach the reward, and
    /// must allow for a null one.
    /// </summary>
    public static ChallengeClaimedEventArgs CreateChallengeClaimedEvent(Challenge challenge, Reward? reward) =>
        new(ChallengeEventType.RewardClaimed, null, challenge, reward);
}

/// <summary>A challenge's reward was claimed.</summary>
public class ChallengeClaimedEventArgs(ChallengeEventType eventType, ChallengeContrib? contribution, Challenge? challenge, Reward? reward)
    : ChallengeEventArgs(eventType, contribution, challenge)
{
    public Reward? reward = reward;
}
