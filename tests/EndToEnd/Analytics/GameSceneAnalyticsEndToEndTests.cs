using Korvath.Analytics;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Loading;
using Korvath.LocalServer;
using Korvath.Publisher;
using Korvath.Tests.Shared;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.EndToEnd.Analytics;

/// <summary>The real program started against the local server: its game scene's own analytics listener at work.</summary>
[Collection(LoadingCollection.Name)]
public sealed class GameSceneAnalyticsEndToEndTests(SampleDataServerFixture fixture) : IDisposable
{
    private readonly BootDataFolder data = new();
    // The scene's listener registers its sinks for the process; they go with this test's own fan-out.
    private readonly FreshAnalytics analytics = new();

    public void Dispose()
    {
        analytics.Dispose();
        data.Dispose();
    }

    [Fact]
    public void The_game_scene_asks_for_the_states_once_its_player_is_in_and_names_each_window_it_opens_to_the_publisher()
    {
        using var recorder = new AnalyticsFactRecorder();
        using var client = new BootedClient(fixture.Server, data.Path);
        client.Until(() => client.InGameScene && recorder.Facts.Contains("InitStates()"), "the states asked for in the game scene");
        client.Frames(10);
        Assert.Single(recorder.Facts, fact => fact == "InitStates()");

        var changes = new List<string>();
        QuenlowSDK.Instance.EventService.OnEventTracked += (name, record, _, _) =>
        {
            // An empty previous screen leaves its key out of the record.
            if (name == "screen_change")
                changes.Add(record.GetValueOrDefault("screen_next") + "<" + record.GetValueOrDefault("screen_prev"));
        };
        HudScreens.ShowBuffs();
        client.Frames(5);
        ActivityManager.Close(false);
        client.Frames(5);

        Assert.Equal(["buffspanel<", "buffspanel<"], changes);
        Assert.Null(ActivityManager.GetActivityManager().GetActivity());
    }

    [Fact]
    public async Task A_reload_into_a_second_game_scene_asks_for_the_states_again_and_registers_no_second_design_sink()
    {
        // A kicked device logs in again as a new player; that one stays on a server of the test's own.
        await using var server = new LocalGameServer();
        await server.StartAsync(new LocalServerOptions { DataDirectory = SampleDataServerFixture.DataDirectory, PingInterval = TimeSpan.Zero });
        using var recorder = new AnalyticsFactRecorder();
        using var client = new BootedClient(server, data.Path);
        client.Until(() => client.InGameScene && recorder.Facts.Contains("InitStates()"), "the states asked for in the game scene");
        var firstSession = client.Manager.GetGameSession();

        server.Script.Kick();
        client.Until(() => client.Dialogs.Last is { Kind: "critical", IsOpen: true }, "the kick box");
        client.Dialogs.Last!.Press();
        client.Until(() => client.Host.Scenes.ActiveScene.Name == ClientScenes.LoadingSceneName, "the loading scene");
        client.Until(() => client.InGameScene && client.Manager.GetGameSession() != firstSession
            && recorder.Facts.Count(fact => fact == "InitStates()") == 2, "the states asked for in the second game scene");
        client.Frames(10);

        Assert.Equal(2, recorder.Facts.Count(fact => fact == "InitStates()"));
        Assert.Single(FreshAnalytics.Sinks, sink => sink is GameAnalyticsHandler);
    }
}
