/*
 * Plays the claim, claim-all and dismiss commands through a logged-in client, then compares the
 * replies with the records the server holds. Every test starts its own server through
 * HelpCommandTests, whose fixed clock makes one cache fresh and the other expired. The login
 * helper there makes call 1, so the calls here are numbered from 2. Which table is drawn isn't
 * fixed, so the tests read it from the reply and compare holdings taken before and after.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Tests.Alliance;

/// <summary>
/// The spoils caches of the developed player: at 0 a fresh alliance gift of 2 chests, at 1 an expired chest of
/// Castrelle's spoils. A gift opens to "bronze_alliance_cache_supplies" (800 currency2, 600 currency3 each) or
/// "bronze_alliance_cache_speedups" (a boost_15m and 10 spoils experience each), drawn by the server.
/// </summary>
public sealed class CacheCommandTests
{
    /// <summary>
    /// The list holds positions 0 and 1, so 2 and -1 fall just outside it. A missing cache_id is
    /// InvalidRequest; an id that doesn't fit the state of the list is Sync.
    /// </summary>
    public static TheoryData<string, string, string, int> Refusals => new()
    {
        { "no cache named", CacheCommands.ClaimPath, "", ResultCodes.InvalidRequest },
        { "no cache there", CacheCommands.ClaimPath, "cache_id=2", ResultCodes.Sync },
        { "a position before the list", CacheCommands.DismissPath, "cache_id=-1", ResultCodes.Sync },
        { "an expired cache claimed", CacheCommands.ClaimPath, "cache_id=1", ResultCodes.Sync },
        { "a fresh cache dismissed", CacheCommands.DismissPath, "cache_id=0", ResultCodes.Sync },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_cache_the_player_cannot_claim_or_dismiss_is_refused_and_changes_nothing(string name, string path, string parameters, int code)
    {
        await using var server = await HelpCommandTests.StartAsync();
        using var client = await HelpCommandTests.LogInAsync(server, "device-1");
        // Taken after the login, so that changes made by loading don't count. Comparing the whole
        // player as text catches a change in any field.
        var before = server.Script.PlayerOf("device-1")!.ToJsonString();

        var reply = await client.CallAsync(2, path, parameters);

        Assert.True(Json.Int(reply["error"]) == code, name + ": " + reply.ToJsonString());
        Assert.Equal(before, server.Script.PlayerOf("device-1")!.ToJsonString());
    }

    [Fact]
    public async Task A_claimed_gift_pays_the_drawn_table_for_each_chest_once_and_the_expired_one_is_dismissed()
    {
        await using var server = await HelpCommandTests.StartAsync();
        using var client = await HelpCommandTests.LogInAsync(server, "device-1");
        // Logged in before the claim so that this member is connected when the experience is
        // pushed.
        using var other = await HelpCommandTests.LogInAsync(server, "device-2");
        var (gold, boosts, xp) = Holdings(server);

        var reply = await client.CallAsync(2, CacheCommands.ClaimPath, "cache_id=0");
        var (table, quantity) = ((string?)reply["data"]!["subtype"], (long)reply["data"]!["quantity"]!);
        // The gift holds 2 chests, so a reply quantity of 1 gives 2 times: 1600 currency2, or 2
        // boosts and 20 experience.
        var times = quantity * 2;
        var (goldAfter, boostsAfter, xpAfter) = Holdings(server);
        // Each branch also compares the holdings that must stay put, so a claim paying from both
        // tables fails.
        if (table == "bronze_alliance_cache_supplies")
            Assert.Equal((gold + 800 * times, boosts, xp), (goldAfter, boostsAfter, xpAfter));
        else
        {
            // The table's name is part of the comparison, so a third, unknown table fails here.
            Assert.Equal(("bronze_alliance_cache_speedups", gold, boosts + times, xp + 10 * times), (table, goldAfter, boostsAfter, xpAfter));
            // The push carries what this claim added, while Holdings reads the alliance's running
            // total.
            Assert.Equal(10 * times, (long)(await HelpCommandTests.PushAsync(other, "alliance_cache_xp"))["xp"]!);
        }
        // The expired chest is now first in the list, and only dismissing takes it away.
        Assert.Equal(ResultCodes.Sync, Json.Int((await client.CallAsync(3, CacheCommands.ClaimPath, "cache_id=0"))["error"]));
        Assert.Equal("success", (string?)(await client.CallAsync(4, CacheCommands.DismissPath, "cache_id=0"))["type"]);
        Assert.Empty(Caches(server));
        Assert.Equal(ResultCodes.Sync, Json.Int((await client.CallAsync(5, CacheCommands.DismissPath, "cache_id=0"))["error"]));
    }

    [Fact]
    public async Task Claiming_all_opens_the_fresh_caches_by_their_position_and_clears_the_list()
    {
        await using var server = await HelpCommandTests.StartAsync();
        using var client = await HelpCommandTests.LogInAsync(server, "device-1");

        // Two caches are listed but only the fresh one, at position 0, is opened. The expired one
        // yields no result, yet leaves the list too.
        var reply = await client.CallAsync(2, CacheCommands.ClaimAllPath, "quantity=2");

        var result = (JsonObject)Assert.Single(reply["data"]!["results"]!.AsArray())!;
        Assert.Equal((0, 2), ((int)result["cache_id"]!, (int)result["cache_quantity"]!));
        Assert.StartsWith("bronze_alliance_cache_", (string?)result["subtype"], StringComparison.Ordinal);
        Assert.Empty(Caches(server));
        // With the list empty, a claim of 0 caches succeeds with no results instead of being
        // refused.
        Assert.Empty((await client.CallAsync(3, CacheCommands.ClaimAllPath, "quantity=0"))["data"]!["results"]!.AsArray());
    }

    private static JsonArray Caches(LocalGameServer server) => server.Script.PlayerOf("device-1")!["caches"]!.AsArray();

    private static (long Gold, long Boosts, long Xp) Holdings(LocalGameServer server)
    {
        var player = server.Script.PlayerOf("device-1")!;
        // The experience is kept on the alliance's record, not the player's, and the cast throws
        // if that record has no cache_xp.
        return (PlayerWallet.Quantity(player, "currency2"), PlayerWallet.Items(player, "boost_15m"), (long)server.Script.AllianceRecord(7001)!["cache_xp"]!);
    }
}
