using System.Text.Json.Nodes;
using Korvath.LocalServer.Marches;
using Korvath.LocalServer.Marches.Results.Peaceful;
using Korvath.LocalServer.Tests.Marches.Peaceful;
using static Korvath.LocalServer.Tests.Marches.MarchCommandTests;

namespace Korvath.LocalServer.Tests.Marches;

/// <summary>
/// The player's own foe and farm (the tutorial's): only in his payload, yet his hunt strikes the foe and his
/// gather takes from the farm, and what is left of them stays in his entry, or the entry goes once nothing is.
/// </summary>
public sealed class PrivateTargetTests
{
    private const string Troops100 = "unit_subtypes%5B%5D=lwt_infantry_tier_1&unit_quantities%5B%5D=100";

    private static JsonObject Entry(string subtype, int x, int y) =>
        new() { ["subtype"] = subtype, ["target_subtype"] = subtype, ["x"] = x, ["y"] = y };

    private static JsonArray Entries(JsonObject player) => player["private_locations"]!.AsArray();

    [Theory]
    [InlineData(40, true)]
    [InlineData(100_000, false)]
    public async Task A_hunt_on_the_players_own_foe_strikes_it_and_keeps_its_health_in_his_entry_or_drops_it_when_slain(long health, bool slain)
    {
        await using var arena = await FightArena.StartAsync();
        var (x, y) = (MarchServer.HomeX + 5, MarchServer.HomeY);
        arena.Realm.Locations.RemoveAll(l => (int)l["x"]! == x && (int)l["y"]! == y);
        var foe = Entry("foes_ashen_reach_rank_1_ftue", x, y);
        foe["monster_health"] = health;
        arena.OnPlayer(player => player["private_locations"] = new JsonArray(foe));
        arena.Send(MarchIntents.Hunt, x, y, 0, hero: true, chain: 2);

        arena.Play();

        var notice = FightArena.Last(arena.Player, "interact_hunt");
        Assert.Equal("foes_ashen_reach_rank_1_ftue", MarchServer.Value(notice, "subtype"));
        var left = long.Parse(MarchServer.Value(notice, "health_remaining")!);
        Assert.True(left < health);
        if (slain)
            Assert.Empty(Entries(arena.Player));
        else
            Assert.Equal(left, (long)Assert.Single(Entries(arena.Player))!["monster_health"]!);
        // The foe never joined the realm, so no other player hears of it.
        Assert.DoesNotContain(arena.Realm.Locations, l => (int)l["x"]! == x && (int)l["y"]! == y);
    }

    [Fact]
    public async Task The_march_rules_send_a_gather_to_the_players_own_farm_and_it_takes_its_load_from_his_entry()
    {
        // A tile the sample realm keeps free for a new player's farm, with nothing of the realm on it.
        var (x, y) = (43, 55);
        var farm = Entry("crops_1", x, y);
        farm["currencies"] = new JsonArray(new JsonObject { ["subtype"] = "currency3", ["quantity"] = 40000 });
        await using var game = await PeacefulServer.StartAsync(change: player => player["private_locations"] = new JsonArray(farm));
        var id = await game.SendAsync(March(x: x, y: y, intent: 8, units: Troops100, carrier: null));
        await game.ArriveAsync(id, "interacting");

        var gathered = await game.ArriveAsync(id, GatherResults.InteractGather);

        var load = long.Parse(PeacefulServer.Value(gathered, "currency_currency3")!);
        Assert.InRange(load, 1, 39_999);
        Assert.Equal("crops_1", PeacefulServer.Value(gathered, "subtype"));
        var entry = Assert.Single(Entries(game.Sender.Player));
        Assert.Equal(40000 - load, (long)entry!["currencies"]![0]!["quantity"]!);
    }
}
