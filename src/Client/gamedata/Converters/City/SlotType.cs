namespace Korvath.Data;

/// <summary>The kinds of building plot in the city.</summary>
public enum SlotType
{
    Keep = 0,
    Brazenmaw = 1,
    Wall = 2,
    Watchtower = 3,
    Interior = 4,
    Exterior = 5,
    Conclave = 6,
    Trading = 7,
    Vorhallow = 8,
    Temple = 9,
    Rift = 10,
    Warcamp = 11,
    Citadel = 12,
    Cave = 13,
    CapturePit = 14,
    WarlordBastion = 15,
}
