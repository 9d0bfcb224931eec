/*
 * Checks PayloadRewriter.Rewrite, which takes a sample's UTF-8 text, a number of seconds and an
 * optional PlayerRenumber, and gives the text of a device's player. The cases written inline
 * compare parsed trees, so spacing and member order do not count there. The last test compares the
 * text itself, because an untouched player has to write exactly what it was parsed from. Two tests
 * run on the repository's own samples, and one of them takes PayloadTimes.Shift on the parsed tree
 * as its reference.
 */
using System.Text;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;

namespace Korvath.LocalServer.Tests;

/// <summary>A device's player is made from the sample's text in one pass: its times moved, and for a copy, its own uid, name, city ids and tiles.</summary>
public sealed class PayloadRewriterTests
{
    /// <summary>
    /// With a shift of 10, 100 becomes 110 under created_ts and 7 becomes 17 under timestamp. Zero,
    /// negative, fractional, text and array values under a _ts key stay, and so does a string value
    /// that merely reads at_ts. Renumbering from 4101 to 9 changes the top-level uid, the owner and
    /// the sender, but not a nested uid of 4101. A top-level name changes with the uid only when it
    /// is the old uid as text: "1001" becomes "9", while a friend's name "1001" stays.
    /// </summary>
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
        // The pattern matches only a from that is not null, so the cases without one test the time
        // shift alone.
        PlayerRenumber? renumber = from is { } uid ? new PlayerRenumber(uid, 9) : null;

        var made = PayloadRewriter.Rewrite(Encoding.UTF8.GetBytes(sample), shift, renumber);

        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(expected), JsonNode.Parse(made)), Encoding.UTF8.GetString(made));
    }

    [Fact]
    public void A_copy_with_a_name_city_uids_and_a_shift_renames_and_moves_only_what_is_its_own()
    {
        // The same numbers stand where they must change and where they must not: 2101 is the uid
        // of a city and of a structure, and 44 is the x of the player and of the city.
        const string sample = """
            {"uid":4101,"name":"Maerwyn Ashborn","x":44,
             "cities":[{"uid":2101,"x":44,"y":50,"structures":[{"uid":2101,"x":1}]},{"uid":2102,"x":53,"y":41}],
             "marches":[{"start_x":44,"start_y":50,"destination_x":44}],
             "_heroes":[{"x":61,"_owner_name":"Maerwyn Ashborn"},{"_owner_name":"Other"}],
             "_rallied_units":[{"origin_uid":2101,"x":58},{"origin_uid":9999}]}
            """;
        // TileShift is added to x and y, so (44, 50) becomes (47, 47) and (53, 41) becomes (56,
        // 38). FromName is the name replaced in _owner_name, which is why "Other" stays.
        var renumber = new PlayerRenumber(4101, 9)
        {
            Name = "Maerwyn 9", FromName = "Maerwyn Ashborn", CityUids = new Dictionary<long, long> { [2101] = 7, [2102] = 8 }, TileShift = (3, -3),
        };

        var made = PayloadRewriter.Rewrite(Encoding.UTF8.GetBytes(sample), 0, renumber);

        // A march's start moves with the city, but its destination keeps 44, as the hero and the
        // rallied unit keep their x. An origin_uid goes through CityUids: 2101 becomes 7, and
        // 9999, which has no entry, stays.
        const string expected = """
            {"uid":9,"name":"Maerwyn 9","x":44,
             "cities":[{"uid":7,"x":47,"y":47,"structures":[{"uid":2101,"x":1}]},{"uid":8,"x":56,"y":38}],
             "marches":[{"start_x":47,"start_y":47,"destination_x":44}],
             "_heroes":[{"x":61,"_owner_name":"Maerwyn 9"},{"_owner_name":"Other"}],
             "_rallied_units":[{"origin_uid":7,"x":58},{"origin_uid":9999}]}
            """;
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(expected), JsonNode.Parse(made)), Encoding.UTF8.GetString(made));
    }

    [Theory]
    [InlineData(PlayerPayloads.DevelopedPlayer)]
    [InlineData(PlayerPayloads.NewPlayer)]
    public void A_repository_sample_comes_out_as_moving_the_times_of_its_parsed_tree_does(string name)
    {
        var directory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
        var tree = PlayerPayloads.Read(directory, name)!;
        // Moves the times in the tree itself by one day in seconds; Rewrite gets the same shift
        // below, so the two results can be compared.
        PayloadTimes.Shift(tree, 86_400);

        var made = PayloadRewriter.Rewrite(File.ReadAllBytes(Path.Combine(directory, PlayerPayloads.Folder, name + ".json")), 86_400, null);

        Assert.True(JsonNode.DeepEquals(tree, JsonNode.Parse(made)));
    }

    [Theory]
    [InlineData(PlayerPayloads.DevelopedPlayer)]
    [InlineData(PlayerPayloads.NewPlayer)]
    public void A_made_player_writes_itself_as_the_text_it_was_made_from_until_it_changes(string name)
    {
        // A departing device's player is let go only when it writes as it was made: the two must agree byte for byte.
        var directory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
        var sample = File.ReadAllBytes(Path.Combine(directory, PlayerPayloads.Folder, name + ".json"));
        // Renumbering, renaming and moving tiles are all switched on, so the values written for
        // them must also look as ToJsonString writes them.
        var made = PayloadRewriter.Rewrite(sample, 86_400, new PlayerRenumber(4101, 9) { Name = "Copy 9", FromName = "Maerwyn Ashborn", TileShift = (3, 3) });
        var player = JsonNode.Parse(made)!.AsObject();

        // Written once before the members are read and once after: a parsed node builds its
        // children only when they are asked for, and an unread node writes from its parsed element
        // while a built one writes member by member.
        Assert.Equal(Encoding.UTF8.GetString(made), player.ToJsonString());
        Walk(player);
        Assert.Equal(Encoding.UTF8.GetString(made), player.ToJsonString());
        // One changed member must show in the text, or a changed player would pass for an
        // untouched one.
        player["power"] = 1;
        Assert.NotEqual(Encoding.UTF8.GetString(made), player.ToJsonString());
    }

    // Reads every member, so that the whole tree is built as the commands build it.
    private static void Walk(JsonNode? node)
    {
        // Enumerating an object or array makes it build its children. A JSON null is a null
        // reference in the tree, so the last branch calls GetValueKind only on a node that exists.
        if (node is JsonObject obj)
            foreach (var (_, value) in obj)
                Walk(value);
        else if (node is JsonArray array)
            foreach (var element in array)
                Walk(element);
        else
            _ = node?.GetValueKind();
    }
}
