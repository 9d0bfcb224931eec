/*
 * Loads the developed sample player into a client and compares its marches with the JSON player
 * the server holds. Each side is flattened to text lines of march id, field and value, one writer
 * reading the server's JSON and the other the client's model, and the sorted lines must match. The
 * two writers therefore change together: a field added to one, or written with another name or
 * default, fails the comparison. The test then puts two of the loaded marches through the march
 * rules and reads the captured log.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer.Player;
using Korvath.Utils;

namespace Korvath.EndToEnd.Marches;

/// <summary>The developed player's marches come through the load whole, and the march rules read them without a line in the log.</summary>
public sealed class MarchLoadEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    [Fact]
    public async Task The_loaded_marches_carry_every_field_the_server_holds()
    {
        // Opened before the client starts, so that what the load itself logs is captured too.
        using var log = new LogCapture();
        using var client = await CityClient.StartAsync(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        // Marks where the load's entries end; the warning check at the end skips this many.
        var loaded = log.Entries.Count;
        var player = client.Player;
        var held = ((JsonArray)client.ServerPlayer["marches"]!).OfType<JsonObject>().ToList();

        // Sorting makes the order of marches and fields irrelevant, but repeats still count: a
        // unit line held twice by the server must come twice from the client.
        Assert.Equal(held.SelectMany(ServerLines).Order(), player.GetMarches().SelectMany(ClientLines).Order());
        Assert.Equal(12L, player.LastMarchId);
        Assert.All(player.GetMarches(), march => Assert.Same(player, march.GetOwner()));

        var gather = player.GetMarch(11)!;
        var attack = player.GetMarch(12)!;
        Assert.Equal(("warlord_herald_of_vharox", 2), (gather.GetNetworkCarrier()?.subtype, gather.GetNetworkCarrier()?.Level));
        // The same object is required, not an equal one: the march's carrier has to resolve to the
        // one the player owns.
        Assert.Same(player.GetCarrier(2), MarchUtils.GetMarchCarrier(attack));
        Assert.True(attack.CanRecall());
        Assert.True(attack.CalculateMarchDuration() > 0);
        Assert.True(gather.CalculateLoad() > 400 * 12);
        Assert.True(attack.CalculatePower() > attack.GetCurrentPower());
        // An error fails the test even if the load logged it, while a warning counts only when it
        // comes after the load.
        Assert.DoesNotContain(log.Entries, line => line.StartsWith("error", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Entries.Skip(loaded), line => line.StartsWith("warning", StringComparison.Ordinal));
    }

    private static IEnumerable<string> ServerLines(JsonObject march)
    {
        var id = (long)march["id"]!;
        // A null value becomes empty text, so a name absent from the JSON matches a null one in
        // the model. A false free_recall of march 12 reads "march 12 free_recall False" on both
        // sides.
        string Line(string field, object? value) => "march " + id + " " + field + " " + Convert.ToString(value, CultureInfo.InvariantCulture);
        yield return Line("carrier", march["carrier_id"]?.GetValue<long>().ToString(CultureInfo.InvariantCulture) ?? "none");
        // A key missing from the JSON counts as 0, so the model must hold 0 there as well.
        foreach (var key in new[] { "intent", "stage", "start_x", "start_y", "destination_x", "destination_y", "stage_start_ts", "stage_complete_ts", "alliance", "_carrier_level" })
            yield return Line(key, (long?)march[key] ?? 0);
        foreach (var key in new[] { "destination_name", "destination_subtype", "_carrier_subtype" })
            yield return Line(key, (string?)march[key]);
        // Here absence is -1 instead of 0, which keeps a missing icon apart from icon 0.
        yield return Line("destination_player_icon", (long?)march["destination_player_icon"] ?? -1);
        yield return Line("free_recall", (bool?)march["free_recall"] ?? false);
        yield return Line("hero", march["hero"] is JsonObject hero ? (long)hero["uid"]! + " xp " + (long)hero["xp"]! : "none");
        yield return Line("location", (string?)march["_location"]?["subtype"] ?? "none");
        foreach (var unit in (march["units"] as JsonArray ?? []).OfType<JsonObject>())
            yield return Line("unit", (string)unit["subtype"]! + " " + (long)unit["quantity"]! + " of " + (long)unit["owner"]!);
    }

    private static IEnumerable<string> ClientLines(March march)
    {
        string Line(string field, object? value) => "march " + march.Id + " " + field + " " + Convert.ToString(value, CultureInfo.InvariantCulture);
        yield return Line("carrier", march.HasCarrier() ? march.CarrierId.GetUniqueId().ToString(CultureInfo.InvariantCulture) : "none");
        // The cast writes the enum's number, as the server holds it; without it the line would
        // carry the member's name and never match.
        yield return Line("intent", (long)march.Intent);
        yield return Line("stage", (long)march.Stage);
        yield return Line("start_x", (long)march.StartX);
        yield return Line("start_y", (long)march.StartY);
        yield return Line("destination_x", (long)march.DestinationX);
        yield return Line("destination_y", (long)march.DestinationY);
        yield return Line("stage_start_ts", march.StageStartTime);
        yield return Line("stage_complete_ts", march.StageCompleteTime);
        yield return Line("alliance", march.AllianceUid);
        yield return Line("_carrier_level", (long)march.NetworkCarrierLevel);
        yield return Line("destination_name", march.DestinationName);
        yield return Line("destination_subtype", march.DestinationSubtype);
        yield return Line("_carrier_subtype", march.NetworkCarrierSubtype);
        yield return Line("destination_player_icon", (long)march.DestinationPlayerIcon);
        yield return Line("free_recall", march.FreeRecall);
        yield return Line("hero", march.Hero is { } hero ? hero.UniqueIdObject.GetUniqueId() + " xp " + hero.Xp : "none");
        yield return Line("location", march.Location?.subtype ?? "none");
        foreach (var unit in march.Units)
            yield return Line("unit", unit.subtype + " " + unit.Quantity + " of " + unit.Owner);
    }
}
