/*
 * Keeps the unit groups gathered at one rally tile, starting empty or filled from a mold, and
 * leaves lookups by owner and the power total to UnitSums.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>Troops the current player has sent to another player's rally.</summary>
public sealed class RalliedUnits : GameData, IPowerContributor
{
    public const string RalliedType = "rallied_units";

    private readonly List<UnitGroup> unitGroups;

    public RalliedUnits(string? type, string? subtype) : base(type, subtype) => unitGroups = [];

    public RalliedUnits(RalliedUnitsMold mold) : base(mold)
    {
        X = mold.x;
        Y = mold.y;
        Player = mold.player;
        // The mold's array may be null; the list then starts with capacity 0, and unitGroups
        // itself is never null.
        unitGroups = new List<UnitGroup>(mold.unit_groups?.Length ?? 0);
        CopyArrayToList(mold.unit_groups, unitGroups);
    }

    /// <summary>The rally's tile: the host's city.</summary>
    public int X { get; set; }

    public int Y { get; set; }

    /// <summary>The rally host's unique id.</summary>
    public long Player { get; set; }

    /// <summary>
    /// Hands out the live list, so whatever a caller adds or removes changes the lookups and
    /// GetCurrentPower.
    /// </summary>
    public List<UnitGroup> UnitGroups => unitGroups;

    public UnitGroup? GetUnitGroup(long ownerUid) => UnitSums.GroupOf(unitGroups, ownerUid);

    public bool HasUnitGroupFor(long ownerUid) => GetUnitGroup(ownerUid) != null;

    public long GetCurrentPower() => UnitSums.Power(unitGroups);

    public static explicit operator RalliedUnits?(RalliedUnitsMold? mold) => mold == null ? null : new RalliedUnits(mold);
}
