/*
 * Takes a booted client through the loading states into the game scene, then tests what can follow
 * there: a second start, a kick, a pushed reward, and a pause and resume. Each test builds a
 * BootedClient on its own data folder and steps frames with Until before it asserts, because the
 * server answers in real time. Where a test needs two starts, a using block ends the first client
 * before the second is built on the same folder. The fixture's server keeps its record across
 * starts, so requests and lines are read from a mark taken just before the part under test.
 */
using Korvath.LocalServer.Player;
using Korvath.UI.ResourceManager;
using System.Text.Json.Nodes;
using Korvath.EndToEnd.Loading;
using Korvath.Engine;
using Pellmoor.ClientEngine.Loading;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Net.Response;

namespace Korvath.EndToEnd.Boot;

[Collection(LoadingCollection.Name)]
public sealed class BootToGameSceneTests(SampleDataServerFixture fixture) : IDisposable
{
    /// <summary>
    /// The expected sequence of loading states, compared one to one with the log. A state added to
    /// the boot, removed from it or moved has to change here too.
    /// </summary>
    private static readonly LoadingState[] RunOrder =
    [
        LoadingState.Version, LoadingState.GetLegalConsent, LoadingState.Config, LoadingState.Update, LoadingState.SDKInit,
        LoadingState.GetAssetDownloadConsent, LoadingState.WaitForAssets, LoadingState.UnpackAssets, LoadingState.Connect,
        LoadingState.LoadGameData, LoadingState.ValidatePlatform,
    ];

    private readonly BootDataFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_fresh_start_runs_every_state_in_order_downloads_the_data_and_enters_the_game_scene_and_a_second_start_downloads_nothing()
    {
        var httpMark = fixture.Server.Script.HttpRequestMark;
        using (var client = new BootedClient(fixture.Server, data.Path))
        {
            client.Until(() => client.InGameScene && client.Log.Any(l => l.Contains("Game scene entered; player", StringComparison.Ordinal)), "the game scene");

            // Compares order and count together, so a state that is skipped, repeated or out of
            // place fails. The first expected line is "Info: Set Process [loadingState=Version]".
            Assert.Equal(RunOrder.Select(s => "Info: Set Process [loadingState=" + s + "]"),
                client.Log.Where(l => l.Contains("Set Process", StringComparison.Ordinal)));
            Assert.Contains(client.Log, l => l.StartsWith("Info: Game scene entered; player ", StringComparison.Ordinal));
            Assert.NotNull(client.Manager.GetGameSession()!.GetPlayer());
            Assert.Equal(SceneState.Game, client.Manager.SceneManager.GetScene()!.GetState());
            Assert.NotNull(DescriptionResourceManager.Instance.BuffDescriptions);
            foreach (var file in new[] { "schema.json", "molds.json", "en-GB.json" })
                Assert.True(File.Exists(Path.Combine(data.Path, file)), file);
            var config = JsonNode.Parse(File.ReadAllText(Path.Combine(data.Path, "config.json")))!.AsObject();
            Assert.Contains(config, member => member.Key.Contains("mold", StringComparison.OrdinalIgnoreCase));
            Assert.Empty(client.Dialogs.Shown);
        }
        var fetchedFirst = DataFetches(httpMark);
        // Shows that the filter does catch real downloads; otherwise the empty list expected of
        // the second start would prove nothing.
        Assert.Contains(fetchedFirst, p => p.EndsWith("molds.gz", StringComparison.Ordinal));

        var secondMark = fixture.Server.Script.HttpRequestMark;
        using (var again = new BootedClient(fixture.Server, data.Path))
        {
            again.Until(() => again.InGameScene && again.Manager.GetGameSession()?.GetPlayer() != null, "the game scene again");
        }
        Assert.Empty(DataFetches(secondMark));
    }

