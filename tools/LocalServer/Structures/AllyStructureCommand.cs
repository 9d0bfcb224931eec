using Korvath.LocalServer.Commands;

namespace Korvath.LocalServer.Structures;

/// <summary>"/alliance/upgrade_structure" and "/alliance/instant_structure": this server keeps no alliance members' cities, so it says so.</summary>
internal static class AllyStructureCommand
{
    public const string Path = "/alliance/upgrade_structure";
    public const string InstantPath = "/alliance/instant_structure";

    public static CommandResult Handle(CommandContext context) =>
        CommandResult.Fail(StructureResultCodes.NoAllyStructure, "this server holds no alliance state, so no ally's structure to upgrade");
}
