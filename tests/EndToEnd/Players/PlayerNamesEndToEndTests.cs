/*
 * Checks player names from client to server: asking whether a name is taken, refusing invalid
 * names before they are sent, encoding them in the request, and renaming with an item. Most tests
 * run PlayerCheckNameTask or PlayerRenameTask on an OthersClient and compare the outcome with the
 * server's calls and player record. The rename item is held twice, in the server's payload through
 * WithRenameItems and in the client's stocked player, and a successful rename must use up both.
 */
using Korvath.Data;
using Korvath.EndToEnd.Loading;
using Korvath.EndToEnd.Support;
using Korvath.Events;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.Tasks;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.EndToEnd.Players;

public sealed class PlayerNamesEndToEndTests(SampleDataServerFixture fixture) : IClassFixture<SampleDataServerFixture>
{
    private LocalGameServer Server => fixture.Server;

    /// <summary>
    /// The second row differs from the taken name only in case and still counts as taken.
    /// </summary>
    [Theory]
    [InlineData("Maerwyn Ashborn", true)]
    [InlineData("maerwyn ashborn", true)]
    [InlineData("Fresh Name", false)]
    public async Task A_name_check_says_whether_anyone_goes_by_the_name(string name, bool exists)
    {
        using var client = await OthersClient.StartAsync(Server, PlayerSource.Sample(PlayerPayloads.NewPlayer));
        var result = await CheckAsync(client, name);

        Assert.Equal((UniqueNameCheckEventType.PlayerName, name, exists, false), (result.EventType, result.text, result.Exists, result.Filtered));
    }

    [Fact]
    public async Task A_name_the_word_filter_refuses_is_reported_as_filtered()
    {
        using var client = await OthersClient.StartAsync(Server, PlayerSource.Sample(PlayerPayloads.NewPlayer));
        var result = await CheckAsync(client, "Swearing Sam");

        // A filtered name is not reported as existing: the two flags tell the caller why the name
        // can't be used.
        Assert.Equal((false, true), (result.Exists, result.Filtered));
    }

    [Theory]
    [InlineData("\"yes\"")]
    [InlineData("null")]
    [InlineData("1")]
    public async Task An_answer_that_is_not_a_boolean_reads_as_a_free_name(string answer)
    {
        using var client = await OthersClient.StartAsync(Server, PlayerSource.Sample(PlayerPayloads.NewPlayer));
        // The scripted answer stands in for the server's own. The name checked is one that is
        // really taken, so a false result can only come from how the client reads a value that
        // isn't a boolean.
        Server.Script.QueueReplyData("/player/check_name", new System.Text.Json.Nodes.JsonObject { ["exists"] = System.Text.Json.Nodes.JsonNode.Parse(answer) });

        var result = await CheckAsync(client, "Maerwyn Ashborn");

        Assert.Equal((false, false), (result.Exists, result.Filtered));
    }

    /// <summary>
    /// The rows cover a name of two characters, a double space, three words, 17 characters, a line
    /// feed and an empty name.
    /// </summary>
    [Theory]
    [InlineData("ab")]
    [InlineData("two  spaces")]
    [InlineData("one two three")]
    [InlineData("seventeen chars x")]
    [InlineData("line\nfeed")]
    [InlineData("")]
    public async Task An_invalid_name_is_never_sent(string name)
    {
        using var client = await OthersClient.StartAsync(Server, PlayerSource.Sample(PlayerPayloads.NewPlayer));

        Assert.False(new PlayerCheckNameTask(name).Execute());
        Assert.False(new PlayerRenameTask(name, ActionLocation.Default).Execute());
        // A command that was sent in spite of the refusal gets time to reach the call list before
        // it is counted.
        await MainThread.ForAsync(TimeSpan.FromMilliseconds(50));
        Assert.Single(client.CallLines());   // the player load only
    }

