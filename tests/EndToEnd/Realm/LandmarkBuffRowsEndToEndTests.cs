using System.Text.Json.Nodes;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Player;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;

namespace Korvath.EndToEnd.Realm;

/// <summary>
/// The buffs window of the real client against the local server: the landmark the player's home holds
/// leads the strip once the realm's capturable set has arrived, with the time its bonus has left.
/// </summary>
public sealed class LandmarkBuffRowsEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string Tornwick = "enemy_city_tornwick";
    private const long Week = 604_800;

    private static JsonObject Buff(int source, long expires) => new()
    {
        ["subtype"] = "infantry_melee_attack_modifier", ["value"] = 0, ["modifier"] = 0.1, ["source"] = source, ["duration"] = Week, ["expire_ts"] = expires,
    };

    [Fact]
    public async Task A_held_landmark_s_bonus_leads_the_buffs_window_once_the_capturables_arrive()
    {
        await Task.Yield();
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        var now = fixture.Time.NowSeconds;
        ((JsonObject)payload["cities"]![0]!)["capturable"] = Tornwick;
        var buffs = (JsonArray)payload["buffs"]!;
        // The sample's own landmark bonuses make way for this case's.
        foreach (var landmarkBuff in buffs.Where(buff => (int?)buff!["source"] == 4).ToList())
            buffs.Remove(landmarkBuff);
        // Tornwick's bonus from the landmark, and an item's boost of the same kind that no landmark row stands for.
        buffs.Add(Buff(source: 4, now + Week));
        buffs.Add(Buff(source: 1, now + 3600));
        using var city = new PlayedCity(fixture, payload);

        HudScreens.ShowBuffs();
        var panel = Korvath.UI.Windows.Instance!.GetBuffPanel().GetContentPanel<BuffsPanel>()!;
        city.Client.Until(() => panel.Capturables != null, "the realm's landmarks in the buffs window");
        city.Client.Frames(10);

        var first = panel.ScrollElements[0].GetComponent<CityBuffElement>();
        Assert.NotNull(first);
        Assert.Equal(Tornwick, first.landmark!.LocationSubtype);
        // Its region is not the home's: the row runs on the timed bonus the city holds.
        Assert.Equal(("infantry_melee_attack_modifier", now + Week), (first.buff!.subtype, first.buff.ExpireTime));
        Assert.Single(panel.ScrollElements, row => row.GetComponent<CityBuffElement>() != null);
        Assert.True(first.Owner.ActiveInHierarchy);
        Assert.Equal("7d", first.sliderText!.Text);
        Assert.Contains(panel.ScrollElements, row => row.GetComponent<BuffScrollElement>()?.Buff is { subtype: "infantry_melee_attack_modifier" });
        Assert.EndsWith(panel.ScrollElements.Count + "</color></b>", panel.buffsActivatedLabel!.Text, StringComparison.Ordinal);
    }
}
