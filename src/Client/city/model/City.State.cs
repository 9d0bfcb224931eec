using Korvath.Events;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

// What the player's controller asks of a city: readiness when attached, storage, troops and the shield.
public sealed partial class City
{
    /// <summary>Readies the city when its player's controller is attached: storage structures and allowances of every level reached.</summary>
    public void Init()
    {
        foreach (var structure in structures)
        {
            if (structure.GetCurrentLevel() is { } level && level.HasStorage() && !storageStructures.Contains(structure))
                storageStructures.Add(structure);
            AddStructureAllowances(structure);
        }
    }

    /// <summary>A game scene started. The city model has no production queue timers or demolition timers yet to resume.</summary>
    public void SceneInit() { }

    /// <summary>The allowances of the structure's levels from 0 up to its own level.</summary>
    public void AddStructureAllowances(Structure structure)
    {
        for (var level = 0; level <= structure.Level; level++)
            AddStructureAllowances(structure.GetLevelAt(level)?.GetStructureAllowances());
    }

    public void AddStructureAllowances(List<StructureAllowance>? allowances)
    {
        if (allowances == null)
            return;
        foreach (var allowance in allowances)
            AddStructureAllowance(allowance);
    }

    /// <summary>The structure that houses the player's hero: the shrine of heroes or an outpost.</summary>
    public Structure? GetPrimaryHeroStructure() => structures.Find(structure => structure.IsStructureType(StructureDefines.HeroStructures));

    /// <summary>What the city's storage structures hold of that currency with that modifier.</summary>
    public long GetStorageLimit(string? currencySubtype, double modifier)
    {
        long total = 0;
        foreach (var structure in storageStructures)
            total += structure.GetCurrentLevel()?.CalculateStorage(currencySubtype, modifier) ?? 0;
        return total;
    }

    /// <summary>What the city's storage structures keep safe from theft of that currency with that modifier.</summary>
    public long GetProtectionLimit(string? currencySubtype, double modifier)
    {
        long total = 0;
        foreach (var structure in storageStructures)
            total += structure.GetCurrentLevel()?.CalculateProtected(currencySubtype, modifier) ?? 0;
        return total;
    }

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

    /// <summary>Sends home the troops other players stationed in the city.</summary>
    public void ReturnAllAssistUnits()
    {
        foreach (var structure in structures)
        {
            if (structure.IsUnitStation())
                structure.Units.Clear();
        }
    }

    public bool HasShield() => ShieldExpireTime > TimerManager.GetServerTimeSeconds();

    /// <summary>Ends the shield; only a shield that was up is announced as removed.</summary>
    public void CancelShield()
    {
        var wasActive = HasShield();
        ShieldExpireTime = TimerManager.GetServerTimeSeconds() - 1;
        if (wasActive)
            PlayerEvents.FireCityBuffEvent(new CityBuffEventArgs(this, CityBuffType.Shield, CityBuffEventType.Remove));
    }
}
