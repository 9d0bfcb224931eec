namespace Korvath.Data;

/// <summary>What a realm position points at: a player's city or any other location.</summary>
public enum RealmLocationType
{
    City = 0,
    Location = 1,
}
