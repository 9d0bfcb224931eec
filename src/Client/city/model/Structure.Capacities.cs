namespace Korvath.Data;

// What the building adds to its city: power, troop and defence capacities, production and attributes.
public sealed partial class Structure
{
    private const string StationBonus = "bonus_station_unit_capacity";
    private const string HospitalBonus = "bonus_hospital_unit_capacity";
    private const string ShelterBonus = "bonus_shelter_unit_capacity";

    public Stat? GetStat(string? subtype) => GetCurrentLevel()?.GetStat(subtype);

    /// <summary>Level power, plus held heroes (not prisoners), sheltered troops and a war council's own rally group.</summary>
    public long GetCurrentPower()
    {
        var power = GetCurrentLevel()?.PowerGain ?? 0;
        if (heroes.Count > 0 && !IsPrison())
        {
            foreach (var hero in heroes)
                power += hero.GetCurrentPower();
        }
        if (IsShelter())
            power += UnitSums.Power(units);
        if (StructureType == StructureType.WarCouncil && City?.Owner is { } owner)
            power += GetUnitGroup(owner.UniqueId)?.GetCurrentPower() ?? 0;
        return power;
    }

    /// <summary>The level's troop capacity, with the owner's bonus for stations, hospitals and shelters.</summary>
    public int GetUnitCapacity(Player? structureOwner)
    {
        var capacity = GetCurrentLevel()?.UnitCapacity ?? 0;
        if (structureOwner == null)
            return capacity;
        var bonus = IsUnitStation() ? StationBonus : IsHospital() ? HospitalBonus : IsShelter() ? ShelterBonus : null;
        return bonus == null ? capacity : capacity + (int)structureOwner.GetStatValue(bonus, 0);
    }

    public long CalculateDefencesCapacity() => GetCurrentLevel()?.StaticUnitCapacity ?? 0;

    public int GetProductionCapacity(string? productionQueueSubtype) =>
        ProductionQueue != null && ProductionQueue == productionQueueSubtype ? GetCurrentLevel()?.ProductionUnitCapacity ?? 0 : 0;

    public bool CanProduceUnits() => GetCurrentLevel()?.Production.Count > 0;

    public bool CanProduce(Unit unit) => CanProduce(unit.subtype);

    public bool CanProduce(string? unitSubtype) => GetCurrentLevel()?.CanProduce(unitSubtype) ?? false;

    public bool CanProduce(string? unitTypeSubtype, int tier) => GetCurrentLevel()?.CanProduce(unitTypeSubtype, tier) ?? false;

    /// <summary>The first currency the current level generates, or null.</summary>
    public Currency? GetResourceProduction() => GetCurrentLevel()?.GeneratedResources.FirstOrDefault();

    /// <summary>The current player's structure modifier of the attribute, plus 1, kept to five decimals and truncated.</summary>
    public int CalculateAttribute(string attributeSubtype) => StructureLevel.AttributeModifier(attributeSubtype);
}
