using Korvath.LocalServer.Commands;

namespace Korvath.LocalServer.Player;

/// <summary>The "/player/" commands: the player's own load, other players and names; a handler a test registered first is kept.</summary>
internal static class PlayerCommands
{
    public static void RegisterMissing(CommandRegistry commands, ServerContext server)
    {
        var directory = server.PlayerDirectory;
        commands.RegisterIfMissing(LoadPlayerCommand.Path, new LoadPlayerCommand(server.Players, server.Log).Handle);
        commands.RegisterIfMissing(CheckNameCommand.Path, new CheckNameCommand(directory).Handle);
        commands.RegisterIfMissing(LookupCommand.Path, new LookupCommand(directory).Handle);
        commands.RegisterIfMissing(SearchCommand.Path, new SearchCommand(directory).Handle);
        commands.RegisterIfMissing(RenameItemCommand.Path, new RenameItemCommand(server.Players, directory).Handle);
    }
}
