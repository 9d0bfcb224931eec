using System.Globalization;
using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Takes a structure down: out of the city and the player's power at once, then the command with the id it had.</summary>
public sealed class DemolishStructureTask(City? city, Structure? structure, long structureUid) : BaseTask
{
    public const string taskCommand = "demolish";

    /// <summary>Allowed by the demolition rule, and the very structure standing at its position.</summary>
    public override bool Validate() =>
        city != null && structure?.subtype != null && StructureUtils.ValidateDemolish(city, structure)
        && ReferenceEquals(city.GetStructureByType(structure.subtype, structure.Position), structure);

    protected override bool OnExecute()
    {
        city!.RemoveStructure(structure!);
        // The player's power is a running count: what the structure added leaves with it.
        if (city.Owner is { } owner && owner.IsCurrentPlayer())
            owner.SubtractPower(Math.Max(0, structure!.GetCurrentPower()));
        Korvath.CityScene.CitySlots.Empty(structure!);
        PlayerEvents.FireStructureEvent(new StructureEventArgs(structure!, StructureEventType.StructureDemolished));
        return true;
    }

    protected override NetCommand CreateNetCommand()
    {
        var parameters = new HttpPostParamBuilder().AddParam("structure_uid", structureUid.ToString(CultureInfo.InvariantCulture));
        return new NetCommand(CommandInterface.Structure + taskCommand, parameters.ToString(), false);
    }
}
