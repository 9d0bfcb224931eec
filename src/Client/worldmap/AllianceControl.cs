using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>An alliance's control points at a map location.</summary>
public sealed class AllianceControl : GameData
{
    public AllianceControl(AllianceControlMold mold) : base(mold)
    {
        Points = mold.points;
        Alliance = mold.alliance;
        NetworkAllianceName = mold._alliance_name;
        NetworkAllianceTag = mold._alliance_tag;
        NetworkAllianceIcon = mold._alliance_icon;
    }

    public int Points { get; set; }

    public long Alliance { get; set; }

    // The landmark rules may fill these in later from the grid's alliances or the alliance cache.
    public string? NetworkAllianceName { get; set; }

    public string? NetworkAllianceTag { get; set; }

    public int NetworkAllianceIcon { get; set; }

    public static explicit operator AllianceControl?(AllianceControlMold? mold) => mold == null ? null : new AllianceControl(mold);
}
