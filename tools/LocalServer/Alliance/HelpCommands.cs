using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Alliance;

/// <summary>
/// "/alliance/help" and "/alliance/help_all": a member answers other members' timer requests of its alliance, once
/// each, never its own, within each request's limit, and is paid in the configured help currency; "/alliance/help"
/// with a quantity is an item donation. Each answer shortens the requester's timer and reaches the other members as
/// "player_help"; a request that fills up leaves the alliance as "alliance_help_remove".
/// </summary>
internal sealed class HelpCommands
{
    public const string HelpPath = "/alliance/help";
    public const string HelpAllPath = "/alliance/help_all";
    public const string HelpedCounter = "alliance_members_helped";

    private static readonly string[] timerKinds = ["structure", "research", "production_queue"];

    private readonly ServerContext server;
    private readonly CityServices city;
    private readonly ItemDonationCommand donation;

    public HelpCommands(ServerContext server, CityServices city)
    {
        (this.server, this.city) = (server, city);
        donation = new ItemDonationCommand(server, city, this);
    }

    private ServerAlliances Alliances => ServerAlliances.Of(server);

    public CommandResult Help(CommandContext context)
    {
        if (context.Parameters.Has("quantity"))
            return donation.Handle(context);
        if (!context.Parameters.TryGetInt64("alliance_help_request_id", out var id))
            return CityServices.Missing("alliance_help_request_id");
        var answered = new List<(long Alliance, AllianceHelpRequestRecord Request, AllianceHelper Helper)>();
        var result = city.WithPlayer(context, player =>
        {
            var alliance = Json.Long(player["alliance"], -1);
            var uid = Json.Long(player["uid"]);
            var request = alliance > 0 ? Alliances.With(alliance, a => a.HelpRequest(id)) : null;
            if (request is null)
                return CityServices.Refuse("no such request in the player's alliance");
            if (!timerKinds.Contains(request.Kind))
                return CityServices.Refuse("an item request is answered with items");
            var helper = Helper(player, 0);
            if (!Alliances.AddHelper(id, helper))
                return CityServices.Refuse("the player cannot answer this request");
            Pay(player, HelpedCounter, 1, context.Now);
            answered.Add((alliance, request, helper));
            return CommandResult.Ok();
        });
        Tell(answered);
        return result;
    }

    public CommandResult HelpAll(CommandContext context)
    {
        if (context.Parameters.GetArray("alliance_help_request_subtype") is not { Count: > 0 } named)
            return CityServices.Missing("alliance_help_request_subtype[]");
        var kinds = named.Intersect(timerKinds).ToList();
        var answered = new List<(long Alliance, AllianceHelpRequestRecord Request, AllianceHelper Helper)>();
        var result = city.WithPlayer(context, player =>
        {
            var alliance = Json.Long(player["alliance"], -1);
            if (alliance <= 0)
                return CityServices.Refuse("the player is in no alliance");
            var uid = Json.Long(player["uid"]);
            var helper = Helper(player, 0);
            var open = Alliances.With(alliance, a => a.HelpRequests.Where(r => kinds.Contains(r.Kind) && r.IsOpenTo(uid)).ToList()) ?? [];
            foreach (var request in open)
                if (Alliances.AddHelper(request.Id, helper))
                    answered.Add((alliance, request, helper));
            // Nothing left to answer is no fault: another member may have filled the last request a moment ago.
            if (answered.Count > 0)
                Pay(player, HelpedCounter, answered.Count, context.Now);
            return CommandResult.Ok();
        });
        Tell(answered);
        return result;
    }

    /// <summary>The answer of the player as the requests list it.</summary>
    public static AllianceHelper Helper(JsonObject player, int quantity) =>
        new(Json.Long(player["uid"]), Json.Text(player["name"]) ?? "", Json.Int(player["player_icon"]), quantity);

    /// <summary>The help pay for that many answers, and the counter they raise; no pay without a configured currency.</summary>
    public void Pay(JsonObject player, string counter, int answers, long now)
    {
        Trials.DailyTrials.Add(city.Rules.Molds, player, Trials.DailyTrials.AllianceHelp, answers, now);
        var settings = Alliances.Settings;
        if (settings.HelpCurrency is { } currency)
            PlayerWallet.Add(player, currency, (long)settings.HelpQuantity * answers);
        PlayerWallet.AdjustCounter(player, counter, answers);
    }

    /// <summary>
    /// After the registry's callback: each requester's timer gets its help, the members but the helper hear of each
    /// answer, and every member of a request now full hears it leave.
    /// </summary>
    public void Tell(IEnumerable<(long Alliance, AllianceHelpRequestRecord Request, AllianceHelper Helper)> answered)
    {
        foreach (var (alliance, request, helper) in answered)
        {
            if (timerKinds.Contains(request.Kind))
                foreach (var device in DevicesOf(request.Player))
                    HelpTimers.Apply(server, device, request.Id);
            AlliancePushes.HelpAnswered(server, alliance, request.Id, request.Player, helper);
            var full = Alliances.With(alliance, a => a.HelpRequest(request.Id) is { } held && (held.IsFull || IsItemFilled(held)));
            if (full && Alliances.RemoveHelpRequest(request.Id))
                AlliancePushes.HelpRemoved(server, alliance, request.Id);
        }
    }

    private static bool IsItemFilled(AllianceHelpRequestRecord request) =>
        request.Kind == ItemDonationCommand.ItemKind && request.Helpers.Sum(h => h.Quantity) >= request.Limit;

    // Every device playing the requester shortens the timer holding the request.
    private List<string> DevicesOf(long playerUid) =>
        city.Players.WithPlayers(live => live.Where(entry => Json.Long(entry.Value["uid"]) == playerUid).Select(entry => entry.Key).ToList());
}
