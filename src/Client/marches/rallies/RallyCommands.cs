using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Data;

/// <summary>The "/structure/" rally commands that name only the war council.</summary>
internal static class RallyCommands
{
    public static NetCommand For(string command, Structure situationRoom)
    {
        var uid = situationRoom.GetUidObject();
        var parameters = new HttpPostParamBuilder().AddParam("structure_uid", uid.GetUniqueIdString());
        return PendingIdCommand.Create(CommandInterface.Structure + command, parameters, uid, false);
    }
}
