/*
 * Sends a gathering rally on its way early, handing the room to the same RallyTimers that end
 * briefings on time, and publishes the resulting march news after the reply.
 */
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Rallies;

/// <summary>"/structure/rally_go": the host sends a gathering rally before its briefing ends, from a war council of the configured level.</summary>
internal sealed class RallyGoCommand(RallyServices rallies)
{
    public const string Path = "/structure/rally_go";

    public CommandResult Handle(CommandContext context) => rallies.WithWarCouncil(context, (player, home, room) =>
    {
        // WithWarCouncil has already ended a briefing whose time is up, so a late request is
        // refused here and cannot send the same troops twice.
        if (!WarCouncil.IsBriefing(room, context.Now))
            return CityServices.Refuse("no rally is gathering in the war council");
        if (CityView.Level(room) < rallies.Settings.GoLevel)
            return CityServices.Refuse("the war council is below the level to send a rally early");
        if (WarCouncil.GatheredTroops(room) <= 0)
            return CityServices.Refuse("no troops have gathered");
        rallies.PublishAfterReply(context, rallies.Timers.Depart(player, home.Record, room, true, context.Now));
        return CommandResult.Ok();
    });
}
