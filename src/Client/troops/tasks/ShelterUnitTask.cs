/*
 * Moves stacks from the current home city into its shelter and announces the move. The structure
 * handed in is used for the event and the command, while the local shelter is looked up in the
 * city.
 */
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Tasks;

/// <summary>Hides troops of the home city in its shelter; the shelter screen keeps the amounts within its room.</summary>
public sealed class ShelterUnitTask(Structure structure, List<Unit> units) : BaseTask
{
    public const string CommandName = "shelter_multi";

    public override bool Validate()
    {
        var home = Player.GetCurrentHome();
        // A subtype the city lacks gives a null quantity, and null >= 40 is false, so it is
        // refused; holding 100 passes for 40.
        return home != null && units.TrueForAll(unit => home.GetUnit(unit.subtype)?.Quantity >= unit.Quantity);
    }

    protected override bool OnExecute()
    {
        // Checked before any stack moves, so a missing home changes nothing.
        if (Player.GetCurrentHome() is not { } home)
            return false;
        foreach (var unit in units)
            home.RemoveUnits(unit.subtype, unit.Quantity);
        var shelter = home.GetStructureByBuildingType(StructureType.Cave);
        foreach (var unit in units)
            shelter?.AddUnit(unit);
        PlayerEvents.FireUnitEvent(new ShelterEventArgs(ShelterEventType.Sheltered, structure, units));
        return true;
    }

    protected override NetCommand CreateNetCommand() =>
        TroopCommands.ForStructure(CommandName, structure, parameters => TroopCommands.AddUnits(parameters, units));
}
