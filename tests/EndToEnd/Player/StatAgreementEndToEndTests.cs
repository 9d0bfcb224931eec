using System.Text.Json.Nodes;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Player;

namespace Korvath.EndToEnd.Player;

/// <summary>
/// The server never takes the client's figures, so both must reach the same value of every stat from the same
/// player: the developed player (VIP, structures, heroes, research, buffs and his alliance's spoils level) and
/// the realm leader, who wears a title. Every stat the molds define is compared, one by one.
/// </summary>
public sealed class StatAgreementEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    [Theory]
    [InlineData(PlayerPayloads.DevelopedPlayer)]
    [InlineData(PlayerPayloads.RealmLeaderPlayer)]
    public async Task Every_stat_of_the_client_equals_the_servers(string sample)
    {
        using var client = await CityClient.StartAsync(fixture, CityClient.Sample(fixture, sample));
        var molds = JsonNode.Parse(File.ReadAllText(Path.Combine(Loading.SampleDataServerFixture.DataDirectory, "molds.json")))!;
        var stats = (molds["stat"]!["_subtypes"] as JsonObject)!.Select(pair => pair.Key).ToList();
        var server = fixture.Server.Marches!.CityRules.Stats;

        var differing = stats
            .Select(stat => (stat, client: Math.Round(client.Player.GetStatValue(stat, 0), 5), server: server.Value(client.ServerPlayer, stat, client.Now)))
            .Where(row => row.client != row.server).ToList();

        Assert.Empty(differing);
        // The alliance's spoils and the title are among what is counted, or the comparison proves little.
        Assert.NotEqual(0, server.Value(client.ServerPlayer, "march_load_modifier", client.Now));
    }
}
