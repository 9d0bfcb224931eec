using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>A stack of troops of one unit subtype; the unit cache holds one per unit template.</summary>
public sealed partial class Unit : GameData, IPowerContributor, INameable
{
    private readonly List<Requirement> requirements;
    private readonly List<Cost> costs;
    private readonly List<Cost> upkeepCosts;
    private readonly List<Attribute> attributes;

    public Unit(UnitMold mold) : base(mold)
    {
        Name = mold.name;
        Quantity = mold.quantity;
        Owner = mold.owner;
        requirements = new List<Requirement>(mold.requirements?.Length ?? 0);
        costs = new List<Cost>(mold.costs?.Length ?? 0);
        upkeepCosts = new List<Cost>(mold.upkeep_costs?.Length ?? 0);
        attributes = new List<Attribute>(mold.attributes?.Length ?? 0);
        CopyArrayToList(mold.requirements, requirements);
        CopyArrayToList(mold.costs, costs);
        CopyArrayToList(mold.upkeep_costs, upkeepCosts);
        CopyArrayToList(mold.attributes, attributes);
        UnitType = (UnitType?)mold.unit_type;
        CombatType = (CombatType?)mold.combat_type;
        Race = (Race?)mold.race;
        Tier = mold.tier;
        Power = mold.power;
        BuildCost = mold.build_cost;
        NetworkOwnerName = mold._owner_name;
        NetworkOwnerIcon = mold._owner_icon;
    }

    public string? Name { get; }

    public long Quantity { get; set; }

    /// <summary>Unique id of the owning player.</summary>
    public long Owner { get; set; }

    public List<Requirement> Requirements => requirements;

    /// <summary>The price of one troop.</summary>
    public List<Cost> Costs => costs;

    /// <summary>Upkeep of one troop per minute, in thousandths.</summary>
    public List<Cost> UpkeepCosts => upkeepCosts;

    public List<Attribute> Attributes => attributes;

    /// <summary>The troop class, or null when the template names none.</summary>
    public UnitType? UnitType { get; }

    public CombatType? CombatType { get; }

    public Race? Race { get; }

    public int Tier { get; }

    /// <summary>Power of one troop.</summary>
    public long Power { get; }

    /// <summary>Base training seconds of one troop.</summary>
    public int BuildCost { get; }

    public string? NetworkOwnerName { get; set; }

    public int NetworkOwnerIcon { get; set; }

    public long GetCurrentPower() => Quantity * Power;

    public string? GetName() => Name;

    public long GetTotalHealthByQuantity() => GetHealth() * Quantity;

    /// <summary>Static defences have no speed: they never march.</summary>
    public bool IsDefenseUnit() => GetSpeed() == 0;

    /// <summary>The attribute's value; a missing one is logged and counts 0.</summary>
    public int GetAttribute(string attributeSubtype)
    {
        if (Attribute.Find(attributes, attributeSubtype) is { } attribute)
            return attribute.Value;
        LogUtils.LogError("Missing " + attributeSubtype + ": " + subtype);
        return 0;
    }

    public double GetAttributeValue(string? attributeSubtype) => Attribute.Find(attributes, attributeSubtype)?.Value ?? 0;

    public int GetAttack() => GetAttribute("attack");

    public int GetDefense() => GetAttribute("defense");

    public int GetHealth() => GetAttribute("health");

    public int GetSpeed() => GetAttribute("speed");

    public int GetLoad() => GetAttribute("load");

    public long GetStatValue(UnitStatType statType) => statType switch
    {
        UnitStatType.Attack => GetAttack(),
        UnitStatType.Defense => GetDefense(),
        UnitStatType.Health => GetHealth(),
        UnitStatType.Speed => GetSpeed(),
        UnitStatType.Power => Power,
        UnitStatType.Load => GetLoad(),
        _ => throw new MissingMemberException("UnitStatType does not have a mapped value: " + statType),
    };

    /// <summary>A stack of its own, with the owner name and icon.</summary>
    public Unit? Clone()
    {
        var clone = Create(subtype, Owner, Quantity);
        if (clone != null)
        {
            clone.NetworkOwnerName = NetworkOwnerName;
            clone.NetworkOwnerIcon = NetworkOwnerIcon;
        }
        return clone;
    }

    /// <summary>A new stack from the unit template of that subtype; null, logged, without one.</summary>
    public static Unit? Create(string? unitSubtype, long ownerUid, long quantity)
    {
        if (MoldManager.Get()?.GetMold<UnitMold>(unitSubtype) is not { } mold)
        {
            LogUtils.LogError("Could not find unit mold for subtype: " + unitSubtype);
            return null;
        }
        var unit = new Unit(mold) { Owner = ownerUid, Quantity = quantity };
        return unit;
    }

    public static explicit operator Unit?(UnitMold? mold) => mold == null ? null : new Unit(mold);
}
