namespace Korvath.Data;

/// <summary>How long a realm has run; there is no member 2.</summary>
public enum RealmAge
{
    New = 0,
    Established = 1,
    Veteran = 3,
}
