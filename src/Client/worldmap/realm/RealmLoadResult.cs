namespace Korvath.Data;

/// <summary>What the payload of a realm event turned out to be.</summary>
public enum RealmLoadResult
{
    None = 0,
    City = 1,
    Location = 2,
    March = 3,
}
