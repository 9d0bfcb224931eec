using Korvath.Data;

namespace Korvath.Events;

public enum TeleportType
{
    Idle = 0,
    TeleportOut = 1,
    TeleportIn = 2,
}

/// <summary>A city's map object teleporting out or in. Not an event-args object: no bus carries it.</summary>
public class TeleportEventArgs(TeleportType teleportType, WorldMapCity? city)
{
    public TeleportType teleportType = teleportType;
    public WorldMapCity? city = city;

    public TeleportType GetTeleportType() => teleportType;

    public WorldMapCity? GetCity() => city;
}
