/*
 * Checks the on-disk bundle cache against a temporary folder that each test gets anew and deletes
 * afterwards. Store checks the bytes against the hash and writes them at PathOf, which depends on
 * the hash and on the address without its server; IsCached and TryRead answer for the same pair.
 * Where the files themselves must be judged, a test opens a second BundleCache on the same root.
 */
using Korvath.Engine.Bundles;

namespace Korvath.Engine.Tests.Bundles;

public sealed class BundleCacheTests : IDisposable
{
    private const string Url = "http://127.0.0.1:5800/bundles/live/static/1.10.20.1/windows/icons_hd";
    private readonly string root = Directory.CreateTempSubdirectory("korvath-cache-").FullName;
    private readonly BundleCache cache;
    private readonly byte[] bytes = TestBundles.Icons();

    public BundleCacheTests() => cache = new BundleCache(root);

    private Hash128 Hash => Hash128.Compute(bytes);

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void A_stored_bundle_is_cached_at_its_address_and_hash_only()
    {
        Assert.False(cache.IsCached(Url, Hash));
        Assert.True(cache.Store(Url, Hash, bytes));

        Assert.True(cache.IsCached(Url, Hash));
        Assert.Equal(bytes, cache.TryRead(Url, Hash));
        Assert.False(cache.IsCached(Url.Replace("1.10.20.1", "1.10.20.2", StringComparison.Ordinal), Hash));
        Assert.False(cache.IsCached(Url, Hash128.Compute([1])));
    }

    [Theory]
    [InlineData("http://127.0.0.1:5801/bundles/live/static/1.10.20.1/windows/icons_hd", true)]
    [InlineData("https://cdn.example.org/bundles/live/static/1.10.20.1/windows/icons_hd", true)]
    [InlineData("http://127.0.0.1:5800/bundles/live/dynamic/1.10.20.1/windows/icons_hd", false)]
    public void A_bundle_stays_cached_when_only_its_server_moves(string otherAddress, bool cached)
    {
        // The first two rows change port, scheme or host and still hit; the third changes a folder
        // in the path and must miss.
        cache.Store(Url, Hash, bytes);

        Assert.Equal(cached, cache.IsCached(otherAddress, Hash));
    }

    [Fact]
    public void Bytes_that_do_not_match_their_hash_are_refused()
    {
        Assert.False(cache.Store(Url, Hash128.Compute([1, 2, 3]), bytes));
        // A none hash offers nothing to check against, so Store refuses it too, and neither
        // refusal leaves a file behind.
        Assert.False(cache.Store(Url, Hash128.None, bytes));
        Assert.Empty(Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_damaged_cached_file_is_detected_removed_and_no_longer_cached()
    {
        cache.Store(Url, Hash, bytes);
        var path = cache.PathOf(Url, Hash)!;
        var damaged = (byte[])bytes.Clone();
        // XOR with 0xFF always changes the byte and keeps the length, so size alone cannot reveal
        // the damage.
        damaged[damaged.Length / 2] ^= 0xFF;
        File.WriteAllBytes(path, damaged);
        // Moves the write time clearly away from that of the store, even where the file system's
        // clock is coarse.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(1));

        Assert.False(cache.IsCached(Url, Hash));
        Assert.False(File.Exists(path));
        Assert.False(new BundleCache(root).IsCached(Url, Hash));
    }

    // Either once refused every later store of the bundle, so it was fetched again at every start.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_stands_in_the_place_of_a_bundle_or_its_folder_is_cleared_and_the_bundle_cached(bool folderTaken)
    {
        // With folderTaken a file stands where the directory belongs; otherwise a directory with a
        // file in it stands at the bundle's path, so removing it takes a recursive delete.
        var path = cache.PathOf(Url, Hash)!;
        var folder = Path.GetDirectoryName(path)!;
        if (folderTaken)
            File.WriteAllText(folder, "a file where the folder goes");
        else
            File.WriteAllText(Path.Combine(Directory.CreateDirectory(path).FullName, "held"), "a folder where the file goes");

        Assert.True(cache.Store(Url, Hash, bytes));

        Assert.True(new BundleCache(root).IsCached(Url, Hash));
        // A single entry means that neither the obstacle nor a temporary file stays behind.
        Assert.Equal([path], Directory.EnumerateFileSystemEntries(folder));
    }

    [Fact]
    public void A_new_version_replaces_the_old_one_of_the_same_bundle()
    {
        // Same address but other contents and hash: storing the new version must delete this file.
        var older = TestBundles.Icons("icons_md");
        cache.Store(Url, Hash128.Compute(older), older);

        cache.Store(Url, Hash, bytes);

        Assert.False(File.Exists(cache.PathOf(Url, Hash128.Compute(older))));
        Assert.True(cache.IsCached(Url, Hash));
    }

    [Theory]
    [InlineData("http://127.0.0.1/bundles/..")]
    [InlineData("http://127.0.0.1/bundles/")]
    [InlineData("http://127.0.0.1/bundles/a%2Fb")]
    [InlineData("file:///tmp\\bundles\\..")]
    public void An_address_whose_last_part_cannot_name_a_file_is_never_cached(string url)
    {
        // The rows end in "..", in nothing, in an encoded slash and in a path with backslashes;
        // PathOf answers null for them, and Store and IsCached answer false.
        Assert.Null(cache.PathOf(url, Hash));
        Assert.False(cache.Store(url, Hash, bytes));
        Assert.False(cache.IsCached(url, Hash));
    }
}
