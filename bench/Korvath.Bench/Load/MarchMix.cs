using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Korvath.Bench.Load;

/// <summary>
/// The marches a load client keeps out: a scout from its home to a tile a few steps away, sent as the
/// client's march task writes "/city/march" (the city, the tile, the intent, no warlord), and sent again as
/// soon as the last one is home by the stage times of its reply. A new player has no troops and no recall
/// item, so a scout is the march every bench device can send and keep sending.
/// </summary>
internal sealed class MarchMix
{
    public const int ScoutIntent = 0;

    private string? cityUid;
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
        if (cityUid is null || Stopwatch.GetTimestamp() < homeAt)
            return null;
        // Alternate between two tiles, so consecutive marches differ.
        var (dx, dy) = sent % 2 == 0 ? (4, 3) : (-3, 4);
        return FormattableString.Invariant($"/city/march?city_uid={cityUid}&x={x + dx}&y={y + dy}&intent={ScoutIntent}&carrier_id=0");
    }

    /// <summary>Takes the march's stage times from its reply: it is home after its way out, its work and its way back.</summary>
    public void Sent(JsonDocument reply)
    {
        sent++;
        long leg = 0;
        if (reply.RootElement.TryGetProperty("data", out var data) && data.TryGetProperty("march", out var march))
            leg = march.GetProperty("stage_complete_ts").GetInt64() - march.GetProperty("stage_start_ts").GetInt64();
        // A refused march is tried again a second later.
        homeAt = Stopwatch.GetTimestamp() + Stopwatch.Frequency * Math.Max(1, 2 * leg + 2);
    }
}
