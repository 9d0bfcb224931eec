using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>Troops sent to a rally.</summary>
public sealed class RalliedUnits : GameData
{
    public RalliedUnits(string? type, string? subtype) : base(type, subtype) { }

    public RalliedUnits(RalliedUnitsMold mold) : base(mold)
    {
        Player = mold.player;
        X = mold.x;
        Y = mold.y;
        CopyArrayToList(mold.unit_groups, UnitGroups);
    }

    /// <summary>The rally leader's id.</summary>
    public long Player { get; set; }

    /// <summary>The rally's destination.</summary>
    public int X { get; set; }

    public int Y { get; set; }

    public List<UnitGroup> UnitGroups { get; set; } = [];

    public static explicit operator RalliedUnits?(RalliedUnitsMold? mold) => mold == null ? null : new RalliedUnits(mold);
}
