/*
 * Reports friend list polls and gift collection through an abstract base whose event type each
 * derived class fixes, so the type and the class agree.
 */
using Korvath.Data;

namespace Korvath.Events;

public enum FriendEventType
{
    Poll = 0,
    Collect = 1,
}

/// <summary>The friend list arrived, or a friend's gift was collected.</summary>
public abstract class FriendEventArgs(FriendEventType eventType) : EventArgs
{
    public readonly FriendEventType eventType = eventType;

    public FriendEventType EventType => eventType;
}

public class PollFriendsArgs(List<Friend>? friends) : FriendEventArgs(FriendEventType.Poll)
{
    /// <summary>
    /// The reference cannot be reassigned, but the list can still be changed by whoever holds it.
    /// </summary>
    public readonly List<Friend>? friends = friends;

    public List<Friend>? Friends => friends;
}

public class FriendCollectArgs(Friend friend, bool isSuccess) : FriendEventArgs(FriendEventType.Collect)
{
    public readonly Friend friend = friend;
    /// <summary>
    /// Check this before treating the gift as collected.
    /// </summary>
    public readonly bool isSuccess = isSuccess;

    public Friend Friend => friend;

    public bool IsSuccess => isSuccess;
}
