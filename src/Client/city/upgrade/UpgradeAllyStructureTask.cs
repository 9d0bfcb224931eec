/*
 * Validates and starts an upgrade on another player's structure, then sends it through the
 * alliance interface with that player's uid beside the structure's.
 */
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Data;

/// <summary>Pays for an upgrade of an ally's structure; the ally's structure only gains its level when it ends.</summary>
public sealed class UpgradeAllyStructureTask(Structure structure, long targetPlayerUid, bool instantUpgrade, ActionLocation location)
    : UpgradeTask(instantUpgrade)
{
    public const string allyUpgradeCommand = "upgrade_structure";
    public const string allyInstantCommand = "instant_structure";

    /// <summary>
    /// Taken from the structure, not from the current player's home; a structure without a city
    /// fails Validate.
    /// </summary>
    private readonly City? city = structure.City;

    public override string GetInterface() => CommandInterface.Alliance;

    public override bool Validate() =>
        city != null && StructureUtils.ValidateUpgrade(city, structure, InstantUpgrade, true, false, false) == StructureValidationResult.Success;

    /// <summary>
    /// The outpost count goes to the current player, who pays, and changes only for harvest and
    /// strategic outposts.
    /// </summary>
    protected override bool StartUpgradeTask()
    {
        UpgradeStructureTask.CountOutpostUpgrade(structure);
        UpgradeUtils.AllyUpgrade(structure, InstantUpgrade, location);
        return true;
    }

    /// <summary>
    /// Built directly, not through PendingIdCommand, so it does not wait for a structure id.
    /// </summary>
    protected override NetCommand CreateNetCommand()
    {
        var parameters = new HttpPostParamBuilder()
            .AddParam("target_uid", targetPlayerUid)
            .AddParam("structure_uid", structure.GetUidObject().GetUniqueIdString());
        return new NetCommand(GetInterface() + (InstantUpgrade ? allyInstantCommand : allyUpgradeCommand), parameters.ToString(), false);
    }
}
