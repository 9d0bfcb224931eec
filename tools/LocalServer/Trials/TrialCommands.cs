using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Trials;

/// <summary>
/// "/player/claim_daily_trial" ("trial_subtype"): a complete, unclaimed trial of the player's list pays its
/// reward once and counts one claim towards the claim-count trials, as the client claims it; anything else is
/// refused with the sync error, so an optimistic claim on the client is repaired by a reload. A load carries
/// the list as of the server's day.
/// </summary>
internal sealed class TrialCommands(CityServices city)
{
    public const string ClaimPath = "/player/claim_daily_trial";

    private GameMolds Molds => city.Rules.Molds;

    public static void RegisterMissing(CommandRegistry commands, ServerContext server, CityServices city)
    {
        var trials = new TrialCommands(city);
        commands.RegisterIfMissing(ClaimPath, trials.Claim);
        if (commands.Find(LoadPlayerCommand.Path) is not { } load)
            return;
        commands.Register(LoadPlayerCommand.Path, context =>
        {
            server.Players.Prepare(context.Device.DeviceId, context.Now);
            server.Players.WithPlayers(live => live.TryGetValue(context.Device.DeviceId, out var player) && DailyTrials.Settle(trials.Molds, player, context.Now));
            return load.Run(context);
        });
    }

    public CommandResult Claim(CommandContext context) => city.WithPlayer(context, player =>
    {
        var subtype = context.Parameters.Get("trial_subtype");
        if (string.IsNullOrEmpty(subtype))
            return CityServices.Refuse("trial_subtype is required");
        DailyTrials.Settle(Molds, player, context.Now);
        if (DailyTrials.Find(DailyTrials.List(player), subtype) is not { } trial || !Molds.Has("trial", subtype))
            return CityServices.Refuse("the player has no trial " + subtype);
        if (DailyTrials.IsClaimed(Molds, trial))
            return CityServices.Refuse("the trial is claimed already");
        if (DailyTrials.Progress(Molds, trial) < DailyTrials.MaxProgress(Molds, trial))
            return CityServices.Refuse("the trial is not complete");
        // The claim counts before the trial is marked, as on the client, so a claim-count trial sees this claim.
        DailyTrials.Add(Molds, player, DailyTrials.ClaimTrials, 1, context.Now);
        trial["claimed"] = true;
        var notices = new List<JsonObject>();
        Shop.ShopRewards.Grant(city.Rules, player, Molds.OverlayMember("trial", trial, "reward") as JsonObject, context.Now, notices);
        if (notices.Count > 0)
            context.AfterReply(() => city.Pushes.Push(context.Device.DeviceId, notices));
        return CommandResult.Ok();
    });
}
