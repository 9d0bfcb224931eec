using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using static Korvath.EndToEnd.Marches.MarchPlay;

namespace Korvath.EndToEnd.Marches;

/// <summary>
/// The champion and the warlord the march window's warlord step chooses, sent by the real march task: the
/// server records both on the march; a warlord already marching or wounded is never sent.
/// </summary>
public sealed class MarchWarlordEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    // The sample's free warlord and its wounded one, kept wounded past the start's revival of every warlord.
    private const long Thunderhorn = 3, WoundedHerald = 5;

    private static void AddWarlords(JsonObject payload, long now) =>
        ((JsonArray)payload["march_carriers"]!).OfType<JsonObject>().Single(carrier => (long)carrier["id"]! == WoundedHerald)["return_ts"] = now + 7200;

    [Fact]
    public async Task The_chosen_champion_and_warlord_leave_with_the_march_on_both_sides()
    {
        using var play = await StartAsync(fixture, payload => AddWarlords(payload, fixture.Time.NowSeconds));
        var staging = play.Compose(play.Camp(), MarchIntent.AttackNpc, 100);
        var champion = play.Home.GetDeployableHero();
        Assert.NotNull(champion);
        // What the champion row's switch and the warlord step's select button write on the march.
        staging.GetMarch()!.Hero = champion;
        staging.SetCarrier(play.Player.GetCarrier(Thunderhorn));

        var march = play.Sent(staging);

        Assert.Equal((13L, Thunderhorn), (march.Id, march.CarrierId.GetUniqueId()));
        Assert.Equal(Thunderhorn, (long)play.ServerMarch(13)["carrier_id"]!);
        Assert.Equal(SorcererUid, (long)play.ServerMarch(13)["hero"]!["uid"]!);
        play.AssertMarchesAgree();
        Assert.Same(march, MarchUtils.GetMarchFromCarrier(play.Player.GetCarrier(Thunderhorn)!));
    }

    [Theory]
    [InlineData(WoundedHerald)]
    [InlineData(Thunderhorn)]
    public async Task A_warlord_that_is_wounded_or_already_marching_is_refused_and_nothing_is_sent(long warlord)
    {
        using var play = await StartAsync(fixture, payload => AddWarlords(payload, fixture.Time.NowSeconds));
        if (warlord == Thunderhorn)
        {
            var first = play.Compose(play.Camp(), MarchIntent.AttackNpc, 50);
            first.SetCarrier(play.Player.GetCarrier(Thunderhorn));
            play.Sent(first);
        }
        var marches = play.Player.GetMarches().Count;
        var staging = play.Compose(play.Camp(), MarchIntent.AttackNpc, 50);
        staging.SetCarrier(play.Player.GetCarrier(warlord));

        Assert.Equal(MarchValidationResult.CarrierInUse, MarchValidationUtils.ValidateStagingMarch(staging));
        Assert.Null(play.Send(staging));
        Assert.Equal(marches, play.Player.GetMarches().Count);
        play.AssertMarchesAgree();
    }
}
