using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Tasks;

/// <summary>The troop commands' shared parts: the names, and commands that wait for an object's server id.</summary>
internal static class TroopCommands
{
    public const string UnitSubtypes = "unit_subtypes[]";
    public const string UnitQuantities = "unit_quantities[]";

    /// <summary>A command naming the object by its id, or by the placeholder held until the id arrives.</summary>
    public static NetCommand WaitingFor(string command, UniqueIdObject uid, string uidKey, Action<HttpPostParamBuilder> addRest, bool recoverSyncError)
    {
        var parameters = new HttpPostParamBuilder().AddParam(uidKey, uid.GetUniqueIdString());
        addRest(parameters);
        return PendingIdCommand.Create(command, parameters, uid, recoverSyncError);
    }

    public static NetCommand ForStructure(string commandName, Structure structure, Action<HttpPostParamBuilder> addRest) =>
        WaitingFor(CommandInterface.Structure + commandName, structure.GetUidObject(), "structure_uid", addRest, false);

    public static void AddUnits(HttpPostParamBuilder parameters, IEnumerable<Unit> units)
    {
        foreach (var unit in units)
            parameters.AddParam(UnitSubtypes, unit.subtype ?? "").AddParam(UnitQuantities, unit.Quantity);
    }

    /// <summary>The premium currency taken now, recorded as a cost of kind currency.</summary>
    public static Cost TakePremium(long price)
    {
        UpgradeUtils.SubtractPremium(price);
        return UpgradeUtils.PremiumCost(price);
    }
}
