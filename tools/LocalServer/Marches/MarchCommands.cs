using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;

namespace Korvath.LocalServer.Marches;

/// <summary>
/// The march commands of "/city/" and "/march/"; a handler a test registered first is kept. The player load
/// settles the marches the clock has passed first, silently, and arms the timers of those still out after it.
/// </summary>
internal static class MarchCommands
{
    public static MarchServices RegisterMissing(CommandRegistry commands, ServerContext server, Structures.CityServices city)
    {
        var marches = new MarchServices(server, city);
        marches.Rules = new Rules.RealmMarchRules(marches);
        server.Demolitions.Marches ??= marches;
        commands.RegisterIfMissing(MarchCommand.Path, new MarchCommand(marches).Handle);
        var changes = new MarchChangeCommands(marches);
        commands.RegisterIfMissing(MarchChangeCommands.RecallPath, changes.Recall);
        commands.RegisterIfMissing(MarchChangeCommands.StopPath, changes.Stop);
        commands.RegisterIfMissing(MarchChangeCommands.ItemPath, changes.Item);
        // Reinforcements sent home walk back as marches.
        Results.Peaceful.StationReturns.RegisterMissing(commands, marches);
        SettleBeforeLoad(commands, marches);
        return marches;
    }

    private static void SettleBeforeLoad(CommandRegistry commands, MarchServices marches)
    {
        if (commands.Find(LoadPlayerCommand.Path) is not { } load)
            return;
        commands.Register(LoadPlayerCommand.Path, context =>
        {
            var device = context.Device.DeviceId;
            // What ended while the device was away is in the payload it loads, its notifications in the list:
            // nothing is pushed, since the client starts from that payload.
            marches.Players.WithPlayers(live => live.TryGetValue(device, out var player) ? marches.Clock.Settle(player, context.Now) : null);
            var result = load.Run(context);
            marches.Players.WithPlayers(live =>
            {
                if (live.TryGetValue(device, out var player))
                    marches.Clock.ScheduleRunning(device, player);
                return 0;
            });
            return result;
        });
    }
}
