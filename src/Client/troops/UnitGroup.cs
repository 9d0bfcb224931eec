using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The troops one owner holds inside a structure or a march (rallies, reinforcements).</summary>
public sealed class UnitGroup : GameData, IPowerContributor
{
    public const string GroupType = "unit_group";

    private readonly List<Unit> units;

    public UnitGroup(string? type, string? subtype) : base(type, subtype) => units = [];

    /// <summary>An empty group of that owner, come from that city.</summary>
    public UnitGroup(long owner, long cityOriginUid) : this(GroupType, GroupType)
    {
        Owner = owner;
        CityOriginUid = cityOriginUid;
    }

    public UnitGroup(UnitGroupMold mold) : base(mold)
    {
        CityOriginUid = mold.origin_uid;
        Owner = mold.owner;
        units = new List<Unit>(mold.units?.Length ?? 0);
        CopyArrayToList(mold.units, units);
        NetworkOwnerName = mold._owner_name;
        NetworkOwnerIcon = mold._owner_icon;
    }

    /// <summary>The city the troops came from.</summary>
    public long CityOriginUid { get; set; }

    public long Owner { get; set; }

    public string? NetworkOwnerName { get; private set; }

    public int NetworkOwnerIcon { get; private set; }

    public List<Unit> Units => units;

    public void SetOwnerName(string? ownerName) => NetworkOwnerName = ownerName;

    public void SetOwnerIcon(int ownerIcon) => NetworkOwnerIcon = ownerIcon;

    /// <summary>Merges into the stack of the same subtype, else appends a stack of its own; the given unit is never kept.</summary>
    public void AddUnit(Unit unit)
    {
        if (units.Find(held => held.subtype == unit.subtype) is { } existing)
        {
            existing.Quantity += unit.Quantity;
            return;
        }
        if (Unit.Create(unit.subtype, unit.Owner, unit.Quantity) is { } added)
        {
            added.NetworkOwnerName = unit.NetworkOwnerName;
            added.NetworkOwnerIcon = unit.NetworkOwnerIcon;
            units.Add(added);
        }
    }

    public long GetUnitCount() => UnitSums.Count(units);

    public long GetCurrentPower() => UnitSums.Power(units);

    /// <summary>Sum of the per-troop "load" attribute over the stacks.</summary>
    public long GetUnitLoad()
    {
        long load = 0;
        foreach (var unit in units)
            load += (long)unit.GetAttributeValue("load");
        return load;
    }

    public static explicit operator UnitGroup?(UnitGroupMold? mold) => mold == null ? null : new UnitGroup(mold);
}
