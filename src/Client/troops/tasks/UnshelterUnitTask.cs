/*
 * Moves stacks from the shelter to the current home city, the reverse of ShelterUnitTask, with the
 * same split between the structure handed in and the shelter looked up.
 */
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Tasks;

/// <summary>Brings troops out of the shelter back into the home city.</summary>
public sealed class UnshelterUnitTask(Structure structure, List<Unit> units) : BaseTask
{
    public const string CommandName = "unshelter_multi";

    /// <summary>
    /// The check reads the structure handed in; a subtype it does not hold compares as null and is
    /// refused.
    /// </summary>
    public override bool Validate() =>
        units.TrueForAll(unit => structure.Units.Find(held => held.subtype == unit.subtype)?.Quantity >= unit.Quantity);

    protected override bool OnExecute()
    {
        if (Player.GetCurrentHome() is not { } home)
            return false;
        foreach (var unit in units)
            home.AddUnits(unit);
        var shelter = home.GetStructureByBuildingType(StructureDefines.ShelterStructures);
        foreach (var unit in units)
            shelter?.RemoveUnit(unit);
        // Fired after both loops, so listeners find the city and the shelter already updated.
        PlayerEvents.FireUnitEvent(new ShelterEventArgs(ShelterEventType.Unsheltered, structure, units));
        return true;
    }

    protected override NetCommand CreateNetCommand() =>
        TroopCommands.ForStructure(CommandName, structure, parameters => TroopCommands.AddUnits(parameters, units));
}
