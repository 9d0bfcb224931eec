using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;

namespace Korvath.LocalServer.Structures;

/// <summary>
/// The city and structure commands of building, upgrading, finishing, demolishing and collecting; a
/// handler a test registered first is kept. The player load ends the upgrades the clock has passed first.
/// </summary>
internal static class StructureCommands
{
    public static StructureHelps RegisterMissing(CommandRegistry commands, ServerContext server, CityServices city)
    {
        var helps = new StructureHelps(server, city);
        commands.RegisterIfMissing(BuildCommand.Path, new BuildCommand(city, false).Handle);
        commands.RegisterIfMissing(BuildCommand.InstantPath, new BuildCommand(city, true).Handle);
        commands.RegisterIfMissing(UpgradeCommand.Path, new UpgradeCommand(city, false).Handle);
        commands.RegisterIfMissing(UpgradeCommand.InstantPath, new UpgradeCommand(city, true).Handle);
        commands.RegisterIfMissing(BuilderUpgradeCommand.Path, new BuilderUpgradeCommand(city, false).Handle);
        commands.RegisterIfMissing(BuilderUpgradeCommand.InstantPath, new BuilderUpgradeCommand(city, true).Handle);
        commands.RegisterIfMissing(VipCompleteCommand.Path, new VipCompleteCommand(city).Handle);
        commands.RegisterIfMissing(StructureDemolishCommand.Path, new StructureDemolishCommand(city).Handle);
        commands.RegisterIfMissing(QueueFinishCommand.Path, new QueueFinishCommand(city).Handle);
        commands.RegisterIfMissing(CollectResourceCommand.Path, new CollectResourceCommand(city).Handle);
        commands.RegisterIfMissing(CollectCommand.CityPath, new CollectCommand(city, CollectCommand.Scope.City).Handle);
        commands.RegisterIfMissing(CollectCommand.StructurePath, new CollectCommand(city, CollectCommand.Scope.Structure).Handle);
        commands.RegisterIfMissing(CollectCommand.PlayerPath, new CollectCommand(city, CollectCommand.Scope.Player).Handle);
        commands.RegisterIfMissing(RequestHelpCommand.Path, new RequestHelpCommand(city).Handle);
        commands.RegisterIfMissing(AllyStructureCommand.Path, new AllyStructureCommand(city, false).Handle);
        commands.RegisterIfMissing(AllyStructureCommand.InstantPath, new AllyStructureCommand(city, true).Handle);
        EndDueUpgradesBeforeLoad(commands, city, server.Demolitions);
        return helps;
    }

    // The load answers the player as of now: upgrades and outpost demolitions whose time has passed are ended before it is copied,
    // and every upgrade still running (those of a player just made from a payload too) gets its timer.
    // The timers are game state, so the wrapped load runs under the game lock.
    private static void EndDueUpgradesBeforeLoad(CommandRegistry commands, CityServices city, Cities.DemolitionTimers demolitions)
    {
        if (commands.Find(LoadPlayerCommand.Path) is not { } load)
            return;
        commands.Register(LoadPlayerCommand.Path, context =>
        {
            WithDevicePlayer(city, context, player => city.Timers.CompleteDue(player, context.Now));
            demolitions.Finish(context.Device.DeviceId, context.Now);
            var result = load.Run(context);
            WithDevicePlayer(city, context, player =>
            {
                city.Timers.ScheduleRunning(context.Device.DeviceId, player, context.Now);
                demolitions.ScheduleRunning(context.Device.DeviceId, player, context.Now);
            });
            return result;
        });
    }

    private static void WithDevicePlayer(CityServices city, CommandContext context, Action<System.Text.Json.Nodes.JsonObject> action) =>
        city.Players.WithPlayers(live =>
        {
            if (live.TryGetValue(context.Device.DeviceId, out var player))
                action(player);
            return true;
        });
}
