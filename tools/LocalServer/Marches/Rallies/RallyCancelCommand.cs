/*
 * Calls off a rally that is still gathering: the room is closed, its groups are handed to
 * SendHome, and the news of both goes out after the reply.
 */
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Rallies;

/// <summary>"/structure/rally_cancel": the host calls off a gathering rally; every group goes home.</summary>
internal sealed class RallyCancelCommand(RallyServices rallies)
{
    public const string Path = "/structure/rally_cancel";

    public CommandResult Handle(CommandContext context) => rallies.WithWarCouncil(context, (player, home, room) =>
    {
        if (!WarCouncil.IsBriefing(room, context.Now))
            return CityServices.Refuse("no rally is gathering in the war council");
        // Built before Close, because Briefing takes the target tile from the room's rally fields;
        // it is added to the news behind the notices of the returning troops.
        var cancelled = RallyAllianceNotices.Briefing(rallies.Server.Players, player, home.Uid, room, RallyAllianceNotices.Cancelled, context.Now);
        var groups = WarCouncil.Close(room);
        var news = rallies.Marches.SendHome(new RallyReturn(player, home.Record, groups, context.Now));
        news.Notices.AddRange(cancelled);
        rallies.PublishAfterReply(context, news);
        return CommandResult.Ok();
    });
}
