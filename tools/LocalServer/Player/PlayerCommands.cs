using Korvath.LocalServer.Commands;

namespace Korvath.LocalServer.Player;

/// <summary>The "/player/" commands: the player's own load, other players and names; a handler a test registered first is kept.</summary>
internal static class PlayerCommands
{
    public static void RegisterMissing(CommandRegistry commands, ServerContext server)
    {
        var directory = server.PlayerDirectory;
        // What these read the registry locks, so a fresh device's player is made without stopping other calls.
        commands.RegisterSelfLockingIfMissing(LoadPlayerCommand.Path, new LoadPlayerCommand(server.Players, server.Log, player => server.Landmarks?.PlayerLoaded(player),
            (reply, now) => Alliance.ServerAlliances.Of(server).Dress(reply, now), code => server.DataFiles.LanguageLocation(code) != null).Handle);
        commands.RegisterSelfLockingIfMissing(CheckNameCommand.Path, new CheckNameCommand(directory).Handle);
        commands.RegisterSelfLockingIfMissing(LookupCommand.Path, new LookupCommand(directory, server).Handle);
        commands.RegisterSelfLockingIfMissing(SearchCommand.Path, new SearchCommand(directory, Alliance.ServerAlliances.Of(server)).Handle);
        // "/player/item" (renames among its uses) is registered with the other item commands.
    }
}
