using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Player;

/// <summary>
/// "/player/update_sales": the client names a moment of play ("required_event") that may earn the player an
/// offer: the home brought to no health ("facility_zeroed"), scouted ("facility_scouted"), or short of a
/// currency its buildings produce (that currency's subtype followed by "_shortage"); any other name is refused.
/// The event is recorded with the player; every sale whose mold asks for that event and that the
/// player does not hold on offer now becomes available for its duration. The answer is the player's sales.
/// Without an event the sales are only answered.
/// </summary>
internal sealed class SalesCommand(CityServices city)
{
    public const string Path = "/player/update_sales";
    public const string EventsKey = "_sale_events";
    public const string RequiredEventKey = "required_event";
    public const string CriticalHealthEvent = "facility_zeroed";
    public const string HostileScoutEvent = "facility_scouted";
    public const string ShortageSuffix = "_shortage";

    public static void RegisterMissing(CommandRegistry commands, CityServices city) =>
        commands.RegisterIfMissing(Path, new SalesCommand(city).Handle);

    public CommandResult Handle(CommandContext context)
    {
        var required = context.Parameters.Get(RequiredEventKey);
        var molds = city.Rules.Molds;
        if (required is not null && !IsKnownEvent(molds, required))
            return CommandResult.Fail(Protocol.ResultCodes.InvalidRequest, "required_event is no moment a sale waits for");
        return city.WithPlayer(context, player =>
        {
            var sales = Json.ArrayAt(player, "sales");
            if (required is not null)
            {
                var events = Json.ArrayAt(player, EventsKey);
                if (!events.Any(held => Json.Text(held) == required))
                    events.Add(required);
                foreach (var subtype in molds.Subtypes("sale").Where(s => Json.Text(molds.Member("sale", s, RequiredEventKey)) == required))
                    Offer(sales, molds, subtype, context.Now);
            }
            return CommandResult.OkWithData(new JsonObject { ["sales"] = sales.DeepClone() });
        });
    }

    // Only the currencies the buildings produce (those kept in storage) can run short.
    private static bool IsKnownEvent(GameMolds molds, string required)
    {
        if (required is CriticalHealthEvent or HostileScoutEvent)
            return true;
        if (!required.EndsWith(ShortageSuffix, StringComparison.Ordinal))
            return false;
        var currency = required[..^ShortageSuffix.Length];
        return molds.Subtypes("currency").Contains(currency, StringComparer.Ordinal)
            && molds.Template("currency", currency)?["req_storage"]?.GetValue<bool>() == true;
    }

    // A sale on offer now stays as it is; one run out or never held is offered anew for its mold's duration.
    private static void Offer(JsonArray sales, GameMolds molds, string subtype, long now)
    {
        var held = Json.Objects(sales).FirstOrDefault(sale => Json.Text(sale["subtype"]) == subtype);
        if (held is not null && (bool?)held["active"] != false && Json.Long(held["expire_ts"]) > now)
            return;
        var offer = new JsonObject
        {
            ["subtype"] = subtype,
            ["purchased"] = false,
            ["purchase_count"] = 0,
            ["expire_ts"] = now + Json.Long(molds.Member("sale", subtype, "duration")),
            ["active"] = true,
        };
        if (held is null)
            sales.Add(offer);
        else
            sales[sales.IndexOf(held)] = offer;
    }
}
