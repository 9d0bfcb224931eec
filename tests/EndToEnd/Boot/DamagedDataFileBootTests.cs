using Korvath.EndToEnd.Loading;

namespace Korvath.EndToEnd.Boot;

/// <summary>
/// A stored data file damaged after it passed its check: the start fails at the game data instead of
/// playing with part of the data, and the reload fetches the file again and gets into the game.
/// </summary>
[Collection(LoadingCollection.Name)]
public sealed class DamagedDataFileBootTests(SampleDataServerFixture fixture) : IDisposable
{
    private readonly BootDataFolder data = new();

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData("molds.json", "molds.gz", false, "Damaged molds file: ")]
    [InlineData("schema.json", "schema.gz", false, "Unable to parse schema!")]
    [InlineData("schema.json", "schema.gz", true, "Unable to parse schema!")]
    public void A_damaged_file_fails_the_load_and_the_reload_fetches_it_again(string file, string fetched, bool notUtf8, string reported)
    {
        using (var first = new BootedClient(fixture.Server, data.Path))
            first.Until(() => first.InGameScene && first.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");
        var path = Path.Combine(data.Path, file);
        var text = File.ReadAllText(path);
        Damage(path, notUtf8);
        var mark = fixture.Server.Script.HttpRequests.Count;

        using var client = new BootedClient(fixture.Server, data.Path);
        client.Until(() => client.Dialogs.Last is { Kind: "critical", IsOpen: true }, "the failed start");

        Assert.False(client.InGameScene);
        Assert.Contains(client.Log, line => line.Contains(reported, StringComparison.Ordinal));
        Assert.Contains(client.Log, line => line.Contains("Removed the unreadable data file " + file, StringComparison.Ordinal));
        Assert.DoesNotContain(fetched, DataFetches(mark));

        client.Dialogs.Last!.Press();
        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene after the reload");

        Assert.Equal([fetched], DataFetches(mark));
        Assert.Equal(text, File.ReadAllText(path));
    }

    // Cut in half, or with one byte that no UTF-8 text holds in the middle.
    private static void Damage(string path, bool notUtf8)
    {
        var bytes = File.ReadAllBytes(path);
        if (notUtf8)
            bytes[bytes.Length / 2] = 0xFF;
        File.WriteAllBytes(path, notUtf8 ? bytes : bytes[..(bytes.Length / 2)]);
    }

    private List<string> DataFetches(int mark) => fixture.Server.Script.HttpRequests.Skip(mark)
        .Select(r => r.Path).Where(p => p.StartsWith("/files/", StringComparison.Ordinal) && !p.EndsWith(".md5", StringComparison.Ordinal))
        .Select(Path.GetFileName).OfType<string>().ToList();
}
