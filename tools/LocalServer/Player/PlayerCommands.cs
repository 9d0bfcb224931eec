using Korvath.LocalServer.Commands;

namespace Korvath.LocalServer.Player;

/// <summary>The "/player/" commands about other players and names; a handler a test registered first is kept.</summary>
internal static class PlayerCommands
{
    public static void RegisterMissing(CommandRegistry commands, ServerContext server)
    {
        var directory = new PlayerDirectory(server.Players, server.Options.DataDirectory);
        RegisterMissing(commands, CheckNameCommand.Path, new CheckNameCommand(directory).Handle);
        RegisterMissing(commands, LookupCommand.Path, new LookupCommand(directory).Handle);
        RegisterMissing(commands, SearchCommand.Path, new SearchCommand(directory).Handle);
        RegisterMissing(commands, RenameItemCommand.Path, new RenameItemCommand(server.Players, directory).Handle);
    }

    private static void RegisterMissing(CommandRegistry commands, string path, Func<CommandContext, CommandResult> handler)
    {
        if (commands.Find(path) is null)
            commands.Register(path, handler);
    }
}
