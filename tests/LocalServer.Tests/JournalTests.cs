/*
 * Checks the journal's limits and the masking of secrets first on their own, with made-up entries
 * and lines, then together on a running server. The live test logs a device in over HTTP and TCP,
 * then reads back both journals through the server's script and searches them for the code and key
 * it used.
 */
using Korvath.LocalServer.Scripting;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests;

/// <summary>What the server keeps of what clients sent: a bounded window, with no login code or key in it.</summary>
public sealed class JournalTests
{
    [Fact]
    public void Keeps_the_newest_entries_of_the_newest_sources_within_count_and_size_and_reads_them_in_arrival_order()
    {
        var journal = new Journal<string>(new JournalLimits(EntriesPerSource: 3, CharactersPerSource: 10, SourcesKept: 2), text => text.Length);

        // Source 1 passes three entries with a4, so a1 goes by count although its four texts hold
        // only 8 characters. The 11 characters of "b2 too long" break the limit of 10 alone, so b1
        // goes.
        foreach (var (source, text) in new[] { (1, "a1"), (2, "b1"), (1, "a2"), (1, "a3"), (1, "a4"), (2, "b2 too long") })
            journal.Add(source, text);
        var twoSources = journal.Snapshot();
        // A third source exceeds the two kept, so source 1, which came first and has been silent
        // longest, goes whole.
        journal.Add(3, "c1");

        // One entry over its size is still kept: the newest entry of a source always is.
        Assert.Equal(["a2", "a3", "a4", "b2 too long"], twoSources);
        Assert.Equal(["b2 too long", "c1"], journal.Snapshot());
    }

    /// <summary>
    /// Keys are matched after decoding (%5F is an underscore) but kept as written. An empty value
    /// stays empty, a secret's name used as a value is left alone, and a "state" line passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("login login_code=5f3a&new=1", "login login_code=***&new=1")]
    [InlineData("login new=0&login_code=5f3a", "login new=0&login_code=***")]
    [InlineData("login login%5Fcode=5f3a&new=1", "login login%5Fcode=***&new=1")]
    [InlineData("login login_code=&new=1", "login login_code=&new=1")]
    [InlineData("call 4 /device/link?login_key=k%26y&name=x", "call 4 /device/link?login_key=***&name=x")]
    [InlineData("call 5 /player/check_name?player_name=login_code", "call 5 /player/check_name?player_name=login_code")]
    [InlineData("state login_code=5f3a", "state login_code=5f3a")]
    [InlineData("pong", "pong")]
    public void A_line_is_kept_with_the_values_of_its_secret_keys_masked(string line, string kept) =>
        Assert.Equal(kept, SecretMask.MaskLine(line));

    [Fact]
    public async Task The_journals_show_that_a_device_authenticated_and_logged_in_but_never_its_key_or_code()
    {
        await using var server = await TestServers.StartAsync();
        var code = await DeviceAuth.LoginCodeAsync(server.HttpBaseAddress, "device-9");
        using var client = await RawGameClient.ConnectAsync(server.TcpPort);
        // The server speaks first; its opening packet has to be read before the login's answer can
        // be.
        await client.ReadJsonAsync();
        await client.SendLineAsync("login login_code=" + code + "&new=1");
        Assert.Equal("success", (string?)(await client.ReadJsonAsync())["type"]);

        var form = (await server.Script.WaitForHttpRequestAsync("/auth/device")).Form;
        Assert.Equal(("device-9", SecretMask.Masked), (form.Get("login_hwid"), form.Get("login_key")));
        var kept = server.Script.ReceivedLines.Select(l => l.Text)
            .Concat(server.Script.HttpRequests.SelectMany(r => r.Form.Pairs.Select(p => p.Value)))
            .ToList();
        Assert.Contains("login login_code=" + SecretMask.Masked + "&new=1", kept);
        Assert.DoesNotContain(kept, text => text.Contains(code, StringComparison.Ordinal) || text.Contains("key-device-9", StringComparison.Ordinal));
    }
}
