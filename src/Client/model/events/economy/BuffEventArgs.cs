using Korvath.Data;

namespace Korvath.Events;

public enum BuffEventType : byte
{
    Add = 0,
    AddDuration = 1,
    Remove = 2,
}

/// <summary>A buff was added, extended or removed; the buff is also the sender.</summary>
public class BuffEventArgs(Buff buff, BuffEventType eventType) : EventArgs
{
    public Buff Buff { get; set; } = buff;

    public BuffEventType EventType { get; set; } = eventType;
}
