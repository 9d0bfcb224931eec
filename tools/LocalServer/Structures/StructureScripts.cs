using System.Runtime.CompilerServices;
using Korvath.LocalServer.Scripting;

namespace Korvath.LocalServer.Structures;

/// <summary>How a test plays the rest of the world for a city: alliance members answering help requests, and the clock ending upgrades.</summary>
public static class StructureScripts
{
    private static readonly ConditionalWeakTable<ServerContext, StructureHelps> helps = new();

    /// <summary>
    /// A member answers the device's help request: the upgrade it was made for is shortened on the server
    /// and "player_help" goes to the device. False when no upgrade of the device's player has that request.
    /// </summary>
    public static bool AnswerHelpRequest(this ServerScript script, string deviceId, long helpRequestId, long helperUid, string helperName) =>
        helps.TryGetValue(script.Context, out var structureHelps) && structureHelps.Answer(deviceId, helpRequestId, helperUid, helperName);

    internal static StructureHelps? HelpsOf(ServerContext server) => helps.TryGetValue(server, out var structureHelps) ? structureHelps : null;

    internal static void Attach(ServerContext server, StructureHelps structureHelps) => helps.AddOrUpdate(server, structureHelps);
}
