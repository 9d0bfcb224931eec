using System.Text;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;

namespace Korvath.LocalServer.Tests;

/// <summary>A device's player is made from the sample's text in one pass: its times moved, and for a copy, its own uid.</summary>
public sealed class PayloadRewriterTests
{
    [Theory]
    [InlineData("""{"created_ts":100,"a":{"stage_complete_ts":5,"x":5},"list":[{"timestamp":7}]}""", 10, null,
        """{"created_ts":110,"a":{"stage_complete_ts":15,"x":5},"list":[{"timestamp":17}]}""")]
    [InlineData("""{"never_ts":0,"odd_ts":-3,"float_ts":1.5,"text_ts":"9","values_ts":[1,2],"name":"at_ts"}""", 10, null,
        """{"never_ts":0,"odd_ts":-3,"float_ts":1.5,"text_ts":"9","values_ts":[1,2],"name":"at_ts"}""")]
    [InlineData("""{"uid":4101,"name":"Maerwyn","units":[{"owner":4101,"uid":4101}],"mail":{"sender":4101,"target":4102}}""", 0, 4101L,
        """{"uid":9,"name":"Maerwyn","units":[{"owner":9,"uid":4101}],"mail":{"sender":9,"target":4102}}""")]
    [InlineData("""{"uid":1001,"name":"1001","friends":[{"name":"1001"}],"power":1001}""", 0, 1001L,
        """{"uid":9,"name":"9","friends":[{"name":"1001"}],"power":1001}""")]
    [InlineData("""{"name":"Zoë \"Z\" \u00e9","s":"a\\b","n":null,"t":true,"e":1e3}""", 10, 5L,
        """{"name":"Zoë \"Z\" \u00e9","s":"a\\b","n":null,"t":true,"e":1e3}""")]
    public void Moves_times_and_renumbers_the_player_and_leaves_everything_else_as_written(string sample, long shift, long? from, string expected)
    {
        PlayerRenumber? renumber = from is { } uid ? new PlayerRenumber(uid, 9) : null;

        var made = PayloadRewriter.Rewrite(Encoding.UTF8.GetBytes(sample), shift, renumber);

        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(expected), JsonNode.Parse(made)), Encoding.UTF8.GetString(made));
    }

    [Theory]
    [InlineData(PlayerPayloads.DevelopedPlayer)]
    [InlineData(PlayerPayloads.NewPlayer)]
    public void A_repository_sample_comes_out_as_moving_the_times_of_its_parsed_tree_does(string name)
    {
        var directory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
        var tree = PlayerPayloads.Read(directory, name)!;
        PayloadTimes.Shift(tree, 86_400);

        var made = PayloadRewriter.Rewrite(File.ReadAllBytes(Path.Combine(directory, PlayerPayloads.Folder, name + ".json")), 86_400, null);

        Assert.True(JsonNode.DeepEquals(tree, JsonNode.Parse(made)));
    }
}
