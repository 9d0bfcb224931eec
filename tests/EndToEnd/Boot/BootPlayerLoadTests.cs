/*
 * Boots a client against the local server, makes the player load fail, stall or be cut off, and
 * checks that the game scene is still reached. Each test prepares its case before the first frame
 * is stepped, either with a queued server answer or with a language loader that holds its
 * requests. It then steps frames with Until and reads the server's received lines, the client's
 * log and the dialogs. The server and its script come from the fixture and outlive a single test,
 * so load requests are counted from a mark taken before the client starts.
 */
using Korvath.EndToEnd.Loading;
using Korvath.EndToEnd.Support;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Loading;
using Pellmoor.ClientFramework.Net.Response;

namespace Korvath.EndToEnd.Boot;

/// <summary>The player load's own failures, through the real boot object against the local server.</summary>
[Collection(LoadingCollection.Name)]
public sealed class BootPlayerLoadTests(SampleDataServerFixture fixture) : IDisposable
{
    private const string LoadPath = "/player/load";
    private readonly BootDataFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Skips the lines received before the mark: with a mark of 10 and two loads among the later
    /// lines the result is 2, whatever earlier tests sent. The space before the path keeps a longer
    /// path with the same ending from matching.
    /// </summary>
    private int LoadCalls(int mark) =>
        fixture.Server.Script.ReceivedLines.Skip(mark).Count(l => l.Text.EndsWith(" " + LoadPath, StringComparison.Ordinal));

    [Theory]
    [InlineData(Error.SecurityLimit)]
    [InlineData(Error.LookupNotFound)]
    public void A_refused_player_load_that_raises_no_desync_is_asked_again_and_the_game_scene_comes_up(Error refusal)
    {
        var mark = fixture.Server.Script.ReceivedLines.Count;
        // Queued before the client exists, so it is waiting when the first load request arrives.
        // The count of 2 below is that refused request plus one retry.
        fixture.Server.Script.QueueError(LoadPath, (int)refusal);
        using var client = new BootedClient(fixture.Server, data.Path);

        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");

        Assert.Equal(2, LoadCalls(mark));
        Assert.Contains("Error: Invalid game data received", client.Log);
        Assert.Empty(client.Dialogs.Shown);
    }

    // The reply comes back while the first attempt's worker is still reading the molds.
    [Fact]
    public void A_retry_begun_while_the_molds_are_being_read_waits_for_that_read_and_loads_the_player_at_once()
    {
        var mark = fixture.Server.Script.ReceivedLines.Count;
        fixture.Server.Script.QueueReply(LoadPath);
        using var client = new BootedClient(fixture.Server, data.Path);

        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");

        Assert.Equal(2, LoadCalls(mark));
        Assert.Contains("Error: Invalid player data received", client.Log);
        Assert.DoesNotContain(client.Log, l => l.StartsWith("Exception: ", StringComparison.Ordinal));
    }

    // The player is read from the reply's own element: what stands where the player should be is checked there.
    [Theory]
    [InlineData("""{"other":1}""", "Error: Invalid player data received")]
    [InlineData("""{"result":null}""", "Error: Invalid player data received")]
    [InlineData("""{"result":7}""", "Error: Player failed to cast, error in Player constructor")]
    public void A_load_reply_without_a_player_object_is_asked_again_and_the_game_scene_comes_up(string dataMembers, string logged)
    {
        var mark = fixture.Server.Script.ReceivedLines.Count;
        // The rows cover a result that is missing, null or a number. The first two log the same
        // line, while 7 gets as far as the cast and logs another.
        fixture.Server.Script.QueueReplyData(LoadPath, System.Text.Json.Nodes.JsonNode.Parse(dataMembers)!.AsObject());
        using var client = new BootedClient(fixture.Server, data.Path);

        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");

        Assert.Equal(2, LoadCalls(mark));
        Assert.Contains(logged, client.Log);
        Assert.Empty(client.Dialogs.Shown);
    }

    // Asked once, in the built player's language, and the step waits for them with the player in hand.
    [Fact]
    public void The_player_language_files_are_asked_for_once_and_the_step_ends_only_once_they_are_in()
    {
        using var client = new BootedClient(fixture.Server, data.Path);
        var held = new HeldLanguageLoader(LanguageContext.Instance.LanguageLoader!);
        LanguageContext.Instance.LanguageLoader = held;
        LoadingManager Loading() => client.Manager.GetGameSession()!.GetLoadingManager()!;
        // The count is tested first because Loading() dereferences the session and its loading
        // manager, which need not exist in the early frames; && skips it until both requests are
        // held.
        client.Until(() => held.Held.Count == 2 && Loading().GetLoadingStateData().GetPlayer() != null, "the player built and its language files asked for");
        // Five more frames give the step a chance to move on too early, so the state check below
        // shows that it is waiting.
        client.Frames(5);

        Assert.Equal(LoadingState.LoadGameData, Loading().GetCurrentState());
        var language = Loading().GetLoadingStateData().GetPlayer()!.GetUserLanguage();
        Assert.False(string.IsNullOrEmpty(language));
        Assert.All(held.Held, r => Assert.Equal(language, r.GetVersionInformation().LanguageCode));
        held.Release();
        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");
        Assert.Equal(2, held.Asked);
        Assert.Equal(0, LanguageContext.Instance.PendingRequestCount);
    }

    [Fact]
    public void A_reload_while_the_player_languages_load_stops_that_load_and_the_next_attempt_reaches_the_game_scene()
    {
        using var client = new BootedClient(fixture.Server, data.Path);
        var held = new HeldLanguageLoader(LanguageContext.Instance.LanguageLoader!);
        LanguageContext.Instance.LanguageLoader = held;
        LoadingManager Loading() => client.Manager.GetGameSession()!.GetLoadingManager()!;
        client.Until(() => held.Held.Count == 2, "the player's language files asked for");
        Assert.Equal(LoadingState.LoadGameData, Loading().GetCurrentState());
        var first = held.Held;

        Loading().Reload();

        // No frame is stepped after Reload, so the cancelling has to happen inside that call. The
        // files are released only later, so their state cannot come from a normal finish.
        Assert.Equal(0, LanguageContext.Instance.PendingRequestCount);
        Assert.All(first, r => Assert.Equal(LanguageFileState.Cancelled, r.GetState()));
        held.Release();
        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene after the reload");
        Assert.Empty(client.Dialogs.Shown);
    }
}
