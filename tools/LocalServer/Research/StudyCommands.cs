using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Economy;
using Korvath.LocalServer.Troops;

namespace Korvath.LocalServer.Research;

/// <summary>
/// The "/research/" studies. The server checks each by its own rule and prices it from the molds; the
/// client's "premium_cost" is never what is charged.
/// </summary>
internal sealed class StudyCommands(ServerContext server)
{
    public const string Interface = "/research/";
    public const string ResearcherItem = "study_boost_2d";

    private GameRules Rules => server.Rules;

    public static void RegisterMissing(CommandRegistry commands, ServerContext server)
    {
        var studies = new StudyCommands(server);
        commands.RegisterIfMissing(Interface + "upgrade", context => studies.Study(context, instant: false, boosting: false));
        commands.RegisterIfMissing(Interface + "instant_upgrade", context => studies.Study(context, instant: true, boosting: false));
        commands.RegisterIfMissing(Interface + "upgrade_with_researcher", context => studies.Study(context, instant: false, boosting: true));
        commands.RegisterIfMissing(Interface + "instant_upgrade_with_researcher", context => studies.Study(context, instant: true, boosting: true));
        commands.RegisterIfMissing(Interface + "vip_complete", studies.FreeFinish);
    }

    private CommandResult Study(CommandContext context, bool instant, bool boosting)
    {
        if (context.Parameters.Get("research_subtype") is not { Length: > 0 } subtype)
            return CommandResult.Fail(Protocol.ResultCodes.InvalidRequest, "research_subtype missing");
        // The popup buys the missing resources with the extra researcher; a boost without a price is a plain one.
        var timeSkip = context.Parameters.GetFlag("skip_time") == true || (boosting && instant && PremiumSent(context) > 0);
        var buysNow = instant && !(boosting && !timeSkip);
        return PlayerCommand.Run(server, context, player =>
        {
            var order = new StudyOrder(player, subtype, buysNow, timeSkip, boosting, context.Now);
            if (StudyChecks.Refusal(Rules, order) is { } refusal)
                return Refuse(refusal);
            var research = ServerStudies.Held(player, subtype);
            var level = Rules.Level("research", subtype, Json.Int(research?["level"]) + 1)!;
            var researcher = boosting ? ResearcherPrice(player, level, context.Now) : 0;
            if (boosting && Prices.Balance(player) < researcher + (timeSkip ? ServerStudies.ResourcesPrice(Rules, player, level) : 0))
                return Refuse(StudyChecks.NotEnoughPremiumCurrency);
            if (boosting)
                BuyResearcher(player, researcher, context.Now);
            Apply(player, ServerStudies.Ensure(player, subtype), level, order);
            return CommandResult.Ok();
        });
    }

    private void Apply(JsonObject player, JsonObject research, JsonObject level, StudyOrder order)
    {
        var now = order.Now;
        var seconds = ServerStudies.Seconds(Rules, player, level, now);
        if (order.Instant && !order.TimeSkip && ServerStudies.IsStudying(research))
        {
            Wallet.Take(player, PriceBands.PremiumCurrency, Prices.Time(Rules, Math.Max(0, Json.Long(research["upgrade_ts"]) - now), false));
            ServerStudies.Complete(Rules, player, research);
            return;
        }
        var costs = Json.Objects(level["costs"]);
        if (order.Instant && !order.TimeSkip)
        {
            Wallet.Take(player, PriceBands.PremiumCurrency, ServerStudies.InstantPrice(Rules, player, level, now));
            Wallet.TakeAll(player, costs);
            ServerStudies.Complete(Rules, player, research);
            return;
        }
        if (order.TimeSkip)
            Wallet.Take(player, PriceBands.PremiumCurrency, ServerStudies.ResourcesPrice(Rules, player, level));
        Wallet.TakeAll(player, costs);
        // A study on the extra researcher always runs its timer; others of no time end at once.
        if (seconds <= 0 && !order.Boosting)
            ServerStudies.Complete(Rules, player, research);
        else
            ServerStudies.Start(research, now + seconds);
    }

    private long ResearcherPrice(JsonObject player, JsonObject level, long now)
    {
        var span = ServerStudies.Seconds(Rules, player, level, now) - ResearcherSecondsLeft(player, now);
        return span <= 0 ? 0 : Rules.Bands.Builder(span, ResearcherItem);
    }

    // As many two-day researchers as the price buys, at least one; none when the running one covers the study.
    private void BuyResearcher(JsonObject player, long price, long now)
    {
        if (price <= 0)
            return;
        Wallet.Take(player, PriceBands.PremiumCurrency, price);
        var each = Rules.Bands.ItemPrice(ResearcherItem);
        var items = each <= 0 || price <= each ? 1 : (price + each - 1) / each;
        var buff = new JsonObject { ["subtype"] = ServerStudies.ResearchersStat, ["value"] = 1, ["modifier"] = 0.0, ["source"] = 1, ["duration"] = items * 172800 };
        PlayerBuffs.Grant(player, buff, false, now);
    }

    private static long ResearcherSecondsLeft(JsonObject player, long now) =>
        Json.Objects(player[PlayerBuffs.Key]).FirstOrDefault(buff => Json.Subtype(buff) == ServerStudies.ResearchersStat) is { } buff
            ? Math.Max(0, Json.Long(buff["expire_ts"]) - now) : 0;

    // A study whose time left is inside the player's free allowance ends now at no charge.
    private CommandResult FreeFinish(CommandContext context)
    {
        var subtype = context.Parameters.Get("research_subtype");
        return PlayerCommand.Run(server, context, player =>
        {
            var research = ServerStudies.Held(player, subtype);
            if (!ServerStudies.IsStudying(research))
                return Refuse("NotUpgrading");
            var remaining = Json.Long(research!["upgrade_ts"]) - context.Now;
            if (remaining > VipRules.FreeSeconds(Rules, player, context.Now))
                return Refuse("NotInFreeTime");
            ServerStudies.Complete(Rules, player, research);
            return CommandResult.Ok();
        });
    }

    private static long PremiumSent(CommandContext context) =>
        context.Parameters.TryGetInt64("premium_cost", out var sent) ? sent : 0;

    private static CommandResult Refuse(string check) => CommandResult.Fail(TroopResultCodes.Refused, check);
}
