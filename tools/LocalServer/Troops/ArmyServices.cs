using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Troops;

/// <summary>What the troop and research commands share: the players, the rules read from the data folder, the pushes and the timers.</summary>
internal sealed class ArmyServices
{
    private readonly CityServices city;

    public ArmyServices(ServerContext server, CityServices city)
    {
        Server = server;
        this.city = city;
        Pushes = new DevicePushes(server);
        Timers = new ArmyTimers(this);
        // A departed device hears of nothing; its runs and studies are settled at its next load or command.
        server.DeviceLeaving += Timers.Forget;
    }

    public ServerContext Server { get; }

    public PlayerRegistry Players => Server.Players;

    // Read once for the city's commands too, on first use.
    public CityRules Rules => city.Rules;

    public DevicePushes Pushes { get; }

    public ArmyTimers Timers { get; }

    /// <summary>
    /// Runs the action over the device's player with nothing else changing it, after settling the runs and
    /// studies the clock has passed (their notices ride on the reply).
    /// </summary>
    public CommandResult WithPlayer(CommandContext context, Func<JsonObject, CommandResult> action) => Players.WithPlayers(live =>
    {
        if (!live.TryGetValue(context.Device.DeviceId, out var player))
            return CommandResult.Fail(TroopResultCodes.Refused, "no player loaded");
        foreach (var notice in Timers.CompleteDue(player, context.Now))
            context.AddEvent(notice);
        return action(player);
    });

    /// <summary>The whole-number values of an array parameter; null when one is not a number.</summary>
    public static List<long>? Longs(Protocol.CommandParameters parameters, string name)
    {
        var values = new List<long>();
        foreach (var text in parameters.GetArray(name))
        {
            if (!long.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var value))
                return null;
            values.Add(value);
        }
        return values;
    }
}