    [Fact]
    public void A_kick_in_the_game_scene_shows_its_box_and_reloads_through_the_loading_scene_back_into_the_game()
    {
        using var client = new BootedClient(fixture.Server, data.Path);
        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");
        var firstSession = client.Manager.GetGameSession();

        fixture.Server.Script.Kick();
        client.Until(() => client.Dialogs.Last is { Kind: "critical", IsOpen: true }, "the kick box");
        client.Dialogs.Last!.Press();
        client.Until(() => client.Host.Scenes.ActiveScene.Name == ClientScenes.LoadingSceneName, "the loading scene");
        // The session has to differ from the first one, so the player loaded before the kick
        // cannot satisfy this wait.
        client.Until(() => client.InGameScene && client.Manager.GetGameSession() != firstSession
            && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene after the reload");

        // The old session is still referenced here, so its clean-up can be checked after the
        // reload: disposed, both caches empty and the resource producer stopped.
        Assert.True(firstSession!.IsDisposed);
        var first = (Pellmoor.ClientEngine.Core.GameSession)firstSession;
        Assert.Equal([0, 0], [first.GetPlayerCache().Count, first.GetAllianceCache().Count]);
        Assert.False(first.GetResourceProducer()!.IsStarted);
        Assert.Single(SceneObject.FindAll<Pellmoor.ClientEngine.Core.EngineLoader>());
    }

    [Fact]
    public void The_city_templates_made_while_the_player_loads_go_with_the_game_scene_and_a_reload_makes_them_again()
    {
        using var client = new BootedClient(fixture.Server, data.Path);
        var kept = client.Host.Scenes.KeptScene;
        // Also ends once the game scene is up, so a start that makes no templates ahead fails on
        // the next line instead of running into the time cap.
        client.Until(() => Holders(kept).Count > 0 || client.InGameScene, "the city templates made ahead");
        Assert.False(client.InGameScene);
        var madeAhead = Assert.Single(Holders(kept));
        Assert.False(madeAhead.ActiveSelf);

        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");
        Assert.Empty(Holders(kept));
        // The very object seen in the kept scene must now be a root of the active scene: it was
        // moved, not built again.
        Assert.Same(madeAhead, Assert.Single(Holders(client.Host.Scenes.ActiveScene)));
        Assert.Single(client.Log, l => l.StartsWith("Info: City scene built: ", StringComparison.Ordinal));
        Assert.NotNull(Korvath.CityScene.SlotController.Instance);

        fixture.Server.Script.Kick();
        client.Until(() => client.Dialogs.Last is { Kind: "critical", IsOpen: true }, "the kick box");
        client.Dialogs.Last!.Press();
        client.Until(() => client.Host.Scenes.ActiveScene.Name == ClientScenes.LoadingSceneName, "the loading scene");
        // The log covers the client's whole life, so the first entry's line still counts and the
        // reload has to add the second.
        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null
            && client.Log.Count(l => l.StartsWith("Info: City scene built: ", StringComparison.Ordinal)) == 2, "the game scene after the reload");

        Assert.True(madeAhead.IsDestroyed);
        Assert.Empty(Holders(kept));
        Assert.NotSame(madeAhead, Assert.Single(Holders(client.Host.Scenes.ActiveScene)));
    }

