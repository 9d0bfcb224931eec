using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Structures;

/// <summary>What the city commands share: the players, the rules read from the data folder, and the upgrade timers.</summary>
internal sealed class CityServices
{
    private readonly Lazy<CityRules> rules;

    public CityServices(ServerContext server)
    {
        Server = server;
        Players = server.Players;
        rules = server.CityRules;
        Pushes = new DevicePushes(server);
        progress = new(() => new StructureProgress(Rules));
        timers = new(() => new UpgradeTimers(server, progress, Pushes));
        // A departed device hears of nothing; its upgrades end at its next load or command.
        server.DeviceLeaving += device =>
        {
            if (timers.IsValueCreated)
                timers.Value.Forget(device);
        };
    }

    private readonly Lazy<StructureProgress> progress;
    private readonly Lazy<UpgradeTimers> timers;

    public ServerContext Server { get; }

    public PlayerRegistry Players { get; }

    public CityRules Rules => rules.Value;

    public StructureProgress Progress => progress.Value;

    public UpgradeTimers Timers => timers.Value;

    public DevicePushes Pushes { get; }

    /// <summary>
    /// Runs the action over the device's player with nothing else changing it, after ending the upgrades
    /// the clock has passed (their notices ride on the reply).
    /// </summary>
    public CommandResult WithPlayer(CommandContext context, Func<JsonObject, CommandResult> action) => Players.WithPlayers(live =>
    {
        if (!live.TryGetValue(context.Device.DeviceId, out var player))
            return CommandResult.Fail(StructureResultCodes.Refused, "no player loaded");
        foreach (var reached in Timers.CompleteDue(player, context.Now))
            context.AddEvent(reached);
        return action(player);
    });

    /// <summary>
    /// Runs the action over the player and the structure of theirs that "structure_uid" names, with its
    /// city; a missing uid or a structure that is not the player's is refused before the action runs.
    /// </summary>
    public CommandResult WithStructure(CommandContext context, Func<JsonObject, CityView, JsonObject, CommandResult> action)
    {
        if (!context.Parameters.TryGetInt64("structure_uid", out var uid))
            return Missing("structure_uid");
        return WithPlayer(context, player => FindStructure(player, uid) is var (owner, structure)
            ? action(player, owner, structure)
            : Refuse("not a structure of the player"));
    }

    /// <summary>The structure with that uid in one of the player's cities, with its city.</summary>
    public (CityView City, JsonObject Structure)? FindStructure(JsonObject player, long uid)
    {
        foreach (var city in Json.Objects(player["cities"]))
        {
            var view = Rules.View(city);
            if (view.Find(uid) is { } structure)
                return (view, structure);
        }
        return null;
    }

    public CityView? FindCity(JsonObject player, long cityUid) =>
        Json.Objects(player["cities"]).FirstOrDefault(city => Json.Long(city["uid"], -1) == cityUid) is { } city ? Rules.View(city) : null;

    public CityView? Home(JsonObject player) =>
        Json.Objects(player["cities"]).FirstOrDefault(city => Json.Text(city["subtype"]) == "home") is { } city ? Rules.View(city) : null;

    public static CommandResult Refuse(string why) => CommandResult.Fail(StructureResultCodes.Refused, why);

    public static CommandResult Missing(string parameter) => CommandResult.Fail(ResultCodes.InvalidRequest, parameter + " missing");
}
