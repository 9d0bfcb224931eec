/*
 * Collects the next level of one objective for the calling player. LevelUp finds the objective's
 * template and the level after the one held, checks its requirements against the home city, and
 * only then writes the level, grants the reward and raises the counter. The reward is the level's
 * own, or else CostShare works one out from building or research costs. The config root is read
 * once, at registration, and kept for later calls.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Objectives;

/// <summary>
/// "/player/levelup_objective": the next level of one objective (a story chapter's is its level 1), judged on the
/// server's own record of the player. Its reward is the level's own or a share of the costs the level asks to be
/// built or studied, never a figure the client sends; a level not met or already collected is a safe failure.
/// </summary>
internal sealed class ObjectiveCommands(CityServices city, JsonObject? config)
{
    private readonly ObjectiveRewards rewards = new(city);

    public const string Path = "/player/levelup_objective";
    public const string CollectedCounter = "objectives_collected";
    public const string NotMet = "RequirementsNotMet";
    public const string NoLevel = "NoSuchLevel";

    public static void RegisterMissing(CommandRegistry commands, CityServices city) =>
        commands.RegisterIfMissing(Path, new ObjectiveCommands(city, ServerGameConfig.ReadRoot(city.Server.Options.DataDirectory)).LevelUp);

    private GameMolds Molds => city.Rules.Molds;

    private CommandResult LevelUp(CommandContext context)
    {
        if (context.Parameters.Get("objective_subtype") is not { Length: > 0 } subtype)
            return CommandResult.Fail(ResultCodes.InvalidRequest, "objective_subtype missing");
        return city.WithPlayer(context, player =>
        {
            if (Molds.Template("objective", subtype) is not { } template)
                return Refuse(NoLevel);
            var objectives = Json.ArrayAt(player, "objectives");
            var held = objectives.OfType<JsonObject>().FirstOrDefault(record => Json.Text(record["subtype"]) == subtype);
            // The call sends no level: it is the held one plus one, or the template's starting
            // level plus one for an objective not yet recorded. That number is also the index into
            // "levels", so with four entries a held level of 3 gives 4, finds nothing and is
            // refused.
            var next = (held != null ? Json.Int(held["level"]) : Json.Int(template["level"])) + 1;
            if ((template["levels"] as JsonArray)?.ElementAtOrDefault(next) is not JsonObject level)
                return Refuse(NoLevel);
            // Requirements are judged with the home city's view alone; a player without a home is
            // refused.
            var home = Json.Objects(player["cities"]).FirstOrDefault(PlayerCities.IsHome);
            if (home == null || !city.Rules.RequirementsMet(player, city.Rules.View(home), level))
                return Refuse(NotMet);
            // The record is added only after the checks pass, so a refusal leaves no new objective
            // behind.
            if (held == null)
                objectives.Add(held = new JsonObject { ["subtype"] = subtype });
            held["level"] = next;
            // CostShare runs only when the level has no reward object; if it answers null as well,
            // Grant does nothing and the level still counts as collected.
            rewards.Grant(player, level["reward"] as JsonObject ?? CostShare(template, level, next), context.Now);
            PlayerWallet.AdjustCounter(player, CollectedCounter, 1);
            ChallengePoints.PowerRaised(city.Rules, player, context.Now);
            return CommandResult.Ok();
        });
    }

    // The client's rule: structure objectives earn a share of the build costs, research ones of the study costs.
    private JsonObject? CostShare(JsonObject template, JsonObject level, int levelNumber)
    {
        // 25 and 15 are the percentages used when the config gives none; -1 marks a category that
        // earns no share.
        var percent = Json.Text(template["category"]?["subtype"]) switch
        {
            "category1" => Json.Int(config?["game"]?["structure_objective_reward"], 25),
            "category2" => Json.Int(config?["game"]?["research_objective_reward"], 15),
            _ => -1,
        };
        if (percent < 0)
            return null;
        var currencies = new List<(string Subtype, long Quantity)>();
        foreach (var requirement in Json.Objects(level["requirements"]))
        {
            var kind = Json.Text(requirement["subtype"]);
            if (kind is not ("structure" or "research"))
                continue;
            // The row of costs is picked by the objective's own level number, so level 3 reads
            // index 3 of the target's levels. A missing template or row yields no costs.
            var costs = (Molds.Template(kind, Json.Text(requirement["target_subtype"]))?["levels"] as JsonArray)?.ElementAtOrDefault(levelNumber)?["costs"];
            foreach (var cost in Json.Objects(costs))
            {
                if (Json.Text(cost["subtype"]) != "currency" || Json.Text(cost["target_subtype"]) is not { } currency)
                    continue;
                // Each cost is rounded down before summing: at 25 percent, two costs of 150 give
                // 37 each, 74 together and not 75. A cost of 3 gives 0 and is skipped.
                var amount = (long)Math.Floor(Json.Long(cost["quantity"]) * (percent / 100.0));
                if (amount <= 0)
                    continue;
                // One entry is kept per currency, in order of first appearance, and later amounts
                // are added to it.
                var at = currencies.FindIndex(entry => entry.Subtype == currency);
                if (at < 0)
                    currencies.Add((currency, amount));
                else
                    currencies[at] = (currency, currencies[at].Quantity + amount);
            }
        }
        if (currencies.Count == 0)
            return null;
        return new JsonObject
        {
            ["currencies"] = new JsonArray([.. currencies.Select(c => (JsonNode)new JsonObject { ["subtype"] = c.Subtype, ["quantity"] = c.Quantity })]),
        };
    }

    private static CommandResult Refuse(string reason) => CommandResult.Fail(StructureResultCodes.Refused, reason);
}
