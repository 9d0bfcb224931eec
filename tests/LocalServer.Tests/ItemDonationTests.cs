/*
 * Sends donations through a logged-in client, then looks past the reply at what the server holds:
 * the player's state and the record of what was given to the request. StartAsync ties the
 * developed player to "device-1", the device the tests look up. Each test then logs in, loads the
 * player, opens a help request through the script and donates, in that order, because the call
 * needs the id of the open request.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests;

/// <summary>
/// "/alliance/help" with a quantity over the developed player (alliance 7001, holding one jade idol and
/// seven refined steel): items go to a member's open request of the same alliance, within what the request
/// may still take and what may go at once; anything else is refused and changes nothing.
/// </summary>
public sealed class ItemDonationTests
{
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    private const long Alliance = 7001;
    private const long Member = 4999;
    private const string Steel = "component_core_refined_steel";

    /// <summary>
    /// Each row breaks one condition and keeps the others. Six steel is within the seven held and
    /// the limit of 10, so only the cap on one donation can refuse it; four is under that cap but
    /// over a limit of 3; two idols fit their limit of 5, but one is held. 4101 is the player's own
    /// id.
    /// </summary>
    public static TheoryData<string, long, long, string, int, string> Refusals => new()
    {
        // case, the request's alliance, its requester, its item, its limit, the call's parameters ("{id}" for the request's id)
        { "no such request", Alliance, Member, Steel, 10, "alliance_help_request_id=1&quantity=1" },
        { "another alliance's request", 7002, Member, Steel, 10, "alliance_help_request_id={id}&quantity=1" },
        { "the player's own request", Alliance, 4101, Steel, 10, "alliance_help_request_id={id}&quantity=1" },
        { "more than may go at once", Alliance, Member, Steel, 10, "alliance_help_request_id={id}&quantity=6" },
        { "more than the request still takes", Alliance, Member, Steel, 3, "alliance_help_request_id={id}&quantity=4" },
        { "more than is held", Alliance, Member, "component_crafting_jade_idol", 5, "alliance_help_request_id={id}&quantity=2" },
        { "nothing given", Alliance, Member, Steel, 10, "alliance_help_request_id={id}&quantity=0" },
        { "no request named", Alliance, Member, Steel, 10, "quantity=1" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_donation_the_player_cannot_make_is_refused_and_changes_nothing(string name, long alliance, long requester, string subtype, int limit, string parameters)
    {
        await using var server = await StartAsync();
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");
        var id = server.Script.OpenItemHelpRequest(alliance, requester, subtype, limit);
        // Taken after the load and after the request was opened, so any difference found later
        // comes from the donation.
        var before = server.Script.PlayerOf("device-1")!.ToJsonString();

        // The id is known only once the request is open, so the rows carry a placeholder that is
        // filled in here.
        var reply = await client.CallAsync(2, ItemDonationCommand.Path, parameters.Replace("{id}", id.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));

        // Assert.True is used for its message, which names the failing row and shows the whole
        // reply.
        Assert.True((string?)reply["type"] == "error", name + ": " + reply.ToJsonString());
        Assert.Equal(before, server.Script.PlayerOf("device-1")!.ToJsonString());
        Assert.Empty(server.Script.ItemHelpGiven(id));
    }

    [Fact]
    public async Task A_donation_takes_the_items_records_the_helper_and_a_second_answer_is_refused()
    {
        await using var server = await StartAsync();
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");
        var id = server.Script.OpenItemHelpRequest(Alliance, Member, Steel, 10);

        var reply = await client.CallAsync(2, ItemDonationCommand.Path, "alliance_help_request_id=" + id + "&quantity=5");
        // The request still has room for five and the player holds two, so this is refused because
        // the player has already given, not for lack of space or steel.
        var again = await client.CallAsync(3, ItemDonationCommand.Path, "alliance_help_request_id=" + id + "&quantity=1");

        Assert.Equal("success", (string?)reply["type"]);
        Assert.Equal("error", (string?)again["type"]);
        // Seven held less the five given leaves two, which also shows that the refused second call
        // took nothing.
        Assert.Equal(2, PlayerWallet.Items(server.Script.PlayerOf("device-1")!, Steel));
        Assert.Equal([(4101L, 5)], server.Script.ItemHelpGiven(id));
    }

    /// <summary>
    /// The player is set before the server is returned, so it is in place before any client can log
    /// in. The caller owns the server and disposes it.
    /// </summary>
    private static async Task<LocalGameServer> StartAsync()
    {
        var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero });
        server.Script.UsePlayerFor("device-1", PlayerSource.Exactly(PlayerPayloads.Read(DataDirectory, PlayerPayloads.DevelopedPlayer)!));
        return server;
    }
}
