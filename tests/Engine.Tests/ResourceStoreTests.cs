/*
 * Checks that ResourceStore finds files below its root by relative path, tells text from binary,
 * and answers null for what it can't or won't read. The constructor fills a temporary directory
 * with one file for each kind of case and opens the store on it; Dispose deletes the directory.
 * The asynchronous test polls its requests until both are done.
 */
using System.Diagnostics;
using Korvath.Engine.Resources;

namespace Korvath.Engine.Tests;

public sealed class ResourceStoreTests : IDisposable
{
    /// <summary>
    /// The test framework creates an instance per test case, and the random part of the name keeps
    /// their directories apart.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "korvath-resources-" + Guid.NewGuid().ToString("N"));
    private readonly ResourceStore store;

    public ResourceStoreTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "maps"));
        File.WriteAllText(Path.Combine(root, "client_en-GB.json"), "{\"~a\": \"é\"}");
        File.WriteAllText(Path.Combine(root, "maps", "realm.txt"), "realm");
        File.WriteAllText(Path.Combine(root, "plain"), "no extension");
        // 0xFF can't occur in UTF-8, so this can't be decoded as text. The same bytes under the
        // .bytes extension below must load unchanged.
        File.WriteAllBytes(Path.Combine(root, "broken.txt"), [0x41, 0xFF, 0xFE]);
        File.WriteAllBytes(Path.Combine(root, "Worldmap.bytes"), [0x41, 0xFF, 0xFE]);
        // Lies next to the root, so "../outside" names a file that exists and a null result shows
        // refusal rather than absence.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(root)!, "outside.txt"), "secret");
        store = new ResourceStore(root);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("client_en-GB", "{\"~a\": \"é\"}")]
    [InlineData("client_en-GB.json", "{\"~a\": \"é\"}")]
    [InlineData("maps/realm", "realm")]
    [InlineData("plain", "no extension")]
    public void ResourcesAreFoundByPathWithOrWithoutExtension(string path, string text)
    {
        var asset = store.LoadText(path);

        Assert.Equal(text, asset!.Text);
        // The name is the path as it was asked for, with the extension only if the caller gave it.
        Assert.Equal(path, asset.Name);
    }

    [Fact]
    public void A_bytes_file_is_a_binary_resource_whose_bytes_are_kept_as_they_are_until_released()
    {
        var binary = store.LoadText("Worldmap")!;
        var text = store.LoadText("maps/realm")!;

        Assert.Equal([0x41, 0xFF, 0xFE], binary.Bytes);
        // A binary resource gives empty text rather than null, while a text resource offers both
        // its text and its bytes.
        Assert.Equal(string.Empty, binary.Text);
        Assert.Equal("realm"u8.ToArray(), text.Bytes);
        binary.Release();
        Assert.Null(binary.Bytes);
        Assert.True(binary.IsReleased);
    }

    /// <summary>
    /// The second climbing path starts with a real directory, so checking the first segment alone
    /// would let it through. A rooted path matters because Path.Combine drops the root when its
    /// second part is absolute.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("broken")]
    [InlineData("../outside")]
    [InlineData("maps/../../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("maps\\realm")]
    [InlineData("")]
    [InlineData(null)]
    public void MissingUnreadableOrRefusedPathsGiveNothing(string? path)
    {
        Assert.Null(store.LoadText(path));
    }

    /// <summary>
    /// The trailing newline needs its own case because a .NET pattern ending in $ also matches just
    /// before a final newline.
    /// </summary>
    [Theory]
    [InlineData("maps/realm", true)]
    [InlineData("client_init_de-DE", true)]
    [InlineData("..", false)]
    [InlineData("maps/./realm", false)]
    [InlineData("maps//realm", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:realm", false)]
    [InlineData("a b", false)]
    [InlineData("realm\n", false)]
    public void PathsAreRelativeSegmentsOfSafeCharacters(string path, bool valid)
    {
        Assert.Equal(valid, ResourceStore.IsValidPath(path));
    }

    [Fact]
    public void AReleasedAssetLetsGoOfItsText()
    {
        var asset = store.LoadText("maps/realm")!;

        asset.Release();

        Assert.True(asset.IsReleased);
        Assert.Equal(string.Empty, asset.Text);
    }

    [Fact]
    public void AnAsynchronousLoadCompletesOffTheCallingThread()
    {
        var found = store.LoadTextAsync("maps/realm");
        var missing = store.LoadTextAsync("../outside");

        // The time limit turns a load that never finishes into a failed test instead of a hang. A
        // refused path must also complete, with a null asset.
        var clock = Stopwatch.StartNew();
        while (!(found.IsDone && missing.IsDone) && clock.Elapsed < TimeSpan.FromSeconds(5))
            Thread.Sleep(1);

        Assert.Equal("realm", found.Asset!.Text);
        Assert.True(missing.IsDone);
        Assert.Null(missing.Asset);
    }
}
