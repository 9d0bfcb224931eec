namespace Korvath.Events;

public enum UniqueNameCheckEventType
{
    AllianceName = 0,
    AllianceTag = 1,
    PlayerName = 2,
}

/// <summary>The answer to whether a name or tag is taken, or was refused by the word filter.</summary>
public class UniqueNameCheckEventArgs(UniqueNameCheckEventType eventType, string? text, bool exists, bool filtered)
    : EventArgs
{
    public string? text = text;

    public UniqueNameCheckEventArgs(UniqueNameCheckEventType eventType, string? text, bool exists)
        : this(eventType, text, exists, false) { }

    public bool Exists { get; set; } = exists;

    public bool Filtered { get; set; } = filtered;

    public UniqueNameCheckEventType EventType { get; set; } = eventType;
}
