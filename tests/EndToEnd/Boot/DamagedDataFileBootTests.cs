using System.Text;
using System.Text.RegularExpressions;
using Korvath.EndToEnd.Loading;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientFramework.Net.Response;

namespace Korvath.EndToEnd.Boot;

/// <summary>
/// A stored data file damaged after it passed its check: the start fails at the game data as a storage
/// failure instead of playing with part of the data, and the reload fetches the file again and gets into
/// the game.
/// </summary>
[Collection(LoadingCollection.Name)]
public sealed class DamagedDataFileBootTests(SampleDataServerFixture fixture) : IDisposable
{
    private readonly BootDataFolder data = new();

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData("molds.json", "molds.gz", "cut in half", "Damaged molds file: ")]
    [InlineData("molds.json", "molds.gz", "not UTF-8 in a text", "Damaged molds file: not UTF-8 text at byte ")]
    [InlineData("molds.json", "molds.gz", "stray text between subtypes", "Damaged molds file: the type ")]
    [InlineData("schema.json", "schema.gz", "cut in half", "Unable to parse schema!")]
    [InlineData("schema.json", "schema.gz", "not UTF-8 in a text", "Unable to parse schema!")]
    [InlineData("schema.json", "schema.gz", "a document given twice", "Unable to parse schema!")]
    public void A_damaged_file_fails_the_load_as_a_storage_failure_and_the_reload_fetches_it_again(string file, string fetched, string damage, string reported)
    {
        using (var first = new BootedClient(fixture.Server, data.Path))
            first.Until(() => first.InGameScene && first.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");
        var path = Path.Combine(data.Path, file);
        var text = File.ReadAllText(path);
        File.WriteAllBytes(path, Damage(File.ReadAllBytes(path), damage));
        var mark = fixture.Server.Script.HttpRequestMark;

        using var client = new BootedClient(fixture.Server, data.Path);
        client.Until(() => client.Dialogs.Last is { Kind: "critical", IsOpen: true }, "the failed start");

        Assert.False(client.InGameScene);
        Assert.Equal(Error.ClientStorageFailure, ((EngineNetworkStateHandler)client.Boot.NetworkStateHandler!).LastError);
        Assert.Contains(client.Log, line => line.StartsWith("Error: ", StringComparison.Ordinal) && line.Contains(reported, StringComparison.Ordinal));
        Assert.Contains(client.Log, line => line.Contains("Removed the unreadable data file " + file, StringComparison.Ordinal));
        Assert.DoesNotContain(fetched, DataFetches(mark));

        client.Dialogs.Last!.Press();
        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene after the reload");

        Assert.Equal([fetched], DataFetches(mark));
        Assert.Equal(text, File.ReadAllText(path));
        // The reload drops the connection on purpose: no stream failure of the reader comes of it.
        Assert.DoesNotContain(client.Log, line => line.StartsWith("Exception: ", StringComparison.Ordinal) || line.Contains("Socket exception", StringComparison.Ordinal));
    }

    // An empty file once failed every start as "unable to connect"; one cut short lost texts unseen.
    [Theory]
    [InlineData("empty")]
    [InlineData("cut short")]
    [InlineData("not UTF-8 in a text")]
    public void A_damaged_language_file_is_removed_the_start_goes_on_and_the_next_start_fetches_it_again(string damage)
    {
        using (var first = new BootedClient(fixture.Server, data.Path))
            first.Until(() => first.InGameScene && first.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");
        var path = Path.Combine(data.Path, "en-GB.json");
        var text = File.ReadAllText(path);
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, damage switch
        {
            "empty" => [],
            "cut short" => bytes[..(bytes.Length / 3)],
            _ => Damage(bytes, damage),
        });
        var mark = fixture.Server.Script.HttpRequestMark;

        using (var client = new BootedClient(fixture.Server, data.Path))
        {
            client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");

            Assert.Empty(client.Dialogs.Shown);
            Assert.Contains(client.Log, line => line.StartsWith("Error: Damaged language file en-GB.json: ", StringComparison.Ordinal));
            Assert.False(File.Exists(path));
            Assert.Empty(DataFetches(mark));
        }

        using var next = new BootedClient(fixture.Server, data.Path);
        next.Until(() => next.InGameScene && next.Manager.GetGameSession()?.GetPlayer() != null, "the game scene of the next start");

        Assert.Equal(["en-GB.gz"], DataFetches(mark));
        Assert.Equal(text, File.ReadAllText(path));
    }

    // Damage that once loaded part of the molds as if it were all of them, beside damage that never did.
    private static byte[] Damage(byte[] bytes, string damage)
    {
        var text = Encoding.UTF8.GetString(bytes);
        switch (damage)
        {
            case "cut in half":
                return bytes[..(bytes.Length / 2)];
            case "not UTF-8 in a text":
                // Inside the first string value (the first key in a schema, which has none), where a
                // replacement character still reads as a valid text.
                var value = Regex.Match(text, "\":\\s*\"[A-Za-z]") is { Success: true } found ? found : Regex.Match(text, "\"[A-Za-z]");
                bytes[Encoding.UTF8.GetByteCount(text[..(value.Index + value.Length - 1)])] = 0xFF;
                return bytes;
            case "a document given twice":
                // An empty first copy that the lookups by name would have found instead of the real one.
                var document = Regex.Match(text, "\"([a-z_]+)\":\\s*\\{").Groups[1].Value;
                return Encoding.UTF8.GetBytes(text.Insert(text.IndexOf('{') + 1, "\"" + document + "\": {}, "));
            default:
                // Every subtype still parses on its own; their type as a whole does not.
                var subtypes = text.IndexOf("\"_subtypes\"", StringComparison.Ordinal);
                var between = Regex.Match(text[subtypes..], "\\},\\s*\"");
                return Encoding.UTF8.GetBytes(text.Insert(subtypes + between.Index + 2, " 7"));
        }
    }

    private List<string> DataFetches(long mark) => fixture.Server.Script.HttpRequestsSince(mark)
        .Select(r => r.Path).Where(p => p.StartsWith("/files/", StringComparison.Ordinal) && !p.EndsWith(".md5", StringComparison.Ordinal))
        .Select(Path.GetFileName).OfType<string>().ToList();
}
