using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Alliance;

/// <summary>The "/alliance/" commands and the item help request; a handler a test registered first is kept.</summary>
internal static class AllianceCommands
{
    public static void RegisterMissing(CommandRegistry commands, ServerContext server, CityServices city)
    {
        // The index is read under the registry's own lock and the alliances under theirs, so a member list never waits on the game.
        commands.RegisterSelfLockingIfMissing(LookupMembersCommand.Path, new LookupMembersCommand(ServerAlliances.Of(server)).Handle);
        commands.RegisterIfMissing(ItemHelpCommand.Path, new ItemHelpCommand(server, city).Handle);
        commands.RegisterIfMissing(ItemDonationCommand.Path, new ItemDonationCommand(server, city).Handle);
        commands.RegisterIfMissing(ChatNotificationCommand.Path, new ChatNotificationCommand(server, city).Handle);
        new MembershipCommands(server, city).Register(commands);
        new AdministrationCommands(server, city).Register(commands);
        new SearchCommands(server, city).Register(commands);
    }
}
