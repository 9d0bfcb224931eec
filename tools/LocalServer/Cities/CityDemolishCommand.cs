using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Cities;

/// <summary>
/// "/city/demolish": starts the demolition of one of the player's outposts. Only the player's own
/// outpost, with a demolition time and none already running, is taken down; the home never is.
/// </summary>
internal sealed class CityDemolishCommand(PlayerRegistry registry, DemolitionTimers timers)
{
    public const string Path = "/city/demolish";

    public CommandResult Handle(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("city_uid", out var cityUid))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "city_uid missing");
        return registry.WithPlayers(live =>
        {
            if (!live.TryGetValue(context.Device.DeviceId, out var player) || PlayerCities.FindCity(player, cityUid) is not { } city)
                return CommandResult.Fail(CityResultCodes.NotOwnCity, "not a city of the player");
            if (CityDemolitions.Refusal(city) is { } refusal)
                return CommandResult.Fail(CityResultCodes.CannotDemolish, refusal);
            var completes = context.Now + CityDemolitions.DurationOf(city);
            city["demolition_ts"] = completes;
            timers.Schedule(context.Device.DeviceId, completes);
            return CommandResult.OkWithData(new JsonObject { ["city_uid"] = cityUid, ["demolition_ts"] = completes });
        });
    }
}
