using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.UI;
using Korvath.LocalServer.Notifications;
using Korvath.LocalServer.Player;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Notifications;

/// <summary>
/// Two raids of the developed home while its player is away, filed by the local server: at the next start on
/// the same device the lost-resources popup sums what both took and the troops the home lost in them, as the
/// server's records of the two raids say. Only the raids filed here count; the sample's own attacks on the home
/// are from before the player's last session.
/// </summary>
public sealed class LostResourcesEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string Defenders = "lwt_infantry_tier_1";

    private static LostResourcePanel? ShownPopup =>
        (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel() as LostResourcePanel;

    [Fact]
    public void Two_raids_while_away_show_at_the_next_start_as_one_popup_of_their_sums_and_the_server_keeps_both_unread()
    {
        using var device = new Korvath.EndToEnd.Boot.BootDataFolder();
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        string deviceId;
        using (var city = new PlayedCity(fixture, payload, device))
            deviceId = city.DeviceId;

        var server = fixture.Server.Script;
        var player = server.PlayerOf(deviceId)!;
        var (uid, home) = ((long)player["uid"]!, player["cities"]!.AsArray().OfType<JsonObject>().First(c => (string?)c["subtype"] == "home"));
        var raids = new[]
        {
            server.PushNotificationRecord(deviceId, Raid(uid, home, 5301, 120, [("currency3", 350), ("currency4", 600)])),
            server.PushNotificationRecord(deviceId, Raid(uid, home, 5302, 80, [("currency3", 450), ("currency5", 200)])),
        };
        Assert.All(raids, id => Assert.True(id > 0));

        using var again = new PlayedCity(fixture, payload, device);
        again.Client.Until(() => ShownPopup != null, "the lost-resources popup");
        var popup = ShownPopup!;

        // The server's records of the raids, typed as the client types them.
        var kept = again.ServerPlayer["notifications"]!.AsArray().OfType<JsonObject>().Where(n => raids.Contains((long)n["id"]!)).ToList();
        Assert.Equal(2, kept.Count);
        Assert.All(kept, record => Assert.False((bool)record["read"]!));
        var typed = kept.Select(record => Assert.IsType<AttackedNotification>(BaseNotification.Create(Parse(record)))).ToList();

        Assert.Equal(2, popup.numberOfAttacks);
        var taken = typed.SelectMany(raid => raid.currencies!).GroupBy(c => c.Subtype!).ToDictionary(g => g.Key, g => g.Sum(c => c.Quantity));
        Assert.Equal(new Dictionary<string, long> { ["currency3"] = 800, ["currency4"] = 600, ["currency5"] = 200 }, taken);
        Assert.Equal(taken, popup.resourcesLost.ToDictionary(c => c.subtype!, c => c.Quantity));
        Assert.Equal(3, popup.CostElements.Count);
        var lostPower = typed.Sum(raid => raid.combatResult.defender.GetPowerLoss(uid, 0, 0));
        Assert.True(lostPower > 0);
        Assert.Equal(lostPower, popup.cityDamage);
    }

    // A raid of the home won by another player, as the server files the defender's report of it: the home's
    // defenders fell (a fifth of them to its hospital) and the raider carried off the stock it names.
    private static JsonObject Raid(long uid, JsonObject home, long raider, long fallen, (string Subtype, long Quantity)[] stolen)
    {
        string S(long value) => value.ToString(CultureInfo.InvariantCulture);
        var pairs = new List<(string, string)>
        {
            ("source", "attacked"), ("id", S(raider * 10)), ("owner_uid", S(raider)), ("owner_name", "Raider " + raider), ("owner_icon", "5"),
            ("intent", "2"), ("start_x", "61"), ("start_y", "47"), ("destination_x", S((long)home["x"]!)), ("destination_y", S((long)home["y"]!)),
            ("unit_zrv_cavalry_tier_2", "440"),
            ("target_owner_uid", S(uid)), ("target_owner_name", "Maerwyn Ashborn"), ("target_owner_icon", "3"), ("outcome", "1"),
            ("city_uid", S((long)home["uid"]!)), ("city_subtype", "home"), ("city_damage", "600"), ("city_life_remaining", "9000"),
            ("attacker_unit_zrv_cavalry_tier_2_" + S(raider), "440"), ("dead_attacker_unit_zrv_cavalry_tier_2_" + S(raider), "60"),
            ("defender_unit_" + Defenders + "_" + S(uid), "0"), ("dead_defender_unit_" + Defenders + "_" + S(uid), S(fallen)),
            ("player_" + S(raider) + "_name", "Raider " + raider), ("player_" + S(uid) + "_name", "Maerwyn Ashborn"),
            ("saved_defender_unit_" + Defenders, S(fallen / 5)),
        };
        foreach (var (subtype, quantity) in stolen)
            pairs.Add(("player_currency_" + subtype, S(quantity)));
        foreach (var (subtype, quantity) in stolen)
            pairs.Add(("currency_" + subtype, S(quantity)));
        var data = new JsonArray();
        foreach (var (key, value) in pairs)
            data.Add(new JsonObject { ["key"] = key, ["value"] = value });
        return new JsonObject { ["subtype"] = "march", ["read"] = false, ["data"] = data };
    }

    private static Pellmoor.ClientEngine.Data.Notification Parse(JsonObject record)
    {
        using var document = System.Text.Json.JsonDocument.Parse("[" + record.ToJsonString() + "]");
        return Pellmoor.ClientEngine.Data.Notification.ParseNotifications(document.RootElement, sort: false)!.Single();
    }
}
