using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer.Player;
using Korvath.UI;
using Korvath.Engine.Diagnostics;
using Korvath.UI.Panels;

namespace Korvath.EndToEnd.Structures;

/// <summary>
/// The host's own war council in the real client against the local server: the developed player (war council
/// 3111, its warband against Drovna gathering with the host's 550 troops) taps "March now" on its row. At the
/// early-start level the warband sets out at once on both sides and its row moves to the marching tab; below
/// it the tap says what the council lacks and nothing is sent.
/// </summary>
public sealed class WarCouncilDeployEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long RoomUid = 3111;

    private PlayedCity Start(int level)
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        payload["marches"] = new JsonArray();
        Room(payload)["level"] = level;
        return new PlayedCity(fixture, payload);
    }

    private static JsonObject Room(JsonObject payload) => CityPayload.Structures(payload).OfType<JsonObject>().First(s => (long)s["uid"]! == RoomUid);

    private static long Whole(JsonNode? node) => long.Parse(node!.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture);

    // The war council opened from its slot, scrolled to the host's row, whose "March now" is tapped.
    private static (WarCouncilTabHeader Tabs, WarCouncilOpenRallyComponent Row) TapMarchNow(PlayedCity city)
    {
        city.TapSlot(SlotType.Interior, 3);
        var council = Assert.IsType<StructureWarCouncilContainer>(
            Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow().GetContentPanel<UpgradeStructurePanel>()!.upgradeState!.DetailContainer);
        var tabs = council.warbandTabsInstance!;
        city.Client.Until(() => Row(tabs) != null, "the host's warband in its tab");
        city.Drag(270, 800, 450);
        var row = Row(tabs)!;
        city.Tap(ScenePaths.Of(row.deployNowButton!.Owner));
        return (tabs, row);
    }

    private static WarCouncilOpenRallyComponent? Row(WarCouncilTabHeader tabs) => tabs.scrollElements.Where(element => !element.IsDestroyed)
        .Select(element => element.GetComponent<WarCouncilOpenRallyComponent>()).FirstOrDefault(row => row != null);

    [Fact]
    public void At_the_early_start_level_march_now_sends_the_gathering_warband_on_both_sides()
    {
        using var city = Start(8);
        var room = city.Home.GetStructureByUid(RoomUid)!;
        Assert.True(room.RallyStartTime > fixture.Time.NowSeconds);

        var (tabs, row) = TapMarchNow(city);
        city.Settle();

        city.Client.Until(() => room.RallyStartTime == 0, "the warband setting out");
        Assert.NotNull(row.SentDeploy);
        var server = Room(city.ServerPlayer);
        Assert.Equal((0L, 0), (Whole(server["rally_start_ts"]), server["unit_groups"]!.AsArray().Count));
        var rally = Assert.Single(city.Player.GetMarches(), m => m.Intent == MarchIntent.Rally);
        var held = Assert.Single(city.ServerPlayer["marches"]!.AsArray().OfType<JsonObject>(), m => Whole(m["intent"]) == (int)MarchIntent.Rally);
        Assert.Equal((61, 66, rally.StageCompleteTime), ((int)Whole(held["destination_x"]), (int)Whole(held["destination_y"]), Whole(held["stage_complete_ts"])));
        tabs.OnDeployedWarbandsClick();
        city.Client.Until(() => tabs.scrollElements.Any(e => !e.IsDestroyed && e.GetComponent<WarCouncilClosedRallyComponent>() != null), "the warband on the marching tab");
        city.AssertAgree();
    }

    [Fact]
    public void Below_the_early_start_level_march_now_says_what_is_lacking_and_sends_nothing()
    {
        using var city = Start(7);
        var room = city.Home.GetStructureByUid(RoomUid)!;
        var briefing = room.RallyStartTime;
        var sent = fixture.Server.Script.ReceivedLines.Count;

        var (_, row) = TapMarchNow(city);
        city.Settle();

        Assert.Null(row.SentDeploy);
        Assert.True(city.Shows(row.DeployRequirementText()), string.Join(" | ", city.ShownTexts()));
        Assert.DoesNotContain(fixture.Server.Script.ReceivedLines.Skip(sent), line => line.Text.Contains("/structure/rally_go", StringComparison.Ordinal));
        Assert.Equal((briefing, briefing), (room.RallyStartTime, Whole(Room(city.ServerPlayer)["rally_start_ts"])));
        city.AssertAgree();
    }
}