    [Fact]
    public async Task Names_travel_form_encoded_so_separators_and_line_feeds_stay_inside_the_value()
    {
        using var client = await OthersClient.StartAsync(Server, PlayerSource.Sample(PlayerPayloads.NewPlayer));
        var text = "x&y=z?\nw";
        // The command is queued directly, because PlayerCheckNameTask would refuse the line feed
        // on the client and the encoding would never be seen.
        var probe = client.Commands.Queue(CheckNameCommand.Path, new HttpPostParamBuilder().AddParam("player_name", text).ToString());
        await client.UntilAsync(() => probe.Failed.Count == 1, "the refusal");

        // The server read one value, line feed included, and refused it by its own rule.
        Assert.Equal(ResultCodes.InvalidRequest, (int)probe.Failed[0].Error);
        // In the encoded value & becomes %26, = becomes %3D, ? becomes %3F and the line feed %0A,
        // so "x&y=z?\nw" stays one parameter.
        Assert.Contains(Server.Script.ReceivedLines, l => l.Text.Contains("player_name=x%26y%3Dz%3F%0Aw", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_rename_takes_the_item_and_changes_the_name_only_when_the_server_agrees()
    {
        // One item on each side: the server checks its own list, the client its stocked player.
        using var client = await OthersClient.StartAsync(Server, WithRenameItems(1), renameItems: 1);
        var player = client.Player!;
        // The name holds form separators, so it reaches the server's record whole only if it was
        // encoded on the way.
        var task = new PlayerRenameTask("R&D=Q?", ActionLocation.Default);
        var done = false;
        task.RequestReceivedEvent += (_, _) => done = true;

        Assert.True(task.Execute());
        Assert.Equal(1, player.RenameItems);   // nothing predicted before the reply
        await client.UntilAsync(() => done, "the rename reply");

        // The reply takes the item on the client, once, as the single entry in Taken shows; on the
        // server the used-up item's entry is gone instead of staying with quantity 0.
        Assert.Equal(0, player.RenameItems);
        Assert.Equal(["player_rename x1 RenamePlayer Default"], player.Taken);
        Assert.Equal("R&D=Q?", (string?)client.ServerPlayer["name"]);
        Assert.DoesNotContain(client.ServerPlayer["items"]!.AsArray(), i => (string?)i!["subtype"] == "player_rename");
    }

    /// <summary>
    /// Both names pass the client's own check and are refused by the server, each with its own
    /// code: one is taken, the other is caught by the word filter.
    /// </summary>
    [Theory]
    [InlineData("Maerwyn Ashborn", 1, ResultCodes.PlayerNameTaken)]
    [InlineData("Swear Word", 1, ResultCodes.SwearFilterFailure)]
    public async Task A_refused_rename_changes_nothing(string name, int serverItems, int code)
    {
        using var client = await OthersClient.StartAsync(Server, WithRenameItems(serverItems), renameItems: 1);
        var task = new PlayerRenameTask(name, ActionLocation.Default);
        NetCommandRequest? failure = null;
        task.RequestFailedEvent += (source, _) => failure = source as NetCommandRequest;

        // The client holds an item and sends the command, so the refusal tested here is the
        // server's.
        Assert.True(task.Execute());
        await client.UntilAsync(() => failure != null, "the refusal");

        Assert.Equal(code, (int)failure!.Error);
        Assert.Equal(1, client.Player!.RenameItems);
        // "1001" is the name the new player was loaded with, so neither side has taken the
        // requested one.
        Assert.Equal("1001", client.Player.Name);
        Assert.Equal("1001", (string?)client.ServerPlayer["name"]);
    }

    [Fact]
    public async Task Without_a_rename_item_the_client_sends_nothing()
    {
        using var client = await OthersClient.StartAsync(Server, PlayerSource.Sample(PlayerPayloads.NewPlayer));

        // The name is valid, so the missing item is what stops the task; the one call counted
        // below is the player load.
        Assert.False(new PlayerRenameTask("Good Name", ActionLocation.Default).Execute());
        Assert.Single(client.CallLines());
    }

    /// <summary>
    /// Runs a name check to its result. The name must pass the client's validation, or Execute
    /// returns false and the assertion fails here; the handler is attached before Execute so the
    /// result can't be missed.
    /// </summary>
    private static async Task<UniqueNameCheckEventArgs> CheckAsync(OthersClient client, string name)
    {
        var task = new PlayerCheckNameTask(name);
        UniqueNameCheckEventArgs? result = null;
        task.ResultsReceived += (_, e) => result = e;
        Assert.True(task.Execute());
        await client.UntilAsync(() => result != null, "the name check result");
        return result!;
    }

    /// <summary>
    /// Adds a rename item entry to the new player's payload for the server only; the client's stock
    /// is set by the renameItems argument of OthersClient.StartAsync.
    /// </summary>
    private static PlayerSource WithRenameItems(int count)
    {
        var payload = PlayerPayloads.Read(SampleDataServerFixture.DataDirectory, PlayerPayloads.NewPlayer)!;
        payload["items"]!.AsArray().Add(new System.Text.Json.Nodes.JsonObject { ["type"] = "item", ["subtype"] = "player_rename", ["quantity"] = count });
        return PlayerSource.Exactly(payload);
    }
}
