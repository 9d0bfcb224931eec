using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Player;

/// <summary>
/// "/player/update_sales": the sales are evaluated against the player, plainly or for a moment of play
/// ("required_event") that may earn an offer: the home brought to no health ("facility_zeroed"), scouted
/// ("facility_scouted"), or short of a currency its buildings produce (that currency's subtype followed by
/// "_shortage"); any other name is refused. The event is recorded with the player. Each sale offered or
/// extended is pushed as "player_sale", with one "sale_available" notification for the last; the answer is the
/// player's sales.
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
        return Offer(city, context, required);
    }

    /// <summary>Evaluates the caller's sales, plainly or for a moment of play, and pushes what it offered after the reply.</summary>
    internal static CommandResult Offer(CityServices city, CommandContext context, string? required) =>
        city.WithPlayer(context, player =>
        {
            if (required is not null)
            {
                var events = Json.ArrayAt(player, EventsKey);
                if (!events.Any(held => Json.Text(held) == required))
                    events.Add(required);
            }
            var offered = Shop.SaleOffers.Evaluate(city.Rules, player, required, context.Now);
            var pushes = offered.Select(Shop.SaleOffers.Push).ToList();
            // One notice a refresh, for the newest offer: a first refresh may bring many. Only a moment of play
            // announces its offer; the plain refresh every session starts with fills the list quietly.
            if (offered.Count > 0 && required is not null)
                pushes.Add(Shop.SaleOffers.Notify(player, offered[^1], context.Now));
            if (pushes.Count > 0)
                context.AfterReply(() => city.Pushes.Push(context.Device.DeviceId, pushes));
            return CommandResult.OkWithData(new JsonObject { ["sales"] = Json.ArrayAt(player, "sales").DeepClone() });
        });

    // Only the currencies the buildings produce (those kept in storage) can run short.
    internal static bool IsKnownEvent(GameMolds molds, string required)
    {
        if (required is CriticalHealthEvent or HostileScoutEvent)
            return true;
        if (!required.EndsWith(ShortageSuffix, StringComparison.Ordinal))
            return false;
        var currency = required[..^ShortageSuffix.Length];
        return molds.Subtypes("currency").Contains(currency, StringComparer.Ordinal)
            && molds.Template("currency", currency)?["req_storage"]?.GetValue<bool>() == true;
    }
}
