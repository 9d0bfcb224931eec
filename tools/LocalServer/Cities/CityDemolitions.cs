using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;

namespace Korvath.LocalServer.Cities;

/// <summary>Demolitions of outposts: whether one may start, and their completion.</summary>
internal static class CityDemolitions
{
    /// <summary>The sample city record's demolition time, for payloads that carry none.</summary>
    public const long DefaultDuration = 86400;

    public static long DurationOf(JsonObject city) => PlayerDirectory.ReadLong(city["demolition_time"]) ?? DefaultDuration;

    public static bool IsDemolishing(JsonObject city) => (PlayerDirectory.ReadLong(city["demolition_ts"]) ?? 0) > 0;

    /// <summary>Why the city cannot be demolished now; null when it can.</summary>
    public static string? Refusal(JsonObject city) =>
        PlayerCities.IsHome(city) ? "the home is never demolished"
        : DurationOf(city) < 1 ? "the city cannot be demolished"
        : IsDemolishing(city) ? "the demolition is already running"
        : null;

    /// <summary>
    /// Takes down every city whose demolition is due by <paramref name="now"/> (every running one when
    /// null); its troops go back to the home. Answers the uids taken down.
    /// </summary>
    public static IReadOnlyList<long> Complete(JsonObject player, long? now) =>
        TakeDown(player, now).Select(city => PlayerDirectory.ReadLong(city["uid"]) ?? -1).ToList();

    /// <summary>
    /// As <see cref="Complete"/>, answering the cities taken down themselves; each is told to its owner by a
    /// misc notification filed at <paramref name="sentAt"/>, whose events go to <paramref name="notices"/> when given.
    /// Unless <paramref name="troopsHome"/>, the troops are left in the city for the caller to march home.
    /// </summary>
    public static IReadOnlyList<JsonObject> TakeDown(JsonObject player, long? now, long sentAt = 0, List<JsonObject>? notices = null, bool troopsHome = true)
    {
        var cities = PlayerCities.Cities(player);
        var home = cities.OfType<JsonObject>().FirstOrDefault(PlayerCities.IsHome);
        var done = cities.OfType<JsonObject>()
            .Where(city => IsDemolishing(city) && (now is null || PlayerDirectory.ReadLong(city["demolition_ts"]) <= now))
            .ToList();
        foreach (var city in done)
        {
            cities.Remove(city);
            if (home is not null && troopsHome)
                ReturnUnits(city, home);
            var notice = Notifications.PlayerNotices.File(player, "misc", "city_demolished", sentAt,
                ("uid", Text(city["uid"])), ("subtype", (string?)city["subtype"] ?? ""), ("x", Text(city["x"])), ("y", Text(city["y"])),
                ("core_subtype", PlayerCities.KeepSubtype), ("core_level", PlayerCities.KeepLevel(city).ToString(System.Globalization.CultureInfo.InvariantCulture)));
            notices?.Add(notice);
        }
        if (done.Count > 0 && PlayerDirectory.ReadLong(player["_outposts"]) is { } outposts)
            player["_outposts"] = Math.Max(0, outposts - done.Count);
        return done;
    }

    private static string Text(JsonNode? number) => (PlayerDirectory.ReadLong(number) ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void ReturnUnits(JsonObject city, JsonObject home)
    {
        if (home["units"] is not JsonArray homeUnits)
            home["units"] = homeUnits = [];
        foreach (var unit in (city["units"] as JsonArray ?? []).OfType<JsonObject>())
        {
            var subtype = (string?)unit["subtype"];
            var quantity = PlayerDirectory.ReadLong(unit["quantity"]) ?? 0;
            if (homeUnits.OfType<JsonObject>().FirstOrDefault(held => (string?)held["subtype"] == subtype) is { } stack)
                stack["quantity"] = (PlayerDirectory.ReadLong(stack["quantity"]) ?? 0) + quantity;
            else
                homeUnits.Add(unit.DeepClone());
        }
    }
}
