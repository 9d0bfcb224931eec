using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>
/// A named number of the game (attack, production rate, march speed...). Every source adds its value and
/// its modifier separately; the product is taken only at the end.
/// </summary>
public sealed class Stat : GameData, INameable
{
    public const string StatType = "stat";

    private const int ValueDecimals = 5;

    public Stat(string? type, string? subtype) : base(type, subtype) { }

    public Stat(Stat other) : base(other.type, other.subtype)
    {
        Name = other.Name;
        Value = other.Value;
        Modifier = other.Modifier;
        LockValue = other.LockValue;
        Combat = other.Combat;
    }

    public Stat(StatMold mold) : base(mold)
    {
        Name = mold.name;
        Value = mold.value;
        Modifier = mold.modifier;
        LockValue = mold.lock_value;
        Combat = mold.combat;
    }

    /// <summary>Back to the mold's figures, for a stat summed again.</summary>
    internal void ResetTo(StatMold mold)
    {
        (type, subtype) = (mold.type, mold.subtype);
        Name = mold.name;
        Value = mold.value;
        Modifier = mold.modifier;
        LockValue = mold.lock_value;
        Combat = mold.combat;
    }

    public string? Name { get; set; }

    public double Value { get; set; }

    public double Modifier { get; set; }

    public bool LockValue { get; set; }

    public bool Combat { get; set; }

    public static Stat Create(string? subtype, double value) => new(StatType, subtype) { Value = value };

    public string? GetName() => Name;

    /// <summary>
    /// Value times modifier, rounded to five decimals with halves to even, so that sums of bonuses compare
    /// equal on every machine.
    /// </summary>
    public double CalculateValue() => Math.Round(Value * Modifier, ValueDecimals, MidpointRounding.ToEven);

    /// <summary>Adds another source's value and modifier; null adds nothing.</summary>
    public void Add(Stat? other)
    {
        if (other == null)
            return;
        Value += other.Value;
        Modifier += other.Modifier;
    }

    /// <summary>A copy of <paramref name="a"/>, type and subtype kept, with <paramref name="b"/> added.</summary>
    public static Stat? operator +(Stat? a, Stat? b) => Combined(a, b, 1);

    /// <summary>A copy of <paramref name="a"/>, type and subtype kept, with <paramref name="b"/> taken away.</summary>
    public static Stat? operator -(Stat? a, Stat? b) => Combined(a, b, -1);

    /// <summary>
    /// The first stat of that subtype in the list, or null. A loop rather than a predicate: the player's stats
    /// look through every source's list for each stat they sum, and a predicate over the subtype is a new
    /// closure each time.
    /// </summary>
    public static Stat? Find(List<Stat> stats, string? subtype)
    {
        foreach (var stat in stats)
        {
            if (stat.subtype == subtype)
                return stat;
        }
        return null;
    }

    public static double AddValue(Stat? stat, double value) => (stat?.Value ?? 0) + value;

    public static double AddModifier(Stat? stat, double modifier) => (stat?.Modifier ?? 0) + modifier;

    public static explicit operator Stat?(StatMold? mold) => mold == null ? null : new Stat(mold);

    private static Stat? Combined(Stat? a, Stat? b, int sign)
    {
        if (a == null)
            return null;
        var result = new Stat(a);
        if (b != null)
        {
            result.Value += sign * b.Value;
            result.Modifier += sign * b.Modifier;
        }
        return result;
    }
}
