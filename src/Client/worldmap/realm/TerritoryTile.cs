namespace Korvath.Data;

/// <summary>
/// A realm tile's owner, supply, lock and friendliness. This class is immutable and shared (one
/// <see cref="Empty"/> serves every unowned tile of every realm); whoever must change a tile stores
/// <see cref="ToInstance"/> of it first.
/// </summary>
public class TerritoryTile
{
    /// <summary>No owner, no supply, unlocked. Never changed.</summary>
    public static readonly TerritoryTile Empty = new(0, false, false);

    /// <summary>No owner, no supply, locked: the record of every free tile a city's ring locks. Never changed.</summary>
    public static readonly TerritoryTile EmptyLocked = new(0, false, false) { locked = true };

    protected long allianceUid;
    protected bool supply;
    protected bool locked;
    protected bool friendly;

    public TerritoryTile(long allianceUid, bool friendly) : this(allianceUid, friendly, true) { }

    public TerritoryTile(long allianceUid, bool friendly, bool supply)
    {
        this.allianceUid = allianceUid;
        this.friendly = friendly;
        this.supply = supply;
    }

    public long GetAllianceUid() => allianceUid;

    public bool HasSupply() => supply;

    public bool IsLocked() => locked;

    public bool HasAlliance() => allianceUid > 0;

    public bool IsNeutral() => allianceUid <= 0;

    /// <summary>Whether the owner is the current player's alliance, as worked out when the tile was made.</summary>
    public bool IsFriendlyTerritory() => friendly;

    public bool IsFriendlyTerritory(long otherAllianceUid) => otherAllianceUid > 0 && otherAllianceUid == allianceUid;

    public virtual bool IsImmutable() => true;

    public TerritoryTileInstance ToInstance() => new(allianceUid, friendly, supply) { Locked = locked };
}
