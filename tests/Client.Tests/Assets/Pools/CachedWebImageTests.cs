/*
 * Tests the disk cache for web images against a local HTTP server that counts its requests. Load
 * runs one CachedWWW routine to its end, after which a test compares the bytes, the request count
 * and the files in the cache folder. A cached file is named by the hash of its full address, and
 * tests use that to plant old, broken or blocking entries before loading. The temp folder, host
 * and server are set up per test, and the host must be built on the folder the cache path is
 * derived from.
 */
using System.Collections;
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Tests.Shared;
using Korvath.Utils;

namespace Korvath.Client.Tests.Assets.Pools;

public sealed class CachedWebImageTests : IDisposable
{
    /// <summary>
    /// The week test reuses the first eight bytes with another tail, so that an old file and a
    /// fresh download can be told apart.
    /// </summary>
    private static readonly byte[] pngBytes = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3, 4];

    private readonly TempFolder data = new();
    private readonly AssetTestHost host;
    private readonly FixedHttpServer server;
    private readonly Hook hook;

    public CachedWebImageTests()
    {
        host = new AssetTestHost(data.Path);
        // Any target that starts with /missing gets a 404; any other gets the same image, so tests
        // may invent paths freely.
        server = new FixedHttpServer(r => r.Target.StartsWith("/missing", StringComparison.Ordinal)
            ? FixedReply.Text(404, "Not Found", "no")
            : new FixedReply(200, "OK", pngBytes, "image/png"));
        hook = new SceneObject("News").AddComponent<Hook>();
    }

    private string CacheFolder => Path.Combine(data.Path, CachedWWW.CacheFolderName);

    public void Dispose()
    {
        // The folder goes last because the host was built on it.
        server.Dispose();
        host.Dispose();
        data.Dispose();
    }

    [Fact]
    public void AnImageIsDownloadedOnceAndThenServedFromItsHashNamedFile()
    {
        var url = server.Url("/news/header.png");

        var first = Load(url);
        var second = Load(url);

        Assert.Equal(pngBytes, first.Www!.Data);
        Assert.Equal(pngBytes, second.Www!.Data);
        Assert.Single(server.Requests);
        Assert.Equal(pngBytes, File.ReadAllBytes(Path.Combine(CacheFolder, CachedWWW.GetStringHash(url))));
        Assert.Matches("^[0-9A-F]{32}$", CachedWWW.GetStringHash(url));
        Assert.StartsWith("file:///", second.Www.Url, StringComparison.Ordinal);
    }

    /// <summary>
    /// A week is 168 hours, so 167 is still used and 169 is fetched again.
    /// </summary>
    [Theory]
    [InlineData(167, 0)]
    [InlineData(169, 1)]
    public void ACacheFileIsUsedForAWeek(int hoursOld, int downloads)
    {
        var url = server.Url("/news/a.png");
        // Ends in 9, 9 instead of the server's tail. The file equals pngBytes afterwards only if
        // the download replaced it.
        var file = CacheFile(url, [.. pngBytes[..8], 9, 9]);
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddHours(-hoursOld));

        Load(url);

        Assert.Equal(downloads, server.Requests.Count);
        Assert.Equal(downloads == 1, File.ReadAllBytes(file).SequenceEqual(pngBytes));
    }

    [Fact]
    public void AddressesThatDifferOnlyInTheirQueryGetFilesOfTheirOwn()
    {
        Load(server.Url("/img.png?lang=en"));
        // The query is part of the hashed address; if it were dropped, both languages would share
        // one file.
        Load(server.Url("/img.png?lang=de"));

        Assert.Equal(2, Directory.GetFiles(CacheFolder).Length);
    }

    [Fact]
    public void ACacheFileThatIsNoImageIsDeletedAndTheImageFetchedAgainWithoutAnError()
    {
        var url = server.Url("/news/b.png");
        // This file is new enough to be used, so it is its content that makes the cache drop it
        // and ask the server. That recovery must not log an error.
        var file = CacheFile(url, "<html>broken"u8.ToArray());

        var store = Load(url);

        Assert.Equal(pngBytes, store.Www!.Data);
        Assert.Single(server.Requests);
        Assert.Equal(pngBytes, File.ReadAllBytes(file));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void AFailedWriteLeavesTheDownloadedImageToTheCaller()
    {
        var url = server.Url("/news/c.png");
        // A directory under the cache file's own name makes the write fail while the download
        // still works.
        Directory.CreateDirectory(Path.Combine(CacheFolder, CachedWWW.GetStringHash(url)));

        var store = Load(url);

        Assert.Equal(pngBytes, store.Www!.Data);
        Assert.Contains(host.Warnings, w => w.StartsWith("warning: Web image not cached [", StringComparison.Ordinal));
        // GetFiles does not list the blocking directory, so an empty result means no partial file
        // was left behind.
        Assert.Empty(Directory.GetFiles(CacheFolder));
    }

    [Fact]
    public void TheFolderIsTrimmedOldestFirstWhenASavePassesItsBound()
    {
        Directory.CreateDirectory(CacheFolder);
        var oldest = Path.Combine(CacheFolder, "OLD");
        var newer = Path.Combine(CacheFolder, "NEWER");
        File.WriteAllBytes(oldest, new byte[20]);
        File.WriteAllBytes(newer, new byte[20]);
        File.SetLastWriteTimeUtc(oldest, DateTime.UtcNow.AddHours(-3));
        File.SetLastWriteTimeUtc(newer, DateTime.UtcNow.AddHours(-2));

        // The download is 12 bytes, so the folder would hold 20 + 20 + 12 = 52 against a bound of
        // 40. Dropping the oldest leaves 32, which fits, so NEWER must stay.
        Load(server.Url("/news/d.png"), maxBytes: 40);

        Assert.False(File.Exists(oldest));
        Assert.True(File.Exists(newer));
        Assert.Equal(2, Directory.GetFiles(CacheFolder).Length);
    }

    [Fact]
    public void AFailedDownloadIsOneErrorLineAndWritesNothing()
    {
        var store = Load(server.Url("/missing.png"));

        Assert.NotNull(store.Www!.Error);
        Assert.Single(host.Errors, e => e.StartsWith("error: WWW Error [error=", StringComparison.Ordinal));
        // GetFiles throws on a missing directory, so the cache folder must exist even after a
        // failed download.
        Assert.Empty(Directory.GetFiles(CacheFolder));
    }

    [Theory]
    [InlineData("")]
    [InlineData("ftp://127.0.0.1/a.png")]
    [InlineData("javascript:alert(1)")]
    public void OnlyWebAndFileAddressesAreFetched(string url)
    {
        // An iterator's body runs only at the first MoveNext, so the call is needed for a check
        // placed there to raise.
        var error = Assert.Throws<ArgumentException>(() => new CachedWWW(hook, url).GetCachedTexture().MoveNext());
        Assert.Equal("Supplied data must include a valid url", error.Message);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void ACacheUnderAFolderWithLettersBeyondAsciiIsReadBack()
    {
        using var accented = new TempFolder();
        // Mixes a letter that UrlSafeFilePath replaces with one it leaves alone, as the theory
        // below shows.
        using var other = new AssetTestHost(Path.Combine(accented.Path, "donn\u00E9es \u00F8"));
        var reader = new SceneObject("News").AddComponent<Hook>();
        var url = server.Url("/news/e.png");
        // The first pass downloads and the second must read the file back; the single request at
        // the end proves it did.
        foreach (var _ in new[] { 1, 2 })
        {
            var store = new CachedWWW(reader, url);
            var routine = reader.StartRoutine(store.GetCachedTexture());
            other.StepUntilReal(() => !routine.IsRunning);
            Assert.Equal(pngBytes, store.Www!.Data);
        }

        Assert.Single(server.Requests);
    }

    /// <summary>
    /// Listed letters become a percent sign and their one-byte Windows-1252 code: U+00E9 gives %E9,
    /// and U+017D gives %8E, which differs from its Unicode number. U+00F8 is not listed and stays
    /// as it is.
    /// </summary>
    [Theory]
    [InlineData("/data/caf\u00E9", "/data/caf%E9")]
    [InlineData("/data/\u00F8l", "/data/\u00F8l")]
    [InlineData("/\u017D\u00FF", "/%8E%FF")]
    public void TheSafeFilePathReplacesTheListedLettersByTheirWindows1252Codes(string path, string expected)
    {
        Assert.Equal(expected, CachedWWW.UrlSafeFilePath(path));
        Assert.Equal(73, CachedWebImageNames.NonAsciiCharacters.Length);
    }

    /// <summary>
    /// Plants a cache entry under the name the cache would look for, and returns its path so the
    /// test can age or reread it.
    /// </summary>
    private string CacheFile(string url, byte[] bytes)
    {
        Directory.CreateDirectory(CacheFolder);
        var file = Path.Combine(CacheFolder, CachedWWW.GetStringHash(url));
        File.WriteAllBytes(file, bytes);
        return file;
    }

    private CachedWWW Load(string url, long maxBytes = CachedWWW.DefaultMaxCacheBytes)
    {
        var store = new CachedWWW(hook, url) { MaxCacheBytes = maxBytes };
        var routine = hook.StartRoutine(store.GetCachedTexture());
        host.StepUntilReal(() => !routine.IsRunning);
        return store;
    }

    /// <summary>
    /// Needs no behaviour of its own: it serves as the component that routines are started on.
    /// </summary>
    private sealed class Hook : Behaviour;
}
