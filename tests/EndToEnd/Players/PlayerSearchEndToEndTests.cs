/*
 * Runs PlayerSearchTask from a client against the sample-data server and checks what comes back
 * through its callback. The search tests choose the searcher with a PlayerSource, then go through
 * SearchAsync, which executes the task and waits until RecordingCallback holds an outcome. The
 * theory sends no search and compares the static text check with the task's own Validate.
 */
using Korvath.EndToEnd.Loading;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Korvath.Tasks;
using Pellmoor.ClientEngine.Data;

namespace Korvath.EndToEnd.Players;

public sealed class PlayerSearchEndToEndTests(SampleDataServerFixture fixture) : IClassFixture<SampleDataServerFixture>
{
    private LocalGameServer Server => fixture.Server;

    [Fact]
    public async Task The_searcher_is_left_out_of_the_matches()
    {
        using var client = await OthersClient.StartAsync(Server, Named("Maerwyn Self"));
        var callback = await SearchAsync(client, "maerwyn");

        Assert.Equal(["success 4101"], callback.Outcomes);
    }

    [Fact]
    public async Task Matching_only_the_searcher_is_a_failed_search()
    {
        using var client = await OthersClient.StartAsync(Server, Named("Maerwyn Self"));
        // The longer text fits only the searcher's own name. With the searcher left out no match
        // remains, and that arrives as SearchFail, not as a success with an empty array.
        var callback = await SearchAsync(client, "maerwyn s");

        Assert.Equal(["fail"], callback.Outcomes);
    }

    [Fact]
    public async Task Search_texts_travel_form_encoded_so_separators_stay_inside_the_value()
    {
        using var client = await OthersClient.StartAsync(Server, PlayerSource.Sample(PlayerPayloads.NewPlayer));
        var callback = await SearchAsync(client, "a&b=c?");

        Assert.Equal(["fail"], callback.Outcomes);
        // Left raw, the & would end the value after "a"; encoded, & becomes %26, = becomes %3D and
        // ? becomes %3F.
        Assert.Contains(Server.Script.ReceivedLines, l => l.Text.Contains("player_name_search=a%26b%3Dc%3F", StringComparison.Ordinal));
    }

    /// <summary>
    /// Null and the empty string give different results, and a single letter is already long
    /// enough. The 17 characters of "seventeen chars x" are too many, and one space between words
    /// passes where two do not.
    /// </summary>
    [Theory]
    [InlineData(null, SearchValidationResult.EmptyText)]
    [InlineData("", SearchValidationResult.SearchTooShort)]
    [InlineData("seventeen chars x", SearchValidationResult.SearchTooLong)]
    [InlineData("tab\u0001", SearchValidationResult.ContainsInvalidText)]
    [InlineData("line\nfeed", SearchValidationResult.ContainsInvalidText)]
    [InlineData("two  spaces", SearchValidationResult.ContainsInvalidText)]
    [InlineData("a", SearchValidationResult.Success)]
    [InlineData("Maer Ash", SearchValidationResult.Success)]
    public async Task Search_texts_are_checked_against_the_schema_and_the_name_rule(string? text, SearchValidationResult expected)
    {
        using var client = await OthersClient.StartAsync(Server, PlayerSource.Sample(PlayerPayloads.NewPlayer));

        Assert.Equal(expected, PlayerSearchTask.ValidateSearchText(text));
        Assert.Equal(expected == SearchValidationResult.Success, new PlayerSearchTask(text!, new RecordingCallback()).Validate());
    }

    private static async Task<RecordingCallback> SearchAsync(OthersClient client, string text)
    {
        var callback = new RecordingCallback();
        Assert.True(new PlayerSearchTask(text, callback).Execute());
        await client.UntilAsync(() => callback.Outcomes.Count > 0, "the search outcome");
        return callback;
    }

    private static PlayerSource Named(string name)
    {
        var payload = PlayerPayloads.Read(SampleDataServerFixture.DataDirectory, PlayerPayloads.NewPlayer)!;
        payload["name"] = name;
        return PlayerSource.Exactly(payload);
    }

    private sealed class RecordingCallback : IPlayerSearchCallback
    {
        public List<string> Outcomes { get; } = [];

        /// <summary>
        /// Joins the uids with commas, so an extra match would change the text and fail the
        /// comparison with "success 4101".
        /// </summary>
        public void SearchSuccess(PlayerMold[] playerMolds) => Outcomes.Add("success " + string.Join(",", playerMolds.Select(m => m.uid)));

        public void SearchFail() => Outcomes.Add("fail");
    }
}
