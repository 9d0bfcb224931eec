using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>A silo on the realm map: while its alliance holds it and it is active, that alliance may strike.</summary>
public sealed class WorldMapSilo(Location location, long realmUid)
{
    private Location location = location;

    public int X => location.X;

    public int Y => location.Y;

    public long RealmUid => realmUid;

    public Location GetLocation() => location;

    /// <summary>Swaps in a newer copy of the silo's location.</summary>
    public void UpdateSiloLocation(Location newer) => location = newer;

    public bool IsActive() => location.ExpireTime > 0 && Now < location.ExpireTime;

    /// <summary>A silo with no expiry is still fought over.</summary>
    public bool IsContested() => location.ExpireTime <= 0;

    public long GetRemainingTime() => location.ExpireTime - Now;

    public bool IsNukeCooldownActive() => Now < location.LastActivateTime + location.ActivateCooldown;

    public bool CanLaunchNuke() => IsActive() && !IsNukeCooldownActive() && location.Activates > 0;

    public int GetNukes() => location.Activates;

    public long GetLeadingAllianceUid() => location.GetLeadingAlliance()?.Alliance ?? -1;

    public string? GetLeadingAllianceName() => location.GetLeadingAlliance()?.NetworkAllianceName;

    public string? GetLeadingAllianceTag() => location.GetLeadingAlliance()?.NetworkAllianceTag;

    public int GetAlliancePoints(long allianceUid) =>
        allianceUid <= 0 ? 0 : location.GetAllianceControl(allianceUid)?.Points ?? 0;

    private static long Now => TimerManager.GetServerTimeSeconds();
}
