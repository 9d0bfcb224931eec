/*
 * Drives a rally and a raid on a local server and checks the JSON document each one leaves in the
 * alliance channel. The rally is opened by a client call, so its line is awaited after the reply.
 * The raid is sent and played through FightArena, and its line is held against the notification
 * filed for the same fight. Both read the channel through SystemLineTests.SystemLinesOf and parse
 * each line's content, which is JSON kept as text.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Chat;
using Korvath.LocalServer.Marches;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Tests.Marches;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests.Chat;

/// <summary>What the marches tell an alliance's channel: a member's rally opened, and a member's raid with its report.</summary>
public sealed class SystemFightLineTests
{
    private const long IronPactChannel = 7002;

    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    [Fact]
    public async Task A_rally_opened_by_a_member_is_written_with_its_leader_target_and_briefing()
    {
        var player = PlayerPayloads.Read(DataDirectory, PlayerPayloads.DevelopedPlayer)!;
        // The payload's times were written for WrittenAt. Moving them by the distance to the real
        // clock keeps them as old or as far ahead as they were, since this server is given no
        // manual clock.
        PayloadTimes.Shift(player, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - PlayerPayloads.WrittenAt);
        // The room's rally start and unit groups are emptied below, so a rally already in the
        // payload cannot stand in the way of the one opened here.
        var room = ((JsonArray)((JsonObject)player["cities"]![0]!)["structures"]!).OfType<JsonObject>().First(s => (string?)s["subtype"] == "war_room");
        (room["rally_start_ts"], room["unit_groups"]) = (0, new JsonArray());
        ((JsonArray)player["currencies"]!).OfType<JsonObject>().First(c => (string?)c["subtype"] == "currency8")["quantity"] = 6000;
        await using var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero });
        server.Script.UsePlayerFor("device-1", PlayerSource.Exactly(player));
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");

        Assert.Equal("success", (string?)(await client.CallAsync(2, "/structure/rally", "structure_uid=3111&x=39&y=61&seconds=300"))["type"]);
        // The line follows the reply.
        await client.CallAsync(3, "/player/load", "");

        // Single fails on a second line as well as on none, so one rally must write exactly one
        // line.
        var line = Assert.Single(await SystemLineTests.SystemLinesOf(server, IronPactChannel, 1));
        // Compared as JSON, so the order of fields does not matter but a missing or extra field
        // fails. The 300, 39 and 61 are the request's own values come back as numbers.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse("""{"source":"rally","player_name":"Maerwyn Ashborn","player_uid":4101,"seconds":300,"target_x":39,"target_y":61}"""),
            JsonNode.Parse((string)line["content"]!)), (string?)line["content"]);
    }

    [Fact]
    public async Task A_members_raid_is_written_with_its_report_as_the_notification_tells_it()
    {
        await using var arena = await FightArena.StartAsync(secondDevice: true);
        arena.OnDefender(defender => FightArena.HomeOf(defender)["units"] = FightArena.Units((FightArena.StateTroops, 60)));
        var home = FightArena.HomeOf(arena.Defender);
        var (x, y) = ((int)home["x"]!, (int)home["y"]!);
        arena.Send(MarchIntents.AttackPlayerRaid, x, y, 1000);

        arena.Play();

        var notice = FightArena.Last(arena.Player, "interact_attack_city");
        // Other happenings may have written to this channel too, so the raid is picked out by its
        // data's source. A document without data is passed over.
        var documents = SystemLineTests.SystemLinesOf(arena.Server, IronPactChannel).Select(l => JsonNode.Parse((string)l["content"]!)!.AsObject()).ToList();
        var raid = Assert.Single(documents, d => (string?)d["data"]?["source"] == "interact_attack_city");
        Assert.Equal(("march", (long)notice["sent_ts"]!), ((string?)raid["subtype"], (long)raid["sent_ts"]!));
        var data = raid["data"]!;
        // The notification holds the outcome as text and the line holds it as a JSON value.
        // ToJsonString turns a number 1 back into 1 for the comparison, while a quoted "1" would
        // keep its quotes and fail.
        Assert.Equal((MarchServer.Value(notice, "owner_name"), MarchServer.Value(notice, "target_owner_name"), x, y, (string?)MarchServer.Value(notice, "outcome")),
            ((string?)data["owner_name"], (string?)data["target_owner_name"], (int)data["destination_x"]!, (int)data["destination_y"]!, data["outcome"]!.ToJsonString()));
        // Every pair of the report rides along, so the report opens from the line.
        Assert.Equal(notice["data"]!.AsArray().Count, data.AsObject().Count);
    }
}
