/*
 * Opens a rally briefing in the war council of the player's home. Handle reads the tile and
 * length, then WithWarCouncil finds the room, ends briefings already due and runs the lambda.
 * There the refusals all come before the first change, so a refused request costs no coins and
 * leaves the shield up. Payment, shield, room and timer follow in that order, while the notices
 * and the alliance's chat line wait until the reply is out.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Rallies;

/// <summary>
/// "/structure/rally": a member whose rank may rally opens one from the home's war council against a tile.
/// The alliance coins of the start cost are paid, the home's shield drops and the briefing runs for one of
/// the configured lengths; the server names the target from what stands on the tile.
/// </summary>
internal sealed class OpenRallyCommand(RallyServices rallies)
{
    public const string Path = "/structure/rally";

    public CommandResult Handle(CommandContext context)
    {
        var parameters = context.Parameters;
        if (!parameters.TryGetInt64("x", out var x) || !parameters.TryGetInt64("y", out var y))
            return CityServices.Missing("x and y");
        if (!parameters.TryGetInt64("seconds", out var seconds))
            return CityServices.Missing("seconds");
        return rallies.WithWarCouncil(context, (player, home, room) =>
        {
            var now = context.Now;
            if (!rallies.MayRally(player))
                return Refuse("the player's rank may not rally, or there is no alliance");
            if (CityView.Level(room) <= 0)
                return Refuse("the war council is not built");
            var cost = rallies.Settings.StartCost;
            if (PlayerWallet.Quantity(player, RallyServices.AllianceCoins) < cost)
                return Refuse("the start cost is not held");
            if (WarCouncil.LeadsRally(player, now))
                return Refuse("a rally of the player is in progress");
            // The count holds rallies already led: with a limit of 3, a third may open while 2
            // run, and the next is refused. The cast drops any fraction of the stat.
            if (rallies.AllianceRallies(player, now) >= (int)rallies.Stats.Value(player, RallyServices.LimitStat, now))
                return CommandResult.Fail(RallyResultCodes.LimitReached, "the alliance leads its most rallies");
            if (seconds <= 0 || !rallies.Settings.BriefingSeconds.Contains(seconds))
                return Refuse("no such briefing length");
            // The range test must come before the casts, since an unchecked cast turns 4294967301
            // into 5, which could pass for a real tile. TargetAt answers null outside the realm,
            // on an empty tile, and for a city of the player or its alliance.
            if (x is < 0 or > int.MaxValue || y is < 0 or > int.MaxValue || rallies.TargetAt(player, (int)x, (int)y) is not { } target)
                return Refuse("nothing on the tile a rally may march on");
            PlayerWallet.Subtract(player, RallyServices.AllianceCoins, cost);
            // A shield running to 1500 ends at 999 when now is 1000; one already over keeps its
            // time.
            if (Json.Long(home.Record["shield_until_ts"]) > now)
                home.Record["shield_until_ts"] = now - 1;
            WarCouncil.Open(room, target, (int)x, (int)y, (long)rallies.Stats.Value(player, RallyServices.CapacityStat, now), seconds, now);
            rallies.Timers.Schedule(context.Device.DeviceId, now + seconds);
            var news = new MarchNews();
            // Briefing reads the target, capacity and length back from the room, so this has to
            // follow Open.
            news.Notices.AddRange(RallyAllianceNotices.Briefing(rallies.Server.Players, player, home.Uid, room, RallyAllianceNotices.Opened, now));
            rallies.PublishAfterReply(context, news);
            var (leaderUid, leaderName) = (Player.PlayerDirectory.UidOf(player), Json.Text(player["name"]) ?? "");
            if (Alliance.ServerAlliances.Of(rallies.Server).AllianceOf(leaderUid) is { } allianceUid)
                context.AfterReply(() => Chat.SystemChat.SystemLines.Of(rallies.Server)
                    .ToAlliance(allianceUid, Chat.SystemChat.SystemDocuments.Rally(leaderUid, leaderName, seconds, (int)x, (int)y)));
            return CommandResult.Ok();
        });
    }

    private static CommandResult Refuse(string why) => CommandResult.Fail(RallyResultCodes.Refused, why);
}
