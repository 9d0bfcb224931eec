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
        var factor = OwnerFactor(parent, attributeSubtype);
        var multiplier = multiplyQuantity ? Quantity : 1;
        return Math.Round(factor * GetAttributeValue(attributeSubtype) * multiplier, AttributeDecimals, MidpointRounding.ToEven);
    }

    private double OwnerFactor(ICombatModifierSource? parent, string attributeSubtype)
    {
        if (Player.GetCurrentPlayer() is not { } player || Owner != player.UniqueId)
            return 1;
        var factor = 1 + player.GetStatValue(UnitType?.subtype + "_" + attributeSubtype + "_modifier", 0);
        if (Race != null)
            factor += player.GetStatValue(Race.subtype + "_" + attributeSubtype + "_modifier", 0);
        if (parent != null)
        {
            // Combat bonuses make troops hit harder, not march faster.
            factor += attributeSubtype == SpeedAttribute ? 0 : parent.GetCombatStatModifier();
            factor += parent.GetUnitStatModifier(attributeSubtype);
        }
        return factor;
    }
}
