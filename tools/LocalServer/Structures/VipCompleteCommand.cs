/*
 * Ends a running upgrade at once without charging for it, provided MayFinishFree accepts the
 * seconds left, and leaves the new level, the cleared timer and the reward to LevelUp.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;

namespace Korvath.LocalServer.Structures;

/// <summary>"/structure/vip_complete": a running upgrade finished for free, once its time left is inside the player's free-finish allowance.</summary>
internal sealed class VipCompleteCommand(CityServices city)
{
    public const string Path = "/structure/vip_complete";

    public CommandResult Handle(CommandContext context)
    {
        return city.WithStructure(context, (player, _, structure) =>
        {
            var remaining = CityView.UpgradeTime(structure) - context.Now;
            // An upgrade due exactly now is refused too: with upgrade_ts 1600, time 1600 leaves 0
            // and is turned away, while time 1540 leaves 60 for MayFinishFree to judge.
            if (CityView.UpgradeTime(structure) <= 0 || remaining <= 0)
                return CityServices.Refuse("the structure is not upgrading");
            if (!city.Rules.MayFinishFree(player, remaining, context.Now))
                return CityServices.Refuse("too much time is left to finish for free");
            city.Progress.LevelUp(player, structure, context.Now);
            return CommandResult.OkWithData(new JsonObject { ["structure_uid"] = Json.Long(structure["uid"]), ["level"] = CityView.Level(structure) });
        });
    }
}
