/*
 * Checks what the alliance search, recommend and lookup commands answer, by running a local server
 * on the located data directory and reading its JSON replies. Newcomer builds the asker's payload,
 * StartAsync binds it to "device-1", and LogInAsync logs in and loads the player before a test
 * sends its command, so that order must hold. Code and Uids boil a reply down to an error number
 * and a comma-separated uid list, which keeps the reply's order. xUnit creates a new instance for
 * each case, so no server or clock carries over between them.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Tests.Support;
using Korvath.Tests.Shared;

namespace Korvath.LocalServer.Tests.Alliance;

/// <summary>
/// "search" and "recommend" over the sample alliances, asked by the newcomer of realm 1 (uid 1001): what each finds,
/// and in what order.
/// </summary>
public sealed class SearchCommandTests
{
    /// <summary>
    /// A thousand seconds after the payloads' own moment. Newcomer shifts the player's times by the
    /// same difference, so the player's times and the manual clock agree.
    /// </summary>
    private const long Now = PlayerPayloads.WrittenAt + 1000;
    /// <summary>
    /// The error expected for a text of unaccepted length: "IR" has 2 characters and "Seventeen
    /// letters" has 17, while texts of 3 and of 15 ("Gilded Serpents") are answered normally.
    /// </summary>
    private const int Sync = 10051;

    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    private readonly ManualServerTime time = new(DateTimeOffset.FromUnixTimeSeconds(Now));

    /// <summary>
    /// Code 0 with an empty expected list means the search succeeded and found nothing, which is a
    /// different outcome from the Sync refusals at the end.
    /// </summary>
    [Theory]
    [InlineData(1L, "Ember", 0, "8001")]
    [InlineData(1L, "emb", 0, "8001")]                // the tag and the name's start name one alliance, found once
    [InlineData(1L, "THM", 0, "8003")]
    [InlineData(1L, "thorn", 0, "8003")]
    [InlineData(1L, "Iron", 0, "7001,8212")]          // every name starting so, in uid order
    [InlineData(1L, "irw", 0, "8212")]
    [InlineData(1L, "Gilded Serpents", 0, "8206")]
    [InlineData(1L, "Aurora Vigil", 0, "8201")]       // full
    [InlineData(1L, "Flamewardens", 0, "8205")]       // closed: a search shows every status
    [InlineData(1L, "Oath", 0, "")]                   // inside the name, not at its start
    [InlineData(1L, "IRNX", 0, "")]                   // a tag matches whole or not at all
    [InlineData(1L, "Frostmere", 0, "")]              // another realm's
    [InlineData(2L, "Frosthelm", 0, "")]              // the asker's realm is 1, whatever realm the call names
    [InlineData(1L, "IR", Sync, "")]
    [InlineData(1L, "Seventeen letters", Sync, "")]
    public async Task A_search_finds_whole_tags_and_name_starts_of_the_askers_realm(long realm, string text, int code, string expected)
    {
        await using var server = await StartAsync(Newcomer("en-GB"));
        using var client = await LogInAsync(server);

        // Escaping keeps a text with a space in one parameter: "Gilded Serpents" travels as
        // "Gilded%20Serpents".
        var reply = await CallAsync(client, "/alliance/search", "realm_uid=" + realm + "&alliance_name_tag_search=" + Uri.EscapeDataString(text));

        Assert.Equal(code, Code(reply));
        // Uids reads data.results without a null check, so it is called only for a reply that
        // succeeded.
        if (code == 0)
            Assert.Equal(expected, Uids(reply));
    }

    /// <summary>
    /// The null row gives the order by strength alone. A language lifts its own alliances to the
    /// front and leaves both groups in that order: en-GB pulls up 8206, 8212 and 8001, fr-FR only
    /// 8204, and de-DE changes nothing because 8202 already leads.
    /// </summary>
    [Theory]
    [InlineData("en-GB", "8206,8212,8001,8202,8209,8204,8211,8208")]
    [InlineData("de-DE", "8202,8206,8209,8204,8211,8208,8212,8001")]
    [InlineData("fr-FR", "8204,8202,8206,8209,8211,8208,8212,8001")]
    [InlineData(null, "8202,8206,8209,8204,8211,8208,8212,8001")]
    // Open alliances of realm 1 with room only: not the full Aurora Vigil and Thornmarch, nor Saltborn, whose invitation the newcomer holds.
    public async Task Recommendations_put_the_askers_language_first_then_the_strongest(string? language, string expected)
    {
        await using var server = await StartAsync(Newcomer(language));
        using var client = await LogInAsync(server);

        var reply = await CallAsync(client, "/alliance/recommend", "");

        Assert.Equal(expected, Uids(reply));
    }

    [Fact]
    public async Task A_lookup_tells_the_asker_whether_it_holds_the_alliances_invitation()
    {
        await using var server = await StartAsync(Newcomer("en-GB"));
        using var client = await LogInAsync(server);

        var invited = await CallAsync(client, "/alliance/lookup", "lookup_uid=8004");
        var other = await CallAsync(client, "/alliance/lookup", "lookup_uid=8202");

        Assert.Equal((true, 8004L), ((bool)invited["data"]!["_invited"]!, (long)invited["data"]!["result"]!["uid"]!));
        Assert.False((bool)other["data"]!["_invited"]!);
    }

    [Fact]
    public async Task A_lookup_of_another_alliance_lists_its_pacts_but_not_its_members_own_lists()
    {
        await using var server = await StartAsync(Newcomer("en-GB"));
        using var client = await LogInAsync(server);

        var record = (await CallAsync(client, "/alliance/lookup", "lookup_uid=8206"))["data"]!["result"]!;

        // The pact is compared as a whole list, so an extra one would fail the test as well.
        Assert.Equal([8209L], record["nap_alliances"]!.AsArray().Select(pact => (long)pact!["alliance"]!));
        Assert.Equal("Northwatch", (string?)record["nap_alliances"]![0]!["_alliance_name"]);
        // The indexer gives null for a missing key and for a JSON null alike, so either form
        // passes.
        Assert.Null(record["invites"]);
        Assert.Null(record["notifications"]);
    }

    private static JsonObject Newcomer(string? language)
    {
        var player = PlayerPayloads.Read(DataDirectory, PlayerPayloads.NewPlayer)!;
        PayloadTimes.Shift(player, Now - PlayerPayloads.WrittenAt);
        // Adds an empty list only where the payload has no items, leaving existing ones alone.
        player["items"] ??= new JsonArray();
        player["language"] = language;
        // Assigning a null string leaves a "language" key holding JSON null. Removing it makes the
        // case a player with no language key at all.
        if (language is null)
            player.Remove("language");
        return player;
    }

    private async Task<LocalGameServer> StartAsync(JsonObject player)
    {
        var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero, Time = time });
        // The player has to be bound to the device before a client logs in and loads it.
        server.Script.UsePlayerFor("device-1", PlayerSource.Exactly(player));
        return server;
    }

    private static async Task<RawGameClient> LogInAsync(LocalGameServer server)
    {
        var client = await TestServers.LogInAsync(server, "device-1");
        await CallAsync(client, "/player/load", "");
        return client;
    }

    private static Task<JsonObject> CallAsync(RawGameClient client, string path, string parameters) => client.CallPastPushesAsync(path, parameters);

    /// <summary>
    /// A reply without an "error" field counts as 0, which the tests read as success.
    /// </summary>
    private static int Code(JsonObject reply) => (int?)reply["error"] ?? 0;

    /// <summary>
    /// Keeps the order of the reply, so comparing with "7001,8212" checks sorting as well as
    /// content. An empty result list gives an empty string.
    /// </summary>
    private static string Uids(JsonObject reply) =>
        string.Join(",", ((JsonArray)reply["data"]!["results"]!).Select(alliance => (long)alliance!["uid"]!));
}
