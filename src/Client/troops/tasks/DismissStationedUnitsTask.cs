using Korvath.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Tasks;

/// <summary>Sends away the troops another player stationed in the player's city; the drinking-hole screen drops their row.</summary>
public sealed class DismissStationedUnitsTask(City? city, long targetPlayerId) : BaseTask
{
    public const string DismissCommand = "dismiss";

    public static string GetInterface() => CommandInterface.City;

    public static string GetCommandString() => GetInterface() + DismissCommand;

    public override bool Validate() => city != null;

    protected override bool OnExecute() => true;

    // A sync error here is recoverable: the troops may have left on their own meanwhile.
    protected override NetCommand CreateNetCommand() =>
        TroopCommands.WaitingFor(GetCommandString(), city!.UniqueIdObject, "city_uid",
            parameters => parameters.AddParam("target_uid", targetPlayerId), true);
}
