/*
 * Turns the raw parameters of a march command into a typed order, checking form only. Read takes
 * the fields in turn and returns at the first bad one, so either the order or the error is set,
 * not both. Stacks folds each pair of parallel lists into one list of stacks. Whether the player
 * has the city, troops, hero or warlord named is not looked at here.
 */
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Troops;

namespace Korvath.LocalServer.Marches;

/// <summary>A "/city/march" call as the client sent it, read but not yet believed.</summary>
internal sealed record MarchOrder(
    long CityUid, int X, int Y, int Intent, long? CarrierId, IReadOnlyList<MarchStack> Units,
    IReadOnlyList<MarchStack> Currencies, long? HeroUid, string? ItemSubtype, int Chain)
{
    /// <summary>The order, or the name of what is missing or malformed.</summary>
    public static (MarchOrder? Order, string? Error) Read(CommandParameters parameters)
    {
        if (!parameters.TryGetInt64("city_uid", out var city))
            return (null, "city_uid missing");
        if (!parameters.TryGetInt32("x", out var x) || !parameters.TryGetInt32("y", out var y))
            return (null, "the destination tile is missing");
        if (!parameters.TryGetInt32("intent", out var intent) || !MarchIntents.IsKnown(intent))
            return (null, "no such intent");
        long? carrier = null;
        if (parameters.Has("carrier_id"))
        {
            // Zero passes and stays distinct from null, which means the key was absent;
            // MarchPace.Carrier finds no warlord for either 0 or an unknown id.
            if (!parameters.TryGetInt64("carrier_id", out var id) || id < 0)
                return (null, "carrier_id is not a warlord id");
            carrier = id;
        }
        var units = Stacks(parameters, "unit_subtypes", "unit_quantities");
        var currencies = Stacks(parameters, "currency_subtypes", "currency_quantities");
        // Null marks a malformed list; two empty lists give an empty one and pass, so an order may
        // carry no units.
        if (units is null || currencies is null)
            return (null, "the unit or currency lists do not pair up with positive quantities");
        long? hero = null;
        if (parameters.Has("hero_uid"))
        {
            if (!parameters.TryGetInt64("hero_uid", out var uid))
                return (null, "hero_uid is not a number");
            hero = uid;
        }
        var chain = 0;
        // An absent chain keeps the 0 set above.
        if (parameters.Has("chain") && (!parameters.TryGetInt32("chain", out chain) || chain < 0))
            return (null, "chain is not a count");
        var item = parameters.Get("item_subtype");
        return (new MarchOrder(city, x, y, intent, carrier, units, currencies, hero, string.IsNullOrEmpty(item) ? null : item, chain), null);
    }

    // Pairs of subtype and quantity in their order; a subtype named twice is summed, as one stack leaves the city.
    private static List<MarchStack>? Stacks(CommandParameters parameters, string subtypesKey, string quantitiesKey)
    {
        var subtypes = parameters.GetArray(subtypesKey);
        var quantities = ArmyServices.Longs(parameters, quantitiesKey);
        // Entries are matched by index, so unequal counts would pair a subtype with the wrong
        // quantity.
        if (quantities is null || quantities.Count != subtypes.Count)
            return null;
        var stacks = new List<MarchStack>();
        for (var i = 0; i < subtypes.Count; i++)
        {
            if (quantities[i] <= 0 || string.IsNullOrEmpty(subtypes[i]))
                return null;
            var at = stacks.FindIndex(stack => stack.Subtype == subtypes[i]);
            // Subtypes a, b, a with 5, 2, 3 give a 8, b 2, in order of first appearance. A sum
            // past the long range throws rather than wrapping to a negative quantity.
            if (at >= 0)
                stacks[at] = stacks[at] with { Quantity = checked(stacks[at].Quantity + quantities[i]) };
            else
                stacks.Add(new MarchStack(subtypes[i], quantities[i]));
        }
        return stacks;
    }
}
