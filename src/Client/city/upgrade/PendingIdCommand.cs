using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Commands about an object made on the client: while it has no server id they carry the placeholder and wait for it.</summary>
internal static class PendingIdCommand
{
    public static NetCommand Create(string command, HttpPostParamBuilder parameters, UniqueIdObject uniqueId, bool recoverSyncError)
    {
        var netCommand = new NetCommand(command, parameters.ToString(), recoverSyncError);
        if (!uniqueId.HasUniqueId())
            netCommand.Prerequisite = new UniqueIdPrerequisite(netCommand, uniqueId);
        return netCommand;
    }

    /// <summary>"premium_cost" is sent to every stage of the server but live, which prices for itself.</summary>
    public static bool SendsPremiumCost() =>
        Pellmoor.ClientEngine.Core.GameClient.GetManager()?.GetGameInformationProvider()?.GetServerEnvironment().GetServerType()
            is { } stage && stage != Pellmoor.ClientFramework.Net.Common.ServerType.Live;
}
