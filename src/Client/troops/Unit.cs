using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A troop kind with its stack size; the unit cache holds one per unit template.</summary>
public sealed class Unit : GameData, IPowerContributor
{
    private const string SpeedAttribute = "speed";

    private readonly UnitMold mold;

    public Unit(UnitMold mold) : base(mold)
    {
        this.mold = mold;
        Name = mold.name;
        Quantity = mold.quantity;
        Tier = mold.tier;
        UnitType = (UnitType?)mold.unit_type;
        Owner = mold.owner;
        Power = mold.power;
    }

    public string? Name { get; }

    public long Quantity { get; set; }

    public int Tier { get; }

    /// <summary>The troop class, or null when the template names none.</summary>
    public UnitType? UnitType { get; }

    /// <summary>The id of the player the troops belong to.</summary>
    public long Owner { get; set; }

    /// <summary>The power of one troop.</summary>
    public long Power { get; }

    /// <summary>Static defences cannot move: their speed is 0, or they have none.</summary>
    public bool IsDefenseUnit
    {
        get
        {
            foreach (var attribute in mold.attributes ?? [])
            {
                if (attribute?.subtype == SpeedAttribute)
                    return attribute.value == 0;
            }
            return true;
        }
    }

    public long GetCurrentPower() => unchecked(Power * Quantity);

    /// <summary>A stack of the same troops and size, apart from this one.</summary>
    public Unit Clone() => new(mold) { Quantity = Quantity, Owner = Owner };

    public static explicit operator Unit?(UnitMold? mold) => mold == null ? null : new Unit(mold);
}
