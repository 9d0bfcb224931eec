using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Korvath.Bench.Load;

/// <summary>
/// The marches a load client keeps out. Its player comes with the sample's marches out already: each is called
/// back first, as the client's recall task writes it ("/march/recall" on its way with a free recall,
/// "/march/item" with the recall item on its way without, "/march/stop" at its work). Then a scout from its
/// home to a tile a few steps away, as the client's march task writes "/city/march" (the city, the tile, the
/// intent, no warlord), tried every tenth call until the server takes one (the march maximum counts the
/// sample's marches until they are home), and sent again once the last is home by its reply's stage times.
/// </summary>
internal sealed class MarchMix
{
    public const int ScoutIntent = 0;

    private const int RetryCalls = 10;

    private readonly Queue<string> recalls = new();
    private string? cityUid;
    private int callsToRetry;
    private int x;
    private int y;
    private long homeAt;
    private int sent;

    /// <summary>Reads the home city from the player load's reply.</summary>
    public void Loaded(JsonDocument reply)
    {
        if (!reply.RootElement.TryGetProperty("data", out var data) || !data.TryGetProperty("result", out var player)
            || !player.TryGetProperty("cities", out var cities))
            return;
        if (player.TryGetProperty("marches", out var marches))
            foreach (var march in marches.EnumerateArray())
                recalls.Enqueue(RecallLine(march));
        foreach (var city in cities.EnumerateArray())
        {
            if (city.TryGetProperty("subtype", out var subtype) && subtype.GetString() == "home")
            {
                cityUid = city.GetProperty("uid").GetInt64().ToString(CultureInfo.InvariantCulture);
                x = city.GetProperty("x").GetInt32();
                y = city.GetProperty("y").GetInt32();
                return;
            }
        }
    }

    /// <summary>The march line when none is out, else null.</summary>
    public string? Due()
    {
        if (recalls.TryDequeue(out var recall))
            return recall;
        if (cityUid is null || Stopwatch.GetTimestamp() < homeAt || callsToRetry-- > 0)
            return null;
        // Alternate between two tiles, so consecutive marches differ.
        var (dx, dy) = sent % 2 == 0 ? (4, 3) : (-3, 4);
        return FormattableString.Invariant($"/city/march?city_uid={cityUid}&x={x + dx}&y={y + dy}&intent={ScoutIntent}&carrier_id=0");
    }

    /// <summary>Takes the march's stage times from its reply: it is home after its way out, its work and its way back.</summary>
    public void Sent(string line, JsonDocument reply)
    {
        if (!line.StartsWith("/city/march", StringComparison.Ordinal))
            return;
        if (!reply.RootElement.TryGetProperty("data", out var data) || !data.TryGetProperty("march", out var march))
        {
            callsToRetry = RetryCalls;
            return;
        }
        sent++;
        var leg = march.GetProperty("stage_complete_ts").GetInt64() - march.GetProperty("stage_start_ts").GetInt64();
        homeAt = Stopwatch.GetTimestamp() + Stopwatch.Frequency * Math.Max(1, 2 * leg + 2);
    }

    // Marching (1) with a free recall, marching without, or at work (2).
    private static string RecallLine(JsonElement march)
    {
        var id = march.GetProperty("id").GetInt64().ToString(CultureInfo.InvariantCulture);
        var marching = march.TryGetProperty("stage", out var stage) && stage.GetInt32() == 1;
        var free = march.TryGetProperty("free_recall", out var flag) && flag.ValueKind == JsonValueKind.True;
        return !marching ? "/march/stop?march_id=" + id
            : free ? "/march/recall?march_id=" + id
            : "/march/item?item_subtype=march_recall&march_id=" + id;
    }
}
