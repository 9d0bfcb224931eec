using System.Globalization;
using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Marches.Rules;

/// <summary>
/// What a "/city/march" call asks for, read from its parameters: the origin city, the destination tile, the
/// intent, and the warlord, cargo, troops, hero, boost item and chain count it names.
/// </summary>
public sealed record MarchOrder(long CityUid, int X, int Y, int Intent)
{
    /// <summary>The warlord named; null when the call names none ("carrier_id" absent or 0).</summary>
    public long? CarrierId { get; init; }

    public IReadOnlyList<(string Subtype, long Quantity)> Currencies { get; init; } = [];

    public IReadOnlyList<(string Subtype, long Quantity)> Units { get; init; } = [];

    public long? HeroUid { get; init; }

    public string? ItemSubtype { get; init; }

    public int Chain { get; init; }

    /// <summary>The order, or null with the reason when a parameter is missing or malformed.</summary>
    public static MarchOrder? Read(CommandParameters parameters, out string? error)
    {
        error = null;
        if (!parameters.TryGetInt64("city_uid", out var city) || !parameters.TryGetInt32("x", out var x)
            || !parameters.TryGetInt32("y", out var y) || !parameters.TryGetInt32("intent", out var intent))
        {
            error = "city_uid, x, y and intent are needed";
            return null;
        }
        long? carrier = null;
        if (parameters.Has("carrier_id"))
        {
            if (!parameters.TryGetInt64("carrier_id", out var id) || id < 0)
                return Fail(out error, "carrier_id is not a warlord id");
            carrier = id > 0 ? id : null;
        }
        long? hero = null;
        if (parameters.Has("hero_uid"))
        {
            if (!parameters.TryGetInt64("hero_uid", out var uid))
                return Fail(out error, "hero_uid is not a number");
            hero = uid;
        }
        var chain = 0;
        if (parameters.Has("chain") && !parameters.TryGetInt32("chain", out chain))
            return Fail(out error, "chain is not a number");
        if (Pairs(parameters, "currency") is not { } currencies || Pairs(parameters, "unit") is not { } units)
            return Fail(out error, "subtypes and quantities do not pair up");
        var item = parameters.Get("item_subtype");
        return new MarchOrder(city, x, y, intent)
        {
            CarrierId = carrier,
            HeroUid = hero,
            Chain = chain,
            Currencies = currencies,
            Units = units,
            ItemSubtype = string.IsNullOrEmpty(item) ? null : item,
        };
    }

    // One quantity per subtype, each a whole number; the check of its sign is the rules' own.
    private static List<(string, long)>? Pairs(CommandParameters parameters, string name)
    {
        var subtypes = parameters.GetArray(name + "_subtypes");
        var quantities = parameters.GetArray(name + "_quantities");
        if (subtypes.Count != quantities.Count)
            return null;
        var pairs = new List<(string, long)>(subtypes.Count);
        for (var i = 0; i < subtypes.Count; i++)
        {
            if (!long.TryParse(quantities[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var quantity))
                return null;
            pairs.Add((subtypes[i], quantity));
        }
        return pairs;
    }

    private static MarchOrder? Fail(out string? error, string why)
    {
        error = why;
        return null;
    }
}
