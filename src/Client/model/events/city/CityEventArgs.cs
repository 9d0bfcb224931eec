/*
 * Tells listeners which city changed and how, with the coordinates to treat as its earlier ones,
 * either read from the city or passed in by the caller.
 */
using Korvath.Data;

namespace Korvath.Events;

public enum CityEventType
{
    OutpostCreated = 0,
    OutpostUpgraded = 1,
    DemolishStart = 2,
    DemolishComplete = 3,
    DestroyedHome = 4,
    DestroyedOutpost = 5,
    Damaged = 6,
    Healed = 7,
    CityPlacedInRealm = 8,
    CityTeleported = 9,
    CityRelocated = 10,
}

/// <summary>A city changed. The previous position is copied when the arguments are built.</summary>
public class CityEventArgs : EventArgs
{
    public CityEventArgs(City city, CityEventType eventType) : this(city, eventType, false) { }

    /// <summary>Records the city's position as it stands now.</summary>
    public CityEventArgs(City city, CityEventType eventType, bool initialPlacement)
    {
        City = city;
        EventType = eventType;
        InitialPlacement = initialPlacement;
        // The city is read at this moment, so build the arguments before moving it; afterwards
        // these calls return the new position.
        PreviousX = city.GetX();
        PreviousY = city.GetY();
    }

    /// <summary>
    /// Serves a city that has already moved, since nothing is read from it; InitialPlacement stays
    /// false.
    /// </summary>
    public CityEventArgs(City city, int previousX, int previousY, CityEventType eventType)
    {
        City = city;
        EventType = eventType;
        PreviousX = previousX;
        PreviousY = previousY;
    }

    public CityEventType EventType { get; set; }

    public City City { get; set; }

    public int PreviousX { get; set; }

    public int PreviousY { get; set; }

    public bool InitialPlacement { get; set; }
}
