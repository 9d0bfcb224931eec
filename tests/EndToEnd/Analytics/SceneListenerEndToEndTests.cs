using System.Text.Json.Nodes;
using Korvath.Analytics;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.LocalServer.Player;
using Korvath.Tests.Shared;
using Pellmoor.ClientEngine.Data;
using static Korvath.EndToEnd.Structures.CityPayload;

namespace Korvath.EndToEnd.Analytics;

/// <summary>
/// The analytics scene listener on a logged-in session against the local server: the player's acts reach the
/// fan-out through the session's own event bus, the player's states are asked for when the player is ready, and
/// a listener that has ended hears nothing more. The home's training ground (3002) reaches level 2 in 1,091 s.
/// </summary>
public sealed class SceneListenerEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private Task<CityClient> StartAsync()
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.NewPlayer);
        Keep(payload)["level"] = 2;
        AddStructure(payload, "traininggrounds", 3002, 1, 0);
        AddStructure(payload, "quarry", 3003, 1, 0);
        Rich(payload, 0);
        return CityClient.StartAsync(fixture, payload);
    }

    private static AnalyticsSceneListener Listener(CityClient client) =>
        new(new SceneObject("Scene events", client.Client.Network.Engine.Boot).AddComponent<Korvath.Engine.UI.CanvasGroup>());

    private static UpgradeStructureTask Upgrade(Data.Structure structure) => new(structure, false, ActionLocation.Structure, false, -1);

    [Fact]
    public async Task Started_on_a_ready_player_it_asks_for_the_states_at_once_and_reports_an_upgrade_and_its_spending_until_it_ends()
    {
        using var client = await StartAsync();
        using var recorder = new AnalyticsFactRecorder();
        var grounds = recorder.Named(client.Player.GetHome()!.GetStructures()[1], "grounds");
        Assert.True(client.Client.Session.IsPlayerInitialised());
        var listener = Listener(client);

        listener.Start();
        Assert.Equal(["InitStates()"], recorder.Facts);

        client.RunAccepted(Upgrade(grounds));
        client.Client.Network.Idle(100);
        var facts = recorder.Facts;
        var upgrade = Assert.Single(facts, f => f.StartsWith("SendStructure", StringComparison.Ordinal));
        Assert.StartsWith("SendStructureUpgrade(grounds,2,", upgrade, StringComparison.Ordinal);
        Assert.EndsWith(",false,List`1)", upgrade, StringComparison.Ordinal);
        Assert.Contains(facts, f => f.StartsWith("UpdateCurrencyBalanceState(\"currency", StringComparison.Ordinal));

        listener.End();
        recorder.Clear();
        client.Advance(1091);

        Assert.Equal(2, grounds.Level);
        Assert.Empty(recorder.Facts);
    }

    [Fact]
    public async Task Started_before_the_player_is_ready_it_asks_for_the_states_once_when_the_session_says_the_player_is_ready()
    {
        using var client = await StartAsync();
        using var recorder = new AnalyticsFactRecorder();
        // A fresh player for the session starts it over: not ready until the controller says so.
        client.Client.Session.SetPlayer(client.LoadPlayer());
        Assert.False(client.Client.Session.IsPlayerInitialised());
        var listener = Listener(client);

        listener.Start();
        Assert.Empty(recorder.Facts);

        client.Client.Session.OnPlayerInitialised();
        client.Client.Network.Idle(60);
        client.Client.Session.OnPlayerInitialised();
        client.Client.Network.Idle(60);

        Assert.Equal(["InitStates()"], recorder.Facts);
        listener.End();
    }
}
