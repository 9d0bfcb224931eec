/*
 * Serves the mission commands against the player's "missions" array, where each entry holds little
 * more than a subtype and a "complete_ts", and the rest comes from its mold. Start, Instant,
 * Collect, Dismiss and Item all go through WithMission, which settles the refresh point, finds the
 * entry by index and hands it to the command's own checks and changes. The load command is wrapped
 * to settle the same way, so both paths must share one MissionRefresh, whose memory of seen points
 * decides when a list is replaced.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Items;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Missions;

/// <summary>
/// The "/mission/" commands, each naming its mission by "mission_id", the index in the player's list after the
/// earlier removals. The server judges every one on its own clock and data; the list is drawn anew at each
/// refresh point before the command or the load is served.
/// </summary>
internal sealed class MissionCommands(CityServices city, MissionRefresh refresh)
{
    public const string Interface = "/mission/";

    // The challenge points a collected mission earns, one a second of its duration, as the client credits them.
    private const int CollectMissionsPoints = 16;

    private CityRules Rules => city.Rules;

    /// <summary>
    /// The load command has to be registered before this runs, as it is wrapped here only if it is
    /// found. The mission commands give way to handlers already registered under their paths.
    /// </summary>
    public static void RegisterMissing(CommandRegistry commands, ServerContext server, CityServices city)
    {
        var missions = new MissionCommands(city, new MissionRefresh(city));
        commands.RegisterIfMissing(Interface + "start", missions.Start);
        commands.RegisterIfMissing(Interface + "instant", missions.Instant);
        commands.RegisterIfMissing(Interface + "collect", missions.Collect);
        commands.RegisterIfMissing(Interface + "dismiss", missions.Dismiss);
        commands.RegisterIfMissing(Interface + "item", missions.Item);
        missions.SettleAroundLoad(commands, server);
    }

    // A load, whole or of "missions" alone, carries the list of the refresh point it is served in.
    private void SettleAroundLoad(CommandRegistry commands, ServerContext server)
    {
        if (commands.Find(LoadPlayerCommand.Path) is not { } load)
            return;
        commands.Register(LoadPlayerCommand.Path, context =>
        {
            server.Players.Prepare(context.Device.DeviceId, context.Now);
            // Settling comes before the inner load runs, so the answer already holds the new list.
            // A device without a live player is passed over.
            server.Players.WithPlayers(live => live.TryGetValue(context.Device.DeviceId, out var player) && refresh.Settle(context.Device.DeviceId, player, context.Now));
            return load.Run(context);
        });
    }

    private CommandResult Start(CommandContext context) => WithMission(context, (player, list, index, mission) =>
    {
        if (IsStarted(mission))
            return Refuse("the mission is started already");
        var duration = Duration(mission);
        // A mission of no duration skips the category check and can be collected at once, since
        // its end time is the present moment.
        if (duration > 0)
        {
            var category = Category(mission);
            // Only a mission still running blocks its category; one that is complete but not
            // collected does not. The mission itself is left out by reference, so a second entry
            // of the same subtype still counts.
            var running = Json.Objects(list).Where(other => other != mission && IsStarted(other) && !IsComplete(other, context.Now) && Category(other) == category);
            if (running.Any())
                return Refuse("a mission of the category runs already");
        }
        // Started at 1000 with a duration of 600, the mission ends at 1600, and Collect accepts it
        // from 1600 on.
        mission["complete_ts"] = context.Now + duration;
        return CommandResult.Ok();
    });

    private CommandResult Instant(CommandContext context) => WithMission(context, (player, list, index, mission) =>
    {
        var timed = Duration(mission) > 0;
        // The right to finish at once is a player stat named after the category, and it must be
        // above zero. A mission without a duration needs no such stat.
        if (timed && Rules.Stats.Value(player, "mission_" + Category(mission) + "_instant_finish", context.Now) <= 0)
            return Refuse("the player may not finish the mission at once");
        GrantReward(player, mission, context.Now);
        // A timed mission finished at once counts as collected; a video mission counts nothing.
        if (timed)
        {
            ChallengePoints.Credit(player, CollectMissionsPoints, Duration(mission), context.Now);
            CountCollected(player, mission, context.Now);
        }
        // Removal moves later missions down by one: what was "mission_id" 3 is 2 for the next
        // command.
        list.RemoveAt(index);
        return CommandResult.Ok();
    });

    private CommandResult Collect(CommandContext context) => WithMission(context, (player, list, index, mission) =>
    {
        if (!IsStarted(mission) || !IsComplete(mission, context.Now))
            return Refuse("the mission is not complete");
        GrantReward(player, mission, context.Now);
        ChallengePoints.Credit(player, CollectMissionsPoints, Duration(mission), context.Now);
        CountCollected(player, mission, context.Now);
        list.RemoveAt(index);
        return CommandResult.Ok();
    });

    private CommandResult Dismiss(CommandContext context) => WithMission(context, (player, list, index, mission) =>
    {
        if (Duration(mission) != 0)
            return Refuse("only a video mission can be dismissed");
        list.RemoveAt(index);
        return CommandResult.Ok();
    });

    private CommandResult Item(CommandContext context)
    {
        if (context.Parameters.Get("item_subtype") is not { Length: > 0 } item || !context.Parameters.TryGetInt64("quantity", out var quantity) || quantity < 1)
            return Refuse("no item and quantity");
        // The time cut is the seconds of one item times the quantity, so three items of 300
        // seconds take off 900.
        var seconds = ItemEffects.Seconds(ItemEffects.Split(item).Value) * quantity;
        if (seconds <= 0 || !Rules.Molds.Has("item", item))
            return Refuse("the item has no duration: " + item);
        return WithMission(context, (player, list, index, mission) =>
        {
            if (!IsStarted(mission) || IsComplete(mission, context.Now))
                return Refuse("the mission is not running");
            // Taking the items is the last check, so a refusal for the mission's state costs the
            // player nothing.
            if (!ServerItems.Take(player, item, quantity, 0))
                return CommandResult.Fail(ItemResultCodes.ItemMissing, "the player holds too few of " + item);
            // The end may land in the past, which makes the mission complete: 1600 less 900 is
            // 700, already over at 1000.
            mission["complete_ts"] = Json.Long(mission["complete_ts"]) - seconds;
            return CommandResult.Ok();
        });
    }

    private CommandResult WithMission(CommandContext context, Func<JsonObject, JsonArray, int, JsonObject, CommandResult> action)
    {
        if (!context.Parameters.TryGetInt64("mission_id", out var id))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "mission_id missing");
        return city.WithPlayer(context, player =>
        {
            refresh.Settle(context.Device.DeviceId, player, context.Now);
            // The index is judged against the list as settled just above, and its range is checked
            // before the cast to int.
            if (player["missions"] is not JsonArray list || id < 0 || id >= list.Count || list[(int)id] is not JsonObject mission)
                return Refuse("no mission at " + id);
            return action(player, list, (int)id, mission);
        });
    }

    private JsonObject Merged(JsonObject mission) => Rules.Molds.Overlay("mission", mission);

    private int Duration(JsonObject mission) => Json.Int(Merged(mission)["duration"]);

    private string? Category(JsonObject mission) => Json.Text(Merged(mission)["category"]?["subtype"]);

    /// <summary>
    /// A drawn mission has a "complete_ts" of 0 until Start sets it, so this one field holds the
    /// whole state: not started, running or complete.
    /// </summary>
    private static bool IsStarted(JsonObject mission) => Json.Long(mission["complete_ts"]) > 0;

    private static bool IsComplete(JsonObject mission, long now) => IsStarted(mission) && now >= Json.Long(mission["complete_ts"]);

    private void GrantReward(JsonObject player, JsonObject mission, long now) => city.Progress.GrantReward(player, Merged(mission)["reward"], now);

    // As the client counts a collected mission: the trials of its source, then the two counters.
    private void CountCollected(JsonObject player, JsonObject mission, long now)
    {
        var merged = Merged(mission);
        var category = Json.Text(merged["category"]?["subtype"]);
        // A category other than these two adds to no daily trial but still raises both counters.
        var source = category switch { "category1" => 6, "category2" => 7, _ => -1 };
        if (source >= 0)
            Trials.DailyTrials.Add(Rules.Molds, player, source, 1, now);
        PlayerWallet.AdjustCounter(player, "missions_" + category + "_collected", 1);
        PlayerWallet.AdjustCounter(player, "missions_" + Json.Text(merged["rarity"]?["subtype"]) + "_collected", 1);
    }

    private static CommandResult Refuse(string why) => CommandResult.Fail(ResultCodes.Sync, why);
}
