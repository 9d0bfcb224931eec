/*
 * Sends an idle drone out by storing the mission's end time and subtype on the tower, which
 * DroneCollectCommand later reads to pay out and start the recharge.
 */
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Drones;

/// <summary>"/structure/drone_start": an idle drone of a tier above 0 goes on one of its missions, for the mission's own length.</summary>
internal sealed class DroneStartCommand(DroneServices drones)
{
    public const string Path = "/structure/drone_start";

    public CommandResult Handle(CommandContext context)
    {
        if (context.Parameters.Get("drone_mission_subtype") is not { Length: > 0 } subtype)
            return CityServices.Missing("drone_mission_subtype");
        return drones.WithDrone(context, (player, tower, drone) =>
        {
            var now = context.Now;
            // A target stays set until collected, even past its end time; without one, a future
            // complete_ts is the recharge still running.
            if (DroneServices.Target(drone) != null || DroneServices.CompleteTime(drone) > now)
                return CityServices.Refuse("the drone is away or recharging");
            // Checked here because collecting clamps the tier to at least 1 and would draw from
            // the first table.
            if (drones.City.Rules.Stats.Value(player, DroneServices.TierStat, now) <= 0)
                return CityServices.Refuse("the drone mission tier is 0");
            if (drones.Mission(drone, subtype) is not { } mission || Json.Long(mission["seconds"]) <= 0)
                return CityServices.Refuse("the drone offers no mission " + subtype);
            DroneServices.Store(tower, drone, now + Json.Long(mission["seconds"]), subtype);
            return CommandResult.Ok();
        });
    }
}
