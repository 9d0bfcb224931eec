/*
 * Removes troops from the home city's "units" and lowers the player's power to match. Both entry
 * points only turn their parameters into a list of subtype and quantity pairs; Run does the work
 * inside the player callback. It first checks the whole list and then removes, so a refusal leaves
 * troops and power as they were.
 */
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Troops;

/// <summary>"/city/discard" and "/city/discard_multi": dismisses troops of the home city for good, with their power.</summary>
internal sealed class DiscardCommands(ArmyServices army)
{
    public CommandResult Discard(CommandContext context)
    {
        if (context.Parameters.Get("unit_subtype") is not { Length: > 0 } subtype || !context.Parameters.TryGetInt64("quantity", out var quantity))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "unit_subtype and quantity are needed");
        return Run(context, [(subtype, quantity)]);
    }

    public CommandResult DiscardMulti(CommandContext context)
    {
        var subtypes = context.Parameters.GetArray("unit_subtypes");
        var quantities = ArmyServices.Longs(context.Parameters, "quantities");
        // A missing or unreadable quantities list gives a null count, which differs from the
        // subtype count and so fails here too.
        if (subtypes.Count == 0 || quantities?.Count != subtypes.Count)
            return CommandResult.Fail(ResultCodes.InvalidRequest, "unit_subtypes[] and quantities[] are needed, one quantity per subtype");
        return Run(context, subtypes.Zip(quantities).ToList());
    }

    private CommandResult Run(CommandContext context, List<(string Subtype, long Quantity)> selections)
    {
        if (!context.Parameters.TryGetInt64("city_uid", out var cityUid))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "city_uid missing");
        return army.WithPlayer(context, player =>
        {
            // Only the home city can lose troops this way: the uid sent must be the home city's,
            // and another city of the same player is refused.
            if (CityTroops.Home(player) is not { } home || Json.Long(home["uid"]) != cityUid)
                return CommandResult.Fail(TroopResultCodes.Refused, "NotOwnHome");
            // A subtype named twice must be held twice over.
            foreach (var group in selections.GroupBy(selection => selection.Subtype))
            {
                // Each quantity in range before they are added, so the sum cannot wrap round to a small one.
                if (group.Any(selection => !Quantities.InRange(selection.Quantity))
                    || CityTroops.Count(home["units"], group.Key) < Quantities.Sum(group.Select(selection => selection.Quantity)))
                    return CommandResult.Fail(TroopResultCodes.Refused, "NotEnoughTroops");
            }
            // The groups above were checked by their sums, so removing pair by pair stays within
            // what is held. With 100 held, pairs of 60 and 50 add up to 110 and never get here.
            foreach (var (subtype, quantity) in selections)
            {
                CityTroops.Remove(home, subtype, quantity);
                // Power stops at 0, and a subtype without a unit template takes none away.
                TroopDelivery.TakePower(army.Rules, player, subtype, quantity);
            }
            return CommandResult.Ok();
        });
    }
}
