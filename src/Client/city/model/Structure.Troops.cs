using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

// Troops of the player and of others held in the building, the rally it gathers, and its heroes.
public sealed partial class Structure
{
    public List<Unit> Units => units;

    public List<UnitGroup> UnitGroups => unitGroups;

    public List<Hero> Heroes => heroes;

    public bool HasUnits() => units.Exists(unit => unit.Quantity > 0);

    public long GetTotalUnitCount() => UnitSums.Count(units);

    public long GetTotalUnitPower() => UnitSums.Power(units);

    public List<Unit> GetFullUnitList() => units;

    /// <summary>Adds to the first stack of the subtype when its owner is the same; another owner's troops stay a stack of their own.</summary>
    public void AddUnit(Unit unit)
    {
        var stack = units.Find(held => held.subtype == unit.subtype);
        if (stack == null)
        {
            units.Add(unit);
            return;
        }
        if (stack.Owner == unit.Owner)
        {
            stack.Quantity += unit.Quantity;
            return;
        }
        LogUtils.LogWarning("Units from different owners are being added to structure: " + StructureType);
        units.Add(unit);
    }

    /// <summary>Takes the quantity from the stacks of that subtype and owner, the last stack first.</summary>
    public void RemoveUnit(Unit removeUnit)
    {
        var left = removeUnit.Quantity;
        for (var i = units.Count - 1; i >= 0 && left > 0; i--)
        {
            var stack = units[i];
            if (stack.subtype != removeUnit.subtype || stack.Owner != removeUnit.Owner)
                continue;
            var taken = Math.Min(stack.Quantity, left);
            if (taken == stack.Quantity)
                units.RemoveAt(i);
            else
                stack.Quantity -= taken;
            left -= taken;
        }
        if (left > 0 && units.Count > 0)
            LogUtils.LogWarning("Could not remove all units from: " + subtype + " unit subtype: " + removeUnit.subtype
                + " quantity: " + removeUnit.Quantity + " remaining: " + left);
    }

    public void RemoveUnits(List<Unit> removeUnits)
    {
        foreach (var unit in removeUnits)
            RemoveUnit(unit);
    }

    public UnitGroup? GetUnitGroup(long ownerUid) => UnitSums.GroupOf(unitGroups, ownerUid);

    public bool HasUnitGroupFor(long playerUid) => GetUnitGroup(playerUid) != null;

    public long GetUnitGroupCount() => UnitSums.Count(unitGroups);

    public void ClearUnitGroups() => unitGroups.Clear();

    /// <summary>Adds the troops to their owner's group, made when there is none; no capacity check.</summary>
    public void AddUnitGroup(long playerUid, long cityUid, Unit unit) => GroupFor(playerUid, cityUid).AddUnit(unit);

    /// <summary>Joins a rally: the troops go to the owner's group as far as the rally's capacity allows, first stacks first.</summary>
    public void AddUnitGroups(long playerUid, long cityUid, List<Unit> joining)
    {
        var group = GroupFor(playerUid, cityUid);
        var free = RallyCapacity - GetUnitGroupCount();
        if (free <= 0)
        {
            LogUtils.LogError("No rally capacity remaining in this structure.");
            return;
        }
        foreach (var unit in joining)
        {
            var taken = Math.Min(unit.Quantity, free);
            if (taken <= 0 || Unit.Create(unit.subtype, unit.Owner, taken) is not { } part)
                continue;
            (part.NetworkOwnerIcon, part.NetworkOwnerName) = (unit.NetworkOwnerIcon, unit.NetworkOwnerName);
            group.AddUnit(part);
            free -= taken;
            if (free <= 0)
                return;
        }
    }

    public bool HasRallyInProgress() =>
        IsStructureType(StructureDefines.RallyStructures) && RallyStartTime > TimerManager.GetServerTimeSeconds();

    public Hero? GetHero() => heroes.Count == 0 ? null : heroes[0];

    public bool HasHero() => heroes.Count > 0;

    public List<Hero> GetHeroes() => heroes;

    public void AddHero(Hero hero)
    {
        hero.Structure = this;
        heroes.Add(hero);
    }

    public void RemoveHero(Hero hero)
    {
        hero.Structure = null;
        heroes.Remove(hero);
    }

    public void RemoveHeroByUid(long heroUid)
    {
        if (heroes.Find(hero => hero.UniqueIdObject.HasUniqueId() && hero.UniqueIdObject.GetUniqueId() == heroUid) is { } found)
            RemoveHero(found);
    }

    private UnitGroup GroupFor(long playerUid, long cityUid)
    {
        if (GetUnitGroup(playerUid) is { } existing)
            return existing;
        var group = new UnitGroup(playerUid, cityUid);
        unitGroups.Add(group);
        return group;
    }
}
