using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

// The city's troop stacks: queries, additions and removals, and the troops held in its structures.
public sealed partial class City
{
    public Unit? GetUnit(UnitMold mold) => GetUnit(mold.subtype);

    /// <summary>The troops whose training queue has that subtype; stacks without a queue do not count.</summary>
    public long GetUnitCountByQueue(string? queueSubtype) =>
        units.Where(unit => GetProductionQueue(unit)?.subtype == queueSubtype && queueSubtype != null).Sum(unit => unit.Quantity);

    public long GetBunkerUnitCountByUnit(string? subtype) => Shelter()?.Units.Find(unit => unit.subtype == subtype)?.Quantity ?? 0;

    public long GetBunkerUnitCountByQueue(string? queueSubtype) =>
        Shelter()?.Units.Where(unit => queueSubtype != null && GetProductionQueue(unit)?.subtype == queueSubtype).Sum(unit => unit.Quantity) ?? 0;

    /// <summary>The allied troops stationed in the city.</summary>
    public long GetAssistTotalUnitCount() => UnitStations().Sum(structure => structure.GetTotalUnitCount());

    public long GetAssistTotalUnitPower() => UnitStations().Sum(structure => structure.GetTotalUnitPower());

    public long GetAssistUnitCapacity(Player? owner) => UnitStations().Sum(structure => (long)structure.GetUnitCapacity(owner));

    /// <summary>Adds the troops to the city's stack of the same kind, or as a new stack of the city owner's.</summary>
    public void AddUnits(Unit? unit)
    {
        if (unit == null || unit.Quantity == 0)
        {
            LogUtils.LogWarning("Attempted to add zero units.");
            return;
        }
        if (GetUnit(unit.subtype) is { } stack)
        {
            stack.Quantity += unit.Quantity;
            return;
        }
        if (Unit.Create(unit.subtype, Owner?.UniqueId ?? unit.Owner, unit.Quantity) is { } added)
            units.Add(added);
    }

    public void AddUnits(List<Unit>? added)
    {
        if (added == null)
            return;
        foreach (var unit in added)
            AddUnits(unit);
    }

    public void AddUnits(Player player, string? unitSubtype, long quantity)
    {
        if (GetUnit(unitSubtype) is { } stack)
            stack.Quantity += quantity;
        else if (Unit.Create(unitSubtype, player.UniqueId, quantity) is { } added)
            units.Add(added);
    }

    /// <summary>Takes troops from the stack of the subtype; asking for more than it holds takes the whole stack, with a warning.</summary>
    public void RemoveUnits(string? unitSubtype, long quantity)
    {
        if (unitSubtype == null || quantity == 0)
        {
            LogUtils.LogWarning("Attempted to remove zero units.");
            return;
        }
        var stack = GetUnit(unitSubtype);
        if (stack == null)
        {
            LogUtils.LogWarning("There were no units to remove. Unit: " + unitSubtype + " Quantity: " + quantity);
            return;
        }
        if (stack.Quantity < quantity)
            LogUtils.LogWarning("Insufficient units to remove. Unit: " + unitSubtype + " Quantity: " + quantity);
        if (stack.Quantity <= quantity)
            units.Remove(stack);
        else
            stack.Quantity -= quantity;
    }

    public void RemoveUnits(Unit? removeUnits)
    {
        if (removeUnits == null || removeUnits.Quantity == 0)
        {
            LogUtils.LogWarning("Attempted to remove zero units.");
            return;
        }
        RemoveUnits(removeUnits.subtype, removeUnits.Quantity);
    }

    /// <summary>An ally's troops stationed here fell: they leave the unit stations, the last stack first.</summary>
    public void RemoveStationedUnits(long allyUid, string? unitSubtype, long quantity)
    {
        foreach (var station in UnitStations().Reverse())
        {
            var held = station.Units.Where(unit => unit.subtype == unitSubtype && unit.Owner == allyUid).Sum(unit => unit.Quantity);
            if (held <= 0 || quantity <= 0)
                continue;
            var taken = Math.Min(held, quantity);
            if (Unit.Create(unitSubtype, allyUid, taken) is { } fallen)
                station.RemoveUnit(fallen);
            quantity -= taken;
        }
    }

    /// <summary>Sends home the troops other players stationed in the city.</summary>
    public void ReturnAllAssistUnits()
    {
        foreach (var structure in UnitStations())
            structure.Units.Clear();
    }

    /// <summary>Allied troops arrive: each stack goes to the first unit station with room, as far as the room goes.</summary>
    public void StationAssistUnits(List<Unit> assisting, string? ownerName, int ownerIcon)
    {
        foreach (var unit in assisting)
            AddStationedUnits(unit, ownerName, ownerIcon);
    }

    public void AddStationedUnits(Unit unit, string? ownerName, int ownerIcon)
    {
        foreach (var station in UnitStations())
        {
            var room = station.GetUnitCapacity(Owner) - station.GetTotalUnitCount();
            if (room <= 0)
                continue;
            var placed = Math.Min(room, unit.Quantity);
            if (placed < unit.Quantity)
                LogUtils.LogWarning("Could not add all the units: " + unit.subtype + " Amount: " + unit.Quantity + " Added: " + room);
            if (Unit.Create(unit.subtype, unit.Owner, placed) is not { } stationed)
                return;
            (stationed.NetworkOwnerName, stationed.NetworkOwnerIcon) = (ownerName, ownerIcon);
            station.Units.Add(stationed);
            return;
        }
    }

    /// <summary>An enemy hero taken in battle goes to the first prison, held there for the capture time.</summary>
    public void AddCapturedHero(Hero capturedHero)
    {
        if (GetStructureByBuildingType(StructureDefines.PrisonStructures) is not { } prison)
            return;
        PlayerEvents.FireHeroEvent(new HeroStructureEventArgs(capturedHero, prison, HeroEventType.ImprisonedEnemyHero));
        capturedHero.ReturnTime = TimerManager.GetServerTimeSeconds() + Hero.HeroCaptureTime;
        prison.AddHero(capturedHero);
    }

    public void RemoveCapturedHero(Hero capturedHero) => RemoveCapturedHero(capturedHero.UniqueIdObject.GetUniqueId());

    public void RemoveCapturedHero(long heroUid)
    {
        foreach (var prison in structures.Where(structure => structure.IsPrison()))
        {
            var hero = prison.Heroes.Find(held => held.UniqueIdObject.HasUniqueId() && held.UniqueIdObject.GetUniqueId() == heroUid);
            if (hero == null)
                continue;
            prison.RemoveHero(hero);
            return;
        }
    }

    /// <summary>A hero fallen in battle recovers in the first hospital holding no hero.</summary>
    public void AddDeadHero(Hero hero)
    {
        var hospital = structures.Find(structure => structure.IsHospital() && !structure.HasHero());
        if (hospital == null)
        {
            LogUtils.LogWarning("Player does not have a medical bay?");
            return;
        }
        PlayerEvents.FireHeroEvent(new HeroStructureEventArgs(hero, hospital, HeroEventType.Died));
        hero.ReturnTime = TimerManager.GetServerTimeSeconds() + hero.CalculateReviveSeconds();
        hospital.AddHero(hero);
    }

    private Structure? Shelter() => GetStructureByBuildingType(StructureDefines.ShelterStructures);

    private IEnumerable<Structure> UnitStations() => structures.Where(structure => structure.IsUnitStation());
}
