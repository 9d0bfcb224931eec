namespace Korvath.Data;

/// <summary>How long a realm has been open, as a band.</summary>
public enum RealmAge
{
    New = 0,
    Established = 1,
    Veteran = 3,
}
