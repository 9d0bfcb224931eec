using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;

namespace Korvath.LocalServer.Cities;

/// <summary>The "/city/" commands that move or take down cities; a handler a test registered first is kept.</summary>
internal static class CityCommands
{
    public static void RegisterMissing(CommandRegistry commands, ServerContext server)
    {
        var directory = new PlayerDirectory(server.Players, server.Options.DataDirectory);
        var realms = RealmRules.Read(server.Options.DataDirectory);
        RegisterMissing(commands, CityItemCommand.Path, new CityItemCommand(server.Players, directory, realms).Handle);
        RegisterMissing(commands, CityDemolishCommand.Path, new CityDemolishCommand(server.Players).Handle);
    }

    private static void RegisterMissing(CommandRegistry commands, string path, Func<CommandContext, CommandResult> handler)
    {
        if (commands.Find(path) is null)
            commands.Register(path, handler);
    }
}
