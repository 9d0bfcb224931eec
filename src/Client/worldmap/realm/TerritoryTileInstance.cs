namespace Korvath.Data;

/// <summary>A tile record of one chunk alone, changed in place.</summary>
public sealed class TerritoryTileInstance : TerritoryTile
{
    public TerritoryTileInstance(long allianceUid, bool friendly) : base(allianceUid, friendly) { }

    public TerritoryTileInstance(long allianceUid, bool friendly, bool supply) : base(allianceUid, friendly, supply) { }

    internal bool Locked
    {
        set => locked = value;
    }

    public override bool IsImmutable() => false;

    public void SetLocked(bool value) => locked = value;

    public void SetSupply(bool value) => supply = value;

    /// <summary>Stores the owner and works out again whether it is the current player's alliance.</summary>
    public void SetAllianceUid(long value)
    {
        allianceUid = value;
        var ownAlliance = Player.GetCurrentPlayer()?.AllianceUid ?? 0;
        friendly = ownAlliance > 0 && ownAlliance == value;
    }
}
