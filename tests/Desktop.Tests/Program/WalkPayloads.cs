using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;

namespace Korvath.Desktop.Tests.Program;

/// <summary>What the tests that play a payload of their own do to it before and read of the server's player after.</summary>
internal static class WalkPayloads
{
    /// <summary>As the server moves a sample's times to its load: every "..._ts" and "...timestamp" but a 0, which means never.</summary>
    public static void Shift(JsonNode? node, long seconds)
    {
        if (node is JsonArray array)
            foreach (var element in array)
                Shift(element, seconds);
        if (node is not JsonObject obj)
            return;
        foreach (var (key, value) in obj.ToList())
        {
            if ((key.EndsWith("_ts", StringComparison.Ordinal) || key.EndsWith("timestamp", StringComparison.Ordinal)) && value is JsonValue time && time.TryGetValue(out long when) && when > 0)
                obj[key] = when + seconds;
            else
                Shift(value, seconds);
        }
    }

    /// <summary>
    /// The sample as a player who has played every tutorial, its times moved to now as the server moves a sample's:
    /// without tutorial records a new player's first-time tutorials would block the screen the test came to.
    /// </summary>
    public static JsonObject Played(string sample) => PlayedTutorials.Mark(AtNow(Read(sample)));

    /// <summary>The sample as it is written, its times those of its writing: what a test changes and later compares with.</summary>
    public static JsonObject Read(string sample) =>
        PlayerPayloads.Read(DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory), sample)!;

    /// <summary>The payload's times moved from the sample's writing to now, as the server moves a sample's to its load.</summary>
    public static JsonObject AtNow(JsonObject payload)
    {
        Shift(payload, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - PlayerPayloads.WrittenAt);
        return payload;
    }

    /// <summary>How many of the subtype the player's list holds, summed over its entries.</summary>
    public static long Quantity(JsonObject player, string list, string subtype) =>
        player[list]!.AsArray().Where(e => (string?)e!["subtype"] == subtype).Sum(e => Number(e!["quantity"]));

    /// <summary>Whether the player's sale of the subtype is bought, and how often.</summary>
    public static (bool Purchased, long Count) SaleState(JsonObject player, string subtype)
    {
        var sale = player["sales"]!.AsArray().Single(s => (string?)s!["subtype"] == subtype)!;
        return ((bool?)sale["purchased"] ?? false, Number(sale["purchase_count"]));
    }

    /// <summary>A number of the payload (an int) or of the server (a long) alike.</summary>
    public static long Number(JsonNode? value) => value is null ? 0 : long.Parse(value.ToJsonString(), CultureInfo.InvariantCulture);
}
