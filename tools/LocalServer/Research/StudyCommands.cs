/*
 * Turns the "/research/" requests into changes of the player's stored research. A request becomes
 * a StudyOrder, StudyChecks rules on it against the untouched player, and only then is premium or
 * any resource taken. Apply either completes the level at once or writes its end to "upgrade_ts",
 * and that end time is handed to the army's timers. Free finishing and help requests work on a
 * study already running, which they recognise by "upgrade_ts" being above 0.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Troops;

namespace Korvath.LocalServer.Research;

/// <summary>
/// The "/research/" studies. The server checks each by its own rule and prices it from the molds; the
/// client's "premium_cost" is never what is charged.
/// </summary>
internal sealed class StudyCommands(ArmyServices army)
{
    public const string Interface = "/research/";
    public const string ResearcherItem = "study_boost_2d";
    /// <summary>
    /// One item's share of the buff: BuyResearcher multiplies it by the number of items bought.
    /// </summary>
    public const long ResearcherItemSeconds = 172800;

    private CityRules Rules => army.Rules;

    /// <summary>
    /// The handlers share one instance; the four upgrade paths differ only in the two flags they
    /// pass to Study.
    /// </summary>
    public static void RegisterMissing(CommandRegistry commands, ArmyServices army)
    {
        var studies = new StudyCommands(army);
        commands.RegisterIfMissing(Interface + "upgrade", context => studies.Study(context, instant: false, boosting: false));
        commands.RegisterIfMissing(Interface + "instant_upgrade", context => studies.Study(context, instant: true, boosting: false));
        commands.RegisterIfMissing(Interface + "upgrade_with_researcher", context => studies.Study(context, instant: false, boosting: true));
        commands.RegisterIfMissing(Interface + "instant_upgrade_with_researcher", context => studies.Study(context, instant: true, boosting: true));
        commands.RegisterIfMissing(Interface + "vip_complete", studies.FreeFinish);
        commands.RegisterIfMissing(Interface + "request_help", studies.RequestHelp);
    }

    private CommandResult Study(CommandContext context, bool instant, bool boosting)
    {
        if (context.Parameters.Get("research_subtype") is not { Length: > 0 } subtype)
            return CommandResult.Fail(ResultCodes.InvalidRequest, "research_subtype missing");
        // The missing-resources popup buys the resources with the extra researcher; a boost without a price is a plain one.
        var timeSkip = context.Parameters.GetFlag("skip_time") == true || (boosting && instant && SentPremium(context) > 0);
        return army.WithPlayer(context, player =>
        {
            // A boosted instant request without a price has both Instant and TimeSkip false, so it
            // runs a normal timer on the extra researcher. With "premium_cost" 50 both are true,
            // and IsFinishing still answers false because of TimeSkip.
            var order = new StudyOrder(player, subtype, instant && (!boosting || timeSkip), timeSkip, boosting, context.Now);
            if (StudyChecks.Refusal(Rules, order) is { } refusal)
                return Refuse(refusal);
            // Not null here: Refusal has already answered UpgradeLevelReached when there is no
            // next level.
            var level = ServerStudies.NextLevel(Rules, player, subtype)!;
            var researcher = boosting ? ResearcherPrice(player, level, context.Now) : 0;
            // Refusal weighs the missing resources alone, so the researcher and the resources are
            // summed here; both are paid from the same premium.
            if (boosting && Rules.Premium(player) < researcher + (timeSkip ? ServerStudies.ResourcesPrice(Rules, player, level) : 0))
                return Refuse(StudyChecks.NotEnoughPremiumCurrency);
            if (boosting)
                BuyResearcher(player, researcher, context.Now);
            // Ensure waits until every check has passed, so a refused order leaves no level 0
            // research behind.
            if (Apply(player, ServerStudies.Ensure(player, subtype), level, order) is { } due)
                army.Timers.Schedule(context.Device.DeviceId, due);
            return CommandResult.Ok();
        });
    }

    // Answers when the study started ends; null when it ended now.
    private long? Apply(JsonObject player, JsonObject research, JsonObject level, StudyOrder order)
    {
        var now = order.Now;
        // A running study paid its costs when it started; only the time left is charged, and the
        // costs below must not be reached.
        if (StudyChecks.IsFinishing(order) && ServerStudies.IsStudying(research))
        {
            ArmyRecords.PayPremium(Rules, player, Rules.FinishPrice(player, Json.Long(research["upgrade_ts"]) - now, now));
            ServerStudies.Complete(Rules, player, research, now);
            return null;
        }
        var costs = Json.Objects(level["costs"]).ToList();
        if (StudyChecks.IsFinishing(order))
        {
            // Priced before TakeAll, because the price includes what the player lacks of the costs
            // and taking them first would change that.
            ArmyRecords.PayPremium(Rules, player, ServerStudies.InstantPrice(Rules, player, level, now));
            ArmyRecords.TakeAll(player, costs);
            ServerStudies.Complete(Rules, player, research, now);
            return null;
        }
        if (order.TimeSkip)
            ArmyRecords.PayPremium(Rules, player, ServerStudies.ResourcesPrice(Rules, player, level));
        ArmyRecords.TakeAll(player, costs);
        var seconds = ServerStudies.Seconds(Rules, player, level, now);
        // A study on the extra researcher always runs its timer; another of no time ends at once.
        if (seconds <= 0 && !order.Boosting)
        {
            ServerStudies.Complete(Rules, player, research, now);
            return null;
        }
        // Settle completes the study once the clock reaches this second. A boosted study of 0
        // seconds gets the current time, so it still counts as running until then.
        research["upgrade_ts"] = now + seconds;
        return now + seconds;
    }

    /// <summary>
    /// Prices only the part of the study the researcher buff does not cover: 200000 seconds with
    /// 50000 left on the buff prices 150000. 0 means nothing needs buying.
    /// </summary>
    private long ResearcherPrice(JsonObject player, JsonObject level, long now)
    {
        var span = ServerStudies.Seconds(Rules, player, level, now) - PlayerBuffs.SecondsLeft(player, ServerStudies.ResearchersStat, now);
        return span <= 0 ? 0 : Rules.Prices.Builder(span, ResearcherItem);
    }

    // As many two-day researchers as the price buys, at least one; none when the running one covers the study.
    private void BuyResearcher(JsonObject player, long price, long now)
    {
        if (price <= 0)
            return;
        ArmyRecords.PayPremium(Rules, player, price);
        var each = Rules.Prices.ItemPrice(ResearcherItem);
        // Rounds up: a price of 250 at 100 each gives (250 + 99) / 100 = 3 items, or 518400
        // seconds. The first test also keeps a price of 0 from dividing.
        var items = each <= 0 || price <= each ? 1 : (price + each - 1) / each;
        var buff = new JsonObject { ["subtype"] = ServerStudies.ResearchersStat, ["value"] = 1, ["modifier"] = 0.0, ["source"] = 1, ["duration"] = items * ResearcherItemSeconds };
        // Without replacing, Grant extends a running buff only if subtype, source, value and
        // modifier all match, so changing those constants would add a second buff instead.
        PlayerBuffs.Grant(player, buff, false, now);
    }

    // A study whose time left is inside the player's free allowance ends now at no charge.
    private CommandResult FreeFinish(CommandContext context)
    {
        var subtype = context.Parameters.Get("research_subtype");
        return army.WithPlayer(context, player =>
        {
            var research = ServerStudies.Held(player, subtype);
            if (!ServerStudies.IsStudying(research))
                return Refuse("NotUpgrading");
            if (!Rules.MayFinishFree(player, Json.Long(research!["upgrade_ts"]) - context.Now, context.Now))
                return Refuse("NotInFreeTime");
            // Complete also zeroes "upgrade_ts", so a later Settle passes over this study and the
            // level is not raised twice.
            ServerStudies.Complete(Rules, player, research, context.Now);
            return CommandResult.Ok();
        });
    }

    // The alliance is asked once per study; the id names the request the members' answers carry.
    private CommandResult RequestHelp(CommandContext context)
    {
        var subtype = context.Parameters.Get("research_subtype");
        // Set inside the player callback but announced after it has returned; it stays null on
        // every refusal, which then announces nothing.
        Alliance.HelpRequestListing? listed = null;
        var result = army.WithPlayer(context, player =>
        {
            var research = ServerStudies.Held(player, subtype);
            if (!ServerStudies.IsStudying(research))
                return Refuse("NotUpgrading");
            if (Json.Long(player["alliance"], -1) <= 0)
                return Refuse("NotInAlliance");
            // A missing id reads as -1, and Complete resets a stored one to -1, so the next level
            // can ask again.
            if (Json.Long(research!["help_request_id"], -1) >= 0)
                return Refuse("HelpAlreadyRequested");
            listed = Alliance.HelpRequestListing.Open(army.Server, player, "research", subtype ?? "", -1, Json.Int(research["level"]),
                Alliance.HelpRequestListing.TimerLimit(Rules, player, context.Now), context.Now);
            if (listed is null)
                return Refuse("NotInAlliance");
            research["help_request_id"] = listed.Id;
            return CommandResult.OkWithData(Alliance.HelpRequestListing.Reply(listed.Id));
        });
        listed?.Announce();
        return result;
    }

    /// <summary>
    /// Only whether this is above 0 matters, as it picks the way of studying; a missing or
    /// unreadable number counts as 0.
    /// </summary>
    private static long SentPremium(CommandContext context) => context.Parameters.TryGetInt64("premium_cost", out var sent) ? sent : 0;

    /// <summary>
    /// Every refusal carries the same result code, so the check's name is what tells them apart.
    /// </summary>
    private static CommandResult Refuse(string check) => CommandResult.Fail(TroopResultCodes.Refused, check);
}
