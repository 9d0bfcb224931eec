using Korvath.LocalServer.Commands;

namespace Korvath.LocalServer.Cities;

/// <summary>The "/city/" commands that place, move or take down cities; a handler a test registered first is kept.</summary>
internal static class CityCommands
{
    public static void RegisterMissing(CommandRegistry commands, ServerContext server)
    {
        // Read at the first city command or new player's placement, not at every start.
        commands.RegisterIfMissing(CityItemCommand.Path, new CityItemCommand(server.Players, server.PlayerDirectory, server.Realms, server.HeldRealms).Handle);
        commands.RegisterIfMissing(CityPlaceCommand.Path, new CityPlaceCommand(server.Players, server.PlayerDirectory, server.Realms, server.HeldRealms).Handle);
        commands.RegisterIfMissing(CityDemolishCommand.Path, new CityDemolishCommand(server.Players, server.Demolitions).Handle);
    }
}
