/*
 * Pairs a blocked player with the direction of the change; the read-only properties return the
 * current values of the public fields.
 */
using Korvath.Data;

namespace Korvath.Events;

public enum BlockEventType
{
    Block = 0,
    Unblock = 1,
}

/// <summary>A player was blocked or unblocked.</summary>
public class BlockEventArgs(BlockEventType eventType, BlockedPlayer player) : EventArgs
{
    public BlockEventType eventType = eventType;
    public BlockedPlayer player = player;

    public BlockEventType EventType => eventType;

    public BlockedPlayer Player => player;
}
