/*
 * Removes the matching stationed records locally as soon as the task executes, then tells the
 * server by city id and tile.
 */
using Korvath.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Tasks;

/// <summary>Brings home the player's troops stationed in another player's city: every record on that host and tile goes.</summary>
public sealed class RecallStationedUnitsTask(City? city, int X, int Y, long playerId) : BaseTask
{
    public const string RecallCommand = "recall";

    public static string GetInterface() => CommandInterface.City;

    public static string GetCommandString() => GetInterface() + RecallCommand;

    public override bool Validate() => city != null;

    /// <summary>
    /// The host's id only narrows the local removal and is not part of the command. Without a
    /// current player nothing is removed, but the task still succeeds.
    /// </summary>
    protected override bool OnExecute()
    {
        Player.GetCurrentPlayer()?.RemoveStationedUnits(playerId, X, Y);
        return true;
    }

    /// <summary>
    /// The city is dereferenced without a check, so Validate must have passed first.
    /// </summary>
    protected override NetCommand CreateNetCommand()
    {
        var parameters = new HttpPostParamBuilder().AddParam("city_uid", city!.GetUniqueId()).AddParam("x", X).AddParam("y", Y);
        return new NetCommand(GetCommandString(), parameters.ToString(), false);
    }
}