    [Fact]
    public void City_templates_made_by_a_start_that_stopped_during_the_player_load_are_not_taken_by_the_next_start()
    {
        // Declared outside the using block so that the reference outlives the first client and can
        // be compared with what the next start takes.
        SceneObject stopped;
        using (var first = new BootedClient(fixture.Server, data.Path))
        {
            first.Until(() => Holders(first.Host.Scenes.KeptScene).Count > 0 || first.InGameScene, "the city templates made ahead");
            stopped = Assert.Single(Holders(first.Host.Scenes.KeptScene));
        }

        using var next = new BootedClient(fixture.Server, data.Path);
        next.Until(() => next.InGameScene && next.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");

        var taken = Assert.Single(Holders(next.Host.Scenes.ActiveScene));
        Assert.NotSame(stopped, taken);
        Assert.Same(next.Host, taken.Host);
        Assert.NotNull(Korvath.CityScene.SlotController.Instance);
    }

    /// <summary>
    /// Looks at root objects only and skips destroyed ones. The list is built anew on each call, so
    /// a wait that uses it sees the scene as it stands in that frame.
    /// </summary>
    private static List<SceneObject> Holders(Korvath.Engine.Scene scene) =>
        [.. scene.RootObjects.Where(o => !o.IsDestroyed && o.Name == Korvath.CityScene.FortressScene.TemplatesName)];

    [Fact]
    public void A_reward_the_server_pushes_in_the_game_scene_reaches_the_wallet_the_inventory_and_the_buffs()
    {
        using var client = new BootedClient(fixture.Server, data.Path);
        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");
        var player = client.Manager.GetGameSession()!.GetPlayer()!;
        var premium = player.CurrencySet.Quantity("currency1");
        var boosts = player.Inventory.Quantity("boost_15m");
        // The buff must be absent beforehand, or the wait for it below would end at once, before
        // the reward had arrived.
        Assert.Null(player.BuffManager.GetBuff("infantry_melee_attack_modifier"));

        fixture.Server.Script.PushPlayerReward(new JsonObject
        {
            ["type"] = "reward", ["subtype"] = "reward",
            ["currencies"] = new JsonArray(new JsonObject { ["subtype"] = "currency1", ["quantity"] = 50 }),
            ["items"] = new JsonArray(new JsonObject { ["subtype"] = "boost_15m", ["quantity"] = 2 }),
            ["buffs"] = new JsonArray(new JsonObject { ["subtype"] = "infantry_melee_attack_modifier", ["duration"] = 3600 }),
        }, 0);
        // Only the buff is waited for. The currency and the items are checked right after, without
        // another frame, so they have to be granted by the time the buff appears.
        client.Until(() => player.BuffManager.GetBuff("infantry_melee_attack_modifier") != null, "the reward granted");

        Assert.Equal(premium + 50, player.CurrencySet.Quantity("currency1"));
        Assert.Equal(boosts + 2, player.Inventory.Quantity("boost_15m"));
        Assert.True(player.BuffManager.GetBuff("infantry_melee_attack_modifier")!.IsActive());
    }

    [Theory]
    [InlineData(119, false)]
    [InlineData(120, true)]
    public void A_resume_sends_unpause_or_after_two_minutes_in_the_game_scene_reloads(int pausedSeconds, bool reloads)
    {
        using var client = new BootedClient(fixture.Server, data.Path);
        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");
        var lineMark = fixture.Server.Script.ReceivedLineMark;
        var desyncs = new List<Error>();
        client.Manager.NetworkHandler.DesyncEvent += (_, e) => desyncs.Add(e.Error);

        // Reads the server's record again on each call, so the waits below see lines that arrive
        // while frames are stepped.
        List<string> Lines() => fixture.Server.Script.ReceivedLinesSince(lineMark).Select(l => l.Text).ToList();

        client.Host.Pause(true);
        client.Until(() => Lines().Contains("pause"), "the pause line");
        // Moves the clock in one jump with no frame stepped, so the client meets the whole pause
        // at the resume. The rows stand on either side of the limit: 119 seconds unpauses and 120
        // reloads.
        client.Clock.Advance(pausedSeconds);
        client.Host.Pause(false);
        client.Until(() => reloads ? desyncs.Count > 0 : Lines().Contains("unpause"), reloads ? "the reload" : "the unpause line");
        // Ten more frames leave time for the wrong outcome to show as well, such as an unpause
        // line after a reload or a second desync.
        client.Frames(10);

        Assert.Equal(!reloads, Lines().Contains("unpause"));
        Assert.Equal(reloads ? [Error.CallHistoryLost] : [], desyncs);
    }

    /// <summary>
    /// Lists the data files requested since the mark. Paths ending in .md5 are left out, so a start
    /// that only asks for checksums counts as downloading nothing: a path under /files/ ending in
    /// molds.gz is kept, the same path with .md5 added is not.
    /// </summary>
    private List<string> DataFetches(long mark) => fixture.Server.Script.HttpRequestsSince(mark)
        .Select(r => r.Path).Where(p => p.StartsWith("/files/", StringComparison.Ordinal) && !p.EndsWith(".md5", StringComparison.Ordinal)).ToList();
}
