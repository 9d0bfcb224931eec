/*
 * Moves troops between the "units" of the home city and those of its shelter structure. Both
 * commands share Move, which differs by direction only in which object is the source and whether
 * room is checked. Ownership, quantities and room are settled before the first stack moves, so a
 * refusal moves nothing. Power is left alone, because the troops still belong to the player.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Troops;

/// <summary>"/structure/shelter_multi" and "unshelter_multi": moves troops between the home city and its shelter.</summary>
internal sealed class ShelterCommands(ArmyServices army)
{
    public CommandResult Shelter(CommandContext context) => Move(context, intoShelter: true);

    public CommandResult Unshelter(CommandContext context) => Move(context, intoShelter: false);

    private CommandResult Move(CommandContext context, bool intoShelter)
    {
        var subtypes = context.Parameters.GetArray("unit_subtypes");
        var quantities = ArmyServices.Longs(context.Parameters, "unit_quantities");
        if (!context.Parameters.TryGetInt64("structure_uid", out var structureUid) || subtypes.Count == 0 || quantities?.Count != subtypes.Count)
            return CommandResult.Fail(ResultCodes.InvalidRequest, "structure_uid, unit_subtypes[] and unit_quantities[] are needed");
        return army.WithPlayer(context, player =>
        {
            var home = CityTroops.Home(player);
            // The cities are compared as objects, not by uid: the structure has to stand in the
            // very city object that Home returned, and be of the shelter subtype.
            if (home == null || CityTroops.Structure(player, structureUid) is not var (city, shelter) || city != home
                || ArmyRecords.Subtype(shelter) != CityTroops.ShelterSubtype)
                return CommandResult.Fail(TroopResultCodes.Refused, "NotOwnShelter");
            // City and structure both keep their troops under "units", so the same count, remove
            // and add calls work in either direction.
            var from = intoShelter ? home : shelter;
            var to = intoShelter ? shelter : home;
            for (var i = 0; i < subtypes.Count; i++)
            {
                if (!Quantities.InRange(quantities[i]) || CityTroops.Count(from["units"], subtypes[i]) < quantities[i])
                    return CommandResult.Fail(TroopResultCodes.Refused, "NotEnoughTroops");
            }
            // Only the way in is limited; troops coming back to the city need no room. The
            // quantities are summed, so the stacks must fit together and not just one by one.
            if (intoShelter && !HasRoom(player, shelter, Quantities.Sum(quantities), context.Now))
                return CommandResult.Fail(TroopResultCodes.Refused, "ShelterFull");
            for (var i = 0; i < subtypes.Count; i++)
            {
                CityTroops.Remove(from, subtypes[i], quantities[i]);
                CityTroops.Add(to, subtypes[i], quantities[i], Json.Long(player["uid"]));
            }
            return CommandResult.Ok();
        });
    }

    // The client leaves the room to its screen; the server holds the shelter to it.
    private bool HasRoom(JsonObject player, JsonObject shelter, long adding, long now)
    {
        // The cast drops any fraction of the bonus, so 99.9 adds 99.
        var capacity = Json.Long(CityTroops.LevelOf(army.Rules, shelter)?["unit_capacity"])
            + (long)army.Rules.Stats.Value(player, "bonus_shelter_unit_capacity", now);
        // Filling the shelter exactly is allowed: with a capacity of 1250 and 1200 inside, 50 more
        // fit and 51 do not.
        return Quantities.Add(CityTroops.Total(shelter["units"]), adding) <= capacity;
    }
}
