namespace Korvath.Data;

/// <summary>Where a city is in its teleport animation on the realm map.</summary>
public enum TeleportType
{
    Idle = 0,
    TeleportOut = 1,
    TeleportIn = 2,
}
