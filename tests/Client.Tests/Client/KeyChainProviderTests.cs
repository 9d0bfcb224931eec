/*
 * Checks that a device identifier survives between runs through a keychain kept as a JSON file.
 * IOSKeyChainProvider runs first over a LocalKeyChain in a temporary folder, then over a
 * BrokenKeyChain whose members throw. The other tests go below the provider and call LocalKeyChain
 * directly, with hand-written files and with pairs it stored itself, which pins both what it
 * accepts and the exact text it writes.
 */
using Korvath.Client.Tests.Support;
using Korvath.KeyChain;
using Korvath.Services.KeyChain;

namespace Korvath.Client.Tests.Client;

public sealed class KeyChainProviderTests
{
    [Fact]
    public void The_first_run_records_the_engine_identifier_and_later_runs_get_it_back()
    {
        using var folder = new TempFolder();
        var path = folder.File("keychain.json");

        var first = new IOSKeyChainProvider(new LocalKeyChain(path)).GetDeviceUniqueId("engine-id-1");
        // A second keychain object on the same path can learn engine-id-1 only from the file, and
        // the different argument shows that the stored value wins over the one passed in.
        var second = new IOSKeyChainProvider(new LocalKeyChain(path)).GetDeviceUniqueId("engine-id-2");

        Assert.Null(first);
        Assert.Equal("engine-id-1", second);
        // File.GetUnixFileMode is not supported on Windows, so the owner-only permission is
        // checked elsewhere.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Fact]
    public void A_keychain_that_fails_leaves_the_engine_identifier_in_place_and_is_logged()
    {
        var logger = GameLogCapture.Install();

        var stored = new IOSKeyChainProvider(new BrokenKeyChain()).GetDeviceUniqueId("engine-id");

        Assert.Null(stored);
        // Both members of the broken keychain throw, and the two entries fit one failed read and
        // one failed store.
        Assert.Equal(2, logger.Entries.Count(e => e == "exception: locked"));
    }

    /// <summary>
    /// Names are case-sensitive, and a null or missing member reads as an empty string. In the last
    /// case Key is a, the Key n nested in Other is skipped, and the later duplicate b wins.
    /// </summary>
    [Theory]
    [InlineData("""{"Key":"korvath","Data":"{\u0022hwid\u0022:\u0022a\u0022}"}""", "korvath", "{\"hwid\":\"a\"}")]
    [InlineData("""{"Data":"d","Other":3,"Key":"k"}""", "k", "d")]
    [InlineData("""{"Key":null}""", "", "")]
    [InlineData("""{"key":"lower case is another member"}""", "", "")]
    [InlineData("null", "", "")]
    [InlineData("""{"Key":"a","Other":{"x":[1,{"Key":"n"}]},"Key":"b","Data":"d"}""", "b", "d")]
    public void A_stored_file_reads_back_as_its_pair(string content, string expectedKey, string expectedData)
    {
        using var folder = new TempFolder();
        var path = folder.File("keychain.json");
        File.WriteAllText(path, content);

        Assert.Equal((expectedKey, expectedData), new LocalKeyChain(path).Read());
    }

    [Theory]
    [InlineData("""["korvath"]""")]
    [InlineData("""{"Key":7}""")]
    [InlineData("""{"Key":"k",""")]
    [InlineData("""{"Key":"k"} {}""")]
    [InlineData("")]
    public void A_stored_file_of_another_shape_is_refused(string content)
    {
        using var folder = new TempFolder();
        var path = folder.File("keychain.json");
        File.WriteAllText(path, content);

        // ThrowsAny also accepts subclasses; System.Text.Json reports malformed text with one
        // derived from JsonException.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => new LocalKeyChain(path).Read());
    }

    [Theory]
    [InlineData("korvath", "{\"hwid\":\"id-1\"}")]
    [InlineData("k\u00e9y <&>", "line\nbreak \u2028 \"quoted\"")]
    public void A_stored_pair_reads_back_unchanged_and_keeps_the_file_as_it_was_written(string key, string data)
    {
        using var folder = new TempFolder();
        var path = folder.File("keychain.json");
        var chain = new LocalKeyChain(path);

        chain.Store(key, data);

        Assert.Equal((key, data), chain.Read());
        // Files written by earlier builds and by this one must be the same text, escapes included.
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(new { Key = key, Data = data }), File.ReadAllText(path));
    }

    private sealed class BrokenKeyChain : IKeyChain
    {
        public (string ApplicationKey, string Data) Read() => throw new IOException("locked");

        public void Store(string applicationKey, string data) => throw new IOException("locked");
    }
}
