using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.LocalServer.Player;

namespace Korvath.EndToEnd.Structures;

public sealed class BuildEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long HomeUid = 2001;

    private Task<CityClient> StartAsync(Action<JsonObject>? change = null)
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.NewPlayer);
        change?.Invoke(payload);
        return CityClient.StartAsync(fixture, payload);
    }

    [Fact]
    public async Task A_build_runs_on_both_sides_and_ends_on_the_server_clock_with_a_notice()
    {
        using var client = await StartAsync();
        var task = new BuildStructureTask(StructureType.TrainingGrounds, new SlotIdentifier(SlotType.Interior, 0), false, ActionLocation.Structure);

        Assert.True(client.Run(task));

        var grounds = task.Structure!;
        Assert.True(grounds.GetUidObject().HasUniqueId());
        Assert.True(grounds.IsUpgrading());
        client.AssertAgree();
        client.Advance(115);
        Assert.Equal((1, false), (grounds.Level, grounds.IsUpgrading()));
        Assert.Contains("pushed player_notification", client.Events);
        client.AssertAgree();
    }
}
