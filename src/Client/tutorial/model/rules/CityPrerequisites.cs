/*
 * Checks conditions of the player's home city, namely injured units, shield and structure level,
 * and treats a missing player or home as unmet.
 */
using Korvath.Data;

namespace Korvath.Tutorials;

public sealed class AnyInjuredUnits : IClientTutorialPrerequisite
{
    public bool CheckPrerequisiteMet() => Player.GetCurrentPlayer() is { } player && IsMet(player);

    private bool IsMet(Player player) => player.GetHome()?.HasInjuredUnits() == true;
}

public sealed class ShieldPrerequisite(bool requireShield) : IClientTutorialPrerequisite
{
    private readonly bool requireShield = requireShield;

    public bool CheckPrerequisiteMet() => Player.GetCurrentPlayer() is { } player && IsMet(player);

    /// <summary>
    /// With requireShield false this is met by a home without a shield; a missing home meets
    /// neither setting.
    /// </summary>
    private bool IsMet(Player player) => player.GetHome() is { } home && home.HasShield() == requireShield;
}

public sealed class StructureLevelPrerequisite(StructureType structureType, int targetLevel) : IClientTutorialPrerequisite
{
    private readonly StructureType structureType = structureType;
    private readonly int targetLevel = targetLevel;

    public bool CheckPrerequisiteMet() => Player.GetCurrentPlayer() is { } player && IsMet(player);

    /// <summary>
    /// A higher level also passes: for targetLevel 5, level 7 is met and level 4 is not.
    /// </summary>
    private bool IsMet(Player player) =>
        player.GetHome()?.GetStructureByBuildingType(structureType) is { } structure && structure.Level >= targetLevel;
}
