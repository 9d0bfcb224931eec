namespace Korvath.Data;

// A stack's attributes with the bonuses of its owner, when the owner is the current player.
public sealed partial class Unit
{
    private const string SpeedAttribute = "speed";
    private const int AttributeDecimals = 5;

    /// <summary>
    /// The attribute of one troop, or of the stack with <paramref name="multiplyQuantity"/>, raised by the
    /// current player's class and race bonuses and those of the march or city holding it. Other players'
    /// troops show their raw values.
    /// </summary>
    public double CalculateAttribute(ICombatModifierSource? parent, string attributeSubtype, bool multiplyQuantity)
    {
        var factor = OwnerFactor(parent, attributeSubtype, null);
        var multiplier = multiplyQuantity ? Quantity : 1;
        return Math.Round(factor * GetAttributeValue(attributeSubtype) * multiplier, AttributeDecimals, MidpointRounding.ToEven);
    }

    /// <summary>One troop's attribute as <see cref="CalculateAttribute"/> gives it, the bonuses read from those already summed for the other stacks.</summary>
    internal double CalculateAttribute(UnitAttributeBonuses bonuses) =>
        Math.Round(OwnerFactor(bonuses.Parent, bonuses.AttributeSubtype, bonuses) * GetAttributeValue(bonuses.AttributeSubtype), AttributeDecimals, MidpointRounding.ToEven);

    private double OwnerFactor(ICombatModifierSource? parent, string attributeSubtype, UnitAttributeBonuses? bonuses)
    {
        if (Player.GetCurrentPlayer() is not { } player || Owner != player.UniqueId)
            return 1;
        var factor = 1 + KindBonus(player, UnitType?.subtype, attributeSubtype, bonuses);
        if (Race != null)
            factor += KindBonus(player, Race.subtype, attributeSubtype, bonuses);
        if (parent != null)
        {
            // Combat bonuses make troops hit harder, not march faster.
            factor += attributeSubtype == SpeedAttribute ? 0 : bonuses?.HolderCombat() ?? parent.GetCombatStatModifier();
            factor += bonuses?.HolderUnit() ?? parent.GetUnitStatModifier(attributeSubtype);
        }
        return factor;
    }

    private static double KindBonus(Player player, string? kind, string attributeSubtype, UnitAttributeBonuses? bonuses) =>
        bonuses?.Kind(player, kind) ?? player.GetStatValue(kind + "_" + attributeSubtype + "_modifier", 0);
}

/// <summary>
/// The current player's bonuses to one attribute of the stacks of one march or city: each class's and race's
/// stat, and the holder's, is summed once for all of them instead of once a stack.
/// </summary>
internal sealed class UnitAttributeBonuses(ICombatModifierSource? parent, string attributeSubtype)
{
    // Room for the classes and races of a whole city without growing.
    private readonly List<(string? Kind, double Value)> kinds = new(16);
    private double? holderCombat;
    private double? holderUnit;

    public ICombatModifierSource? Parent => parent;

    public string AttributeSubtype => attributeSubtype;

    public double Kind(Player player, string? kind)
    {
        foreach (var known in kinds)
            if (known.Kind == kind)
                return known.Value;
        var value = player.GetStatValue(kind + "_" + attributeSubtype + "_modifier", 0);
        kinds.Add((kind, value));
        return value;
    }

    public double HolderCombat() => holderCombat ??= parent?.GetCombatStatModifier() ?? 0;

    public double HolderUnit() => holderUnit ??= parent?.GetUnitStatModifier(attributeSubtype) ?? 0;
}
