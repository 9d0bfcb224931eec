/*
 * Exercises item help on two levels: the client's own task, run or only validated, and the raw
 * command that the server must judge for itself. StartAsync settles alliance membership in the
 * player payload before the client starts, so each test picks its case with one flag. The server
 * fixture is shared by the class, while the client is made anew for each case.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Player;

namespace Korvath.EndToEnd.Alliance;

/// <summary>Asking the alliance for an item against the local server.</summary>
public sealed class ItemHelpEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private Task<CityClient> StartAsync(bool inAlliance)
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.NewPlayer);
        if (inAlliance)
        {
            // The id stands both as the bare value and inside the "_alliance" object, so a change
            // to 7001 has to be made in both.
            payload["alliance"] = 7001;
            payload["_alliance"] = new JsonObject { ["subtype"] = "alliance_iron_pact", ["uid"] = 7001, ["name"] = "Iron Pact", ["tag"] = "IRN" };
        }
        return CityClient.StartAsync(fixture, payload);
    }

    [Fact]
    public async Task A_member_asking_for_a_common_item_gets_a_request_the_alliance_lists_with_ten_helpers()
    {
        using var client = await StartAsync(inAlliance: true);

        Assert.True(client.Run(new RequestItemHelpTask("boost_15m")));

        var listed = Assert.Single(client.Player.NetworkAlliance!.helpRequests, request => request.TargetSubtype == "boost_15m");
        Assert.True(listed.Id > 0);
        Assert.Equal(("item", 10, client.Player.GetUniqueId()), (listed.Subtype, listed.Limit, listed.Player));
    }

    /// <summary>
    /// The last row names an item the first test gets accepted, which leaves the missing alliance
    /// as the reason for its refusal.
    /// </summary>
    [Theory]
    [InlineData(true, "item_subtype=no_such_item")]
    [InlineData(true, null)]
    [InlineData(false, "item_subtype=boost_15m")]
    public async Task The_server_refuses_an_unknown_or_missing_item_and_a_player_in_no_alliance(bool inAlliance, string? parameters)
    {
        using var client = await StartAsync(inAlliance);

        // Sending the command by hand bypasses the task and its Validate, so the refusal comes
        // from the server.
        var raw = client.Send("/player/request_help", parameters);

        Assert.Single(raw.Failed);
        Assert.Empty(raw.Succeeded);
    }

    [Fact]
    public async Task A_player_in_no_alliance_sends_nothing()
    {
        using var client = await StartAsync(inAlliance: false);

        Assert.False(new RequestItemHelpTask("boost_15m").Validate());
    }
}
