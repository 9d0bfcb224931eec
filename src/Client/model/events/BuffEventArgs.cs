using Korvath.Data;

namespace Korvath.Events;

/// <summary>A buff joined the player's buffs, was extended, or left them.</summary>
public class BuffEventArgs(Buff buff, BuffEventType eventType) : EventArgs
{
    public Buff Buff { get; set; } = buff;

    public BuffEventType EventType { get; set; } = eventType;
}
