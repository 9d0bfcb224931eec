namespace Korvath.Data;

/// <summary>What a march or a city adds to the attributes of the player's troops it holds.</summary>
public interface ICombatModifierSource
{
    /// <summary>The bonus to every combat attribute (not to speed).</summary>
    double GetCombatStatModifier();

    /// <summary>The bonus to one attribute of the troops.</summary>
    double GetUnitStatModifier(string attributeSubtype);
}
