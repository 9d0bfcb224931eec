namespace Korvath.Events;

public enum TitleEventType
{
    Granted = 0,
    Revoked = 1,
}

/// <summary>A title was granted to or revoked from the player.</summary>
public class TitleEventArgs(TitleEventType eventType) : EventArgs
{
    public TitleEventType eventType = eventType;
}
