using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Tutorials;

/// <summary>
/// "/player/stepup_tutorial" and "/player/complete_tutorial" ("tutorial_subtype"): the server keeps one
/// progress record per tutorial, moves it one entry on (or to its last entry), never past the last, and grants
/// each entry's reward once, as the record reaches it; a refusal is a safe failure. The pre-registration tutorial completes only for a
/// player of <see cref="PreRegistrations"/>, and only once.
/// </summary>
internal sealed class TutorialCommands(CityServices city, Lazy<PreRegistrations> preRegistrations)
{
    public const string StepUpPath = "/player/stepup_tutorial";
    public const string CompletePath = "/player/complete_tutorial";
    public const string SubtypeParameter = "tutorial_subtype";
    public const string PreRegistrationSubtype = "prereg";
    public const string TutorialsKey = "tutorials";

    public static void RegisterMissing(CommandRegistry commands, CityServices city)
    {
        var tutorials = new TutorialCommands(city, new(() => PreRegistrations.Read(city.Server.Options.DataDirectory)));
        commands.RegisterIfMissing(StepUpPath, tutorials.StepUp);
        commands.RegisterIfMissing(CompletePath, tutorials.Complete);
    }

    public CommandResult StepUp(CommandContext context) => WithRecord(context, (player, record, steps) =>
    {
        var step = Json.Int(record["step"]);
        if (step >= steps.Count - 1)
            return Refuse("the tutorial is at its last step");
        if (Unfinished(context, player, Json.Text(record["subtype"])!, step, step + 1) is { } refusal)
            return refusal;
        Advance(context, player, record, steps);
        return CommandResult.Ok();
    });

    public CommandResult Complete(CommandContext context) => WithRecord(context, (player, record, steps) =>
    {
        if (Unfinished(context, player, Json.Text(record["subtype"])!, Json.Int(record["step"]), steps.Count - 1) is { } refusal)
            return refusal;
        while (Json.Int(record["step"]) < steps.Count - 1)
            Advance(context, player, record, steps);
        return CommandResult.Ok();
    });

    // The client claims the steps from..to-1 finished; the server's own state must agree, or the claim is a desync.
    // A step whose goal the state shows was done, whatever the order: the login's alignment moves a tutorial past what
    // the player already built, and over the steps before a later one already done. Only a step without a goal waits
    // for the tutorial its chain names.
    private CommandResult? Unfinished(CommandContext context, JsonObject player, string subtype, int from, int to)
    {
        var goals = new TutorialGoals.Context(context.Now, DailyRewardCount());
        for (var step = from; step < to; step++)
        {
            var stepGoals = TutorialGoals.Of(subtype, step);
            if (stepGoals.Count == 0 && TutorialGoals.Chain.TryGetValue(subtype, out var before) && !IsComplete(player, before))
                return CityServices.Refuse("step " + step + " of " + subtype + " waits for " + before);
            if (TutorialGoals.LaterStepDone(subtype, step, player, goals))
                continue;
            foreach (var goal in stepGoals)
                if (!goal.Holds(player, goals))
                    return CityServices.Refuse("step " + step + " of " + subtype + " lacks " + goal.Description);
        }
        return null;
    }

    private bool IsComplete(JsonObject player, string subtype) =>
        city.Rules.Molds.Template("tutorial", subtype) is { } template
        && Find(player, subtype) is { } record
        && Json.Int(record["step"]) >= Json.Objects(template["steps"]).Count() - 1;

    private int DailyRewardCount() => Json.Objects(city.Rules.Molds.OverlayMember("player", new JsonObject(), "daily_rewards")).Count();

    // The record is made, at step 0, only for a tutorial the molds know; the pre-registration one only for a listed player who lacks it.
    private CommandResult WithRecord(CommandContext context, Func<JsonObject, JsonObject, List<string?>, CommandResult> action)
    {
        var subtype = context.Parameters.Get(SubtypeParameter);
        if (string.IsNullOrEmpty(subtype))
            return CityServices.Missing(SubtypeParameter);
        if (city.Rules.Molds.Template("tutorial", subtype) is not { } template)
            return Refuse("no such tutorial");
        var steps = Json.Objects(template["steps"]).Select(step => Json.Text(step["subtype"])).ToList();
        return city.WithPlayer(context, player =>
        {
            var record = Find(player, subtype);
            if (subtype == PreRegistrationSubtype)
            {
                if (record != null)
                    return Refuse("the pre-registration reward was claimed");
                if (!preRegistrations.Value.Contains(PlayerDirectory.UidOf(player)))
                    return Refuse("the player did not pre-register");
            }
            if (record == null)
            {
                record = new JsonObject { ["subtype"] = subtype, ["step"] = 0 };
                if (player[TutorialsKey] is not JsonArray list)
                    player[TutorialsKey] = list = [];
                list.Add(record);
            }
            return action(player, record, steps);
        });
    }

    private void Advance(CommandContext context, JsonObject player, JsonObject record, List<string?> steps)
    {
        var step = Json.Int(record["step"]) + 1;
        record["step"] = step;
        if (city.Rules.Molds.Template("tutorial_step", steps[step])?["reward"] is not JsonObject reward)
            return;
        var notices = new List<JsonObject>();
        Shop.ShopRewards.Grant(city.Rules, player, reward, context.Now, notices);
        if (notices.Count > 0)
            context.AfterReply(() => city.Pushes.Push(context.Device.DeviceId, notices));
    }

    // Of the client's safe class: the one command fails, and the game goes on without a reload.
    private static CommandResult Refuse(string why) => CommandResult.Fail(ResultCodes.LookupNotFound, why);

    private static JsonObject? Find(JsonObject player, string subtype) =>
        Json.Objects(player[TutorialsKey]).FirstOrDefault(record => Json.Text(record["subtype"]) == subtype);
}
