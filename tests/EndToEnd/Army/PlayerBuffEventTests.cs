/*
 * Pushes buff grants from the local server to a running client and checks whether its buff manager
 * extends a matching buff, adds a second one or replaces one. The tests share one path: StartAsync
 * loads the sample player, Listen records the manager's events as text, Push sends a grant, and
 * Until waits for the expected number of events before they are checked. Listen has to come before
 * Push, or an event could be missed. ArmyAgreement then compares the client with the server.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Research;

namespace Korvath.EndToEnd.Army;

/// <summary>"player_buff" pushed by the server reaches the buff manager, and the server holds the same buffs afterwards.</summary>
public sealed class PlayerBuffEventTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    [Fact]
    public async Task A_grant_matching_a_running_buff_extends_it_and_another_modifier_adds_a_second()
    {
        using var client = await StartAsync();
        var events = Listen(client);
        var running = client.Player.GetBuffManager().GetBuff("march_speed_modifier")!;
        // Copied as a number, because the first grant changes the expiry on this same buff object.
        var expiry = running.ExpireTime;

        Push(client, Buff("march_speed_modifier", 0.25, 1, 600), replace: false);
        // Subtype, source and duration repeat the grant before; the modifier alone, 0.5 against
        // 0.25, makes this a second buff.
        Push(client, Buff("march_speed_modifier", 0.5, 1, 600), replace: false);
        client.Client.Until(() => events.Count == 2, "two buff events");

        Assert.Equal(["AddDuration march_speed_modifier", "Add march_speed_modifier"], events);
        Assert.Equal(expiry + 600, running.ExpireTime);
        Assert.Equal(2, client.Player.GetBuffManager().GetBuffs().Count(buff => buff.Subtype == "march_speed_modifier"));
        ArmyAgreement.AssertAgree(client);
    }

    [Fact]
    public async Task A_replacing_grant_removes_the_first_buff_of_its_subtype_whatever_its_source_and_starts_afresh()
    {
        using var client = await StartAsync();
        var events = Listen(client);

        Push(client, Buff("currency3_generate_modifier", 0.2, 1, 900), replace: true);
        Push(client, Buff("researchers", 0, 1, 3600, value: 1), replace: true);
        // A replacement raises Remove and then Add, so two pushes make four events.
        client.Client.Until(() => events.Count == 4, "four buff events");

        // The sample player's second sorcerer runs already: the grant takes its place too.
        Assert.Equal(["Remove currency3_generate_modifier", "Add currency3_generate_modifier", "Remove researchers", "Add researchers"], events);
        Assert.Single(client.Player.GetBuffManager().GetBuffs(), buff => buff.Subtype == "researchers");
        var food = Assert.Single(client.Player.GetBuffManager().GetBuffs(), buff => buff.Subtype == "currency3_generate_modifier");
        Assert.Equal((BuffSourceType.Item, 900, client.Now + 900), (food.Source, food.Duration, food.ExpireTime));
        ArmyAgreement.AssertAgree(client);
    }

    [Fact]
    public async Task The_end_a_grant_was_sent_with_takes_no_extended_buff_away()
    {
        using var client = await StartAsync();
        var events = Listen(client);

        Push(client, Buff("march_speed_modifier", 0.25, 1, 60), replace: false);
        client.Client.Until(() => events.Count == 1, "the extension");
        // One second past the 60 s end the grant itself carried. The extended buff has more time
        // than that, so no Remove event may follow and the extension stays the single event.
        client.Advance(61);

        Assert.Single(events);
        Assert.NotNull(client.Player.GetBuffManager().GetBuff("march_speed_modifier"));
        ArmyAgreement.AssertAgree(client);
    }

    private Task<CityClient> StartAsync() => ArmyPlay.StartAsync(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));

    private static List<string> Listen(CityClient client)
    {
        var events = new List<string>();
        client.Player.GetBuffManager().BuffEvent += (_, e) => events.Add(e.EventType + " " + e.Buff.Subtype);
        return events;
    }

    private void Push(CityClient client, JsonObject buff, bool replace) =>
        Assert.True(fixture.Server.Script.PushPlayerBuff(client.DeviceId, buff, replace));

    /// <summary>
    /// The expiry counts from the fixture's clock, which tests move on, not from the system's: a
    /// 600 s grant ends at that clock's present second plus 600.
    /// </summary>
    private JsonObject Buff(string subtype, double modifier, int source, int duration, long value = 0) => new()
    {
        ["type"] = "buff", ["subtype"] = subtype, ["modifier"] = modifier, ["source"] = source, ["value"] = value,
        ["duration"] = duration, ["expire_ts"] = fixture.Time.NowSeconds + duration,
    };
}
