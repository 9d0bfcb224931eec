using Korvath.Data;

namespace Korvath.Events;

public enum PlayerUpdateEventType
{
    AllianceMemberRequest = 0,
    PlayerRequest = 1,
}

/// <summary>Another player's data arrived; no player when the lookup reply held no record.</summary>
public class PlayerUpdateEventArgs(Player? player, PlayerUpdateEventType eventType) : EventArgs
{
    public Player? Player { get; set; } = player;

    public PlayerUpdateEventType EventType { get; set; } = eventType;
}
