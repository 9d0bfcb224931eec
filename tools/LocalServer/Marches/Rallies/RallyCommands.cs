using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Rallies;

/// <summary>
/// The war council's rally commands; a handler a test registered first is kept. The player load sends the
/// rallies whose briefing has ended first, silently (the payload it loads holds the rally march), and arms
/// the timers of those still gathering.
/// </summary>
internal static class RallyCommands
{
    public static RallyServices RegisterMissing(CommandRegistry commands, ServerContext server, CityServices city, MarchServices marches)
    {
        var rallyMarches = new RallyMarches(marches);
        // Joins arriving and a rally's troops going home after its fight, over what plays the other intents.
        marches.Results = new Results.Rallies.JoinRallyResults(rallyMarches, () => new Results.MarchResults(marches));
        var rallies = new RallyServices(server, city, rallyMarches);
        commands.RegisterIfMissing(OpenRallyCommand.Path, new OpenRallyCommand(rallies).Handle);
        commands.RegisterIfMissing(RallyGoCommand.Path, new RallyGoCommand(rallies).Handle);
        commands.RegisterIfMissing(RallyCancelCommand.Path, new RallyCancelCommand(rallies).Handle);
        if (commands.Find(LoadPlayerCommand.Path) is { } load)
            commands.Register(LoadPlayerCommand.Path, context =>
            {
                WithDevicePlayer(city, context, player => rallies.Timers.EndDue(player, context.Now));
                var result = load.Run(context);
                WithDevicePlayer(city, context, player => rallies.Timers.ScheduleRunning(context.Device.DeviceId, player, context.Now));
                return result;
            });
        return rallies;
    }

    private static void WithDevicePlayer(CityServices city, CommandContext context, Action<System.Text.Json.Nodes.JsonObject> action) =>
        city.Players.WithPlayers(live =>
        {
            if (live.TryGetValue(context.Device.DeviceId, out var player))
                action(player);
            return true;
        });
}
