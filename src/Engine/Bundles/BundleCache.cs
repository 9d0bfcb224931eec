using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;

namespace Korvath.Engine.Bundles;

/// <summary>
/// The local bundle cache: each bundle file is kept by its address and its 128-bit content hash, under a
/// folder of the data path. A file is trusted only after its content was hashed and matched; one that no
/// longer matches (damaged on disk) is deleted, so it reads as not cached and is fetched again. Any thread.
/// </summary>
public sealed class BundleCache
{
    public const string FolderName = "bundles";
    private const string Extension = ".bundle";

    private static readonly ConditionalWeakTable<EngineHost, BundleCache> caches = new();

    private readonly Lock gate = new();
    // Files hashed and found good this run, by path, with the length and time they had then.
    private readonly Dictionary<string, (long Length, DateTime Written)> verified = new(StringComparer.Ordinal);

    public BundleCache(string rootDirectory) => RootDirectory = Path.GetFullPath(rootDirectory);

    public string RootDirectory { get; }

    /// <summary>The cache of a host, in "bundles" under its persistent data path.</summary>
    public static BundleCache For(EngineHost host) =>
        caches.GetValue(host, static h => new BundleCache(Path.Combine(h.Paths.PersistentDataPath, FolderName)));

    /// <summary>True when the file for the address and hash is here and its content matches the hash.</summary>
    public bool IsCached(string url, Hash128 hash)
    {
        var path = PathOf(url, hash);
        if (path == null || !File.Exists(path))
            return false;
        return IsVerified(path) || TryRead(url, hash) != null;
    }

    private bool IsVerified(string path)
    {
        var file = new FileInfo(path);
        lock (gate)
            return verified.TryGetValue(path, out var seen) && seen == (file.Length, file.LastWriteTimeUtc);
    }

    /// <summary>The cached bytes, checked against the hash; null when absent or damaged (a damaged file is removed).</summary>
    public byte[]? TryRead(string url, Hash128 hash)
    {
        var path = PathOf(url, hash);
        if (path == null)
            return null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error("Cached bundle could not be read [path=" + path + "]: " + e.Message);
            return null;
        }
        if (Hash128.Compute(bytes) != hash)
        {
            EngineLog.Warning("Cached bundle failed its hash check and is removed [url=" + url + ", hash=" + hash + "]");
            Forget(path);
            return null;
        }
        Remember(path);
        return bytes;
    }

    /// <summary>
    /// Keeps <paramref name="bytes"/> for the address, replacing older versions of the same bundle. Refused
    /// (false) when the bytes do not match the hash or the address's last segment is not a safe file name.
    /// </summary>
    public bool Store(string url, Hash128 hash, byte[] bytes) =>
        !hash.IsNone && Hash128.Compute(bytes) == hash && StoreChecked(url, hash, bytes);

    /// <summary>The same for bytes the caller has just matched to <paramref name="hash"/>: they are not hashed again.</summary>
    internal bool StoreChecked(string url, Hash128 hash, byte[] bytes)
    {
        var path = PathOf(url, hash);
        if (path == null)
            return false;
        try
        {
            var folder = Path.GetDirectoryName(path)!;
            var temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
            ClearPlace(folder, forFolder: true);
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(temporary, bytes);
            ClearPlace(path, forFolder: false);
            File.Move(temporary, path, overwrite: true);
            RemoveOtherVersions(folder, path);
            Remember(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error("Bundle could not be cached [url=" + url + "]: " + e.Message);
            return false;
        }
    }

    // Whatever stands where the cache needs a file (or its folder) would refuse every later store of that
    // bundle, so it would be fetched at every start: it goes, as a damaged file does.
    private static void ClearPlace(string path, bool forFolder)
    {
        if (forFolder && File.Exists(path))
        {
            EngineLog.Warning("A file stood in the place of a bundle folder and is removed [path=" + path + "]");
            File.Delete(path);
        }
        else if (!forFolder && Directory.Exists(path))
        {
            EngineLog.Warning("A folder stood in the place of a cached bundle and is removed [path=" + path + "]");
            Directory.Delete(path, recursive: true);
        }
    }

    /// <summary>
    /// Where the bundle lives: a folder per directory of the address's path (a hash of it), the file named by
    /// the address's last segment and the content hash. Null when that segment could not safely name a file.
    /// </summary>
    public string? PathOf(string url, Hash128 hash)
    {
        ArgumentNullException.ThrowIfNull(url);
        var cut = Math.Max(url.LastIndexOf('/'), url.LastIndexOf('\\'));
        var name = url[(cut + 1)..];
        if (!BundleNames.IsSafeFileName(name) || hash.IsNone)
            return null;
        var folder = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(PathPart(url[..Math.Max(cut, 0)]))))[..16];
        return Path.Combine(RootDirectory, folder, name + "." + hash + Extension);
    }

    // The host and port say where a bundle came from, not what it is (its hash says that): a server that
    // moves, as the in-process one does to a free port at every start, keeps its bundles cached.
    private static string PathPart(string directory)
    {
        var scheme = directory.IndexOf("://", StringComparison.Ordinal);
        if (scheme < 0)
            return directory;
        var path = directory.IndexOf('/', scheme + 3);
        return path < 0 ? "" : directory[path..];
    }

    private void Remember(string path)
    {
        var file = new FileInfo(path);
        lock (gate)
            verified[path] = (file.Length, file.LastWriteTimeUtc);
    }

    private void Forget(string path)
    {
        lock (gate)
            verified.Remove(path);
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error("Damaged cached bundle could not be removed [path=" + path + "]: " + e.Message);
        }
    }

    // Versions of one bundle differ only in their hash: "name.<32 hex>.bundle".
    private void RemoveOtherVersions(string folder, string keep)
    {
        var name = Path.GetFileName(keep)[..^(Extension.Length + 33)];
        foreach (var other in Directory.EnumerateFiles(folder, name + ".*" + Extension))
            if (other != keep && Path.GetFileName(other).Length == name.Length + 33 + Extension.Length)
                Forget(other);
    }
}
