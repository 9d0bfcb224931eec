namespace Korvath.Events;

/// <summary>A player named in a landmark notice, copied by value; -1 ids mean nobody and no alliance.</summary>
public record struct LandmarkEventPlayerData(
    long playerUid,
    string? playerName,
    long allianceUid,
    string? allianceName,
    string? allianceTag)
{
    public readonly bool Exists() => playerUid != -1;

    public readonly bool HasAlliance() => allianceUid != -1;
}
