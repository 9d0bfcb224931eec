using System.Collections;
using System.Security.Cryptography;
using System.Text;
using Korvath.Engine;
using Korvath.Engine.Web;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Utils;

/// <summary>
/// Fetches one image from a web address and keeps a copy on the device, so that the same address is
/// served from local storage for a week. It decides where the bytes come from (the cache file or the
/// address), saves fresh downloads and falls back to the address when a cached file cannot be read;
/// the caller runs <see cref="GetCachedTexture"/>, then takes <see cref="Www"/> and disposes it.
/// </summary>
public sealed class CachedWWW(Behaviour? routineHook, string? url)
{
    public const string CacheFolderName = "DUVAzeva";
    public const double CacheValidTimeHours = 168.0;

    /// <summary>The bound of the cache folder unless a caller sets another.</summary>
    public const long DefaultMaxCacheBytes = 64L * 1024 * 1024;

    /// <summary>The most the cache folder may hold; the oldest files go first when a save passes it.</summary>
    public long MaxCacheBytes { get; init; } = DefaultMaxCacheBytes;

    /// <summary>The request of the last load, from the cache file or from the address; null before the first.</summary>
    public WebRequest? Www { get; private set; }

    /// <summary>The cache folder of the host that runs the routines.</summary>
    public string CachePath => Path.Combine(routineHook!.Owner.Host.Paths.PersistentDataPath, CacheFolderName);

    /// <summary>The MD5 digest of the text's UTF-8 bytes in 32 upper-case hexadecimal digits; empty for an empty text.</summary>
    public static string GetStringHash(string? text) =>
        string.IsNullOrEmpty(text) ? string.Empty : Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>The text with each of the Windows-1252 letters of <see cref="CachedWebImageNames"/> replaced by its percent form.</summary>
    public static string UrlSafeFilePath(string enter) => CachedWebImageNames.PercentEncode(enter);

    /// <summary>The loading routine; the caller runs it and waits until it ends.</summary>
    public IEnumerator GetCachedTexture()
    {
        Validate();
        var folder = CachePath;
        Directory.CreateDirectory(folder);
        LogUtils.Log("FileName " + new Uri(url!).Segments[^1]);
        var filePath = Path.Combine(folder, GetStringHash(url));
        var web = !CheckUseCached(filePath);
        Www = web ? WebRequest.Get(url!) : GetCachedTextureRequest(filePath);
        yield return routineHook!.StartRoutine(DoLoad(filePath, web));
    }

    // Only web and file addresses are fetched; anything else never reaches the network layer.
    private void Validate()
    {
        if (routineHook == null)
            throw new NullReferenceException("Retrieve requires a routineHook");
        if (string.IsNullOrEmpty(url) || !Uri.TryCreate(url, UriKind.Absolute, out var address)
            || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps && !address.IsFile))
            throw new ArgumentException("Supplied data must include a valid url");
    }

    private static bool CheckUseCached(string filePath)
    {
        if (!File.Exists(filePath))
            return false;
        var age = DateTime.UtcNow - File.GetLastWriteTimeUtc(filePath);
        return age.TotalHours <= CacheValidTimeHours;
    }

    // The address is escaped as UTF-8, which is what the file reader unescapes.
    private WebRequest GetCachedTextureRequest(string filePath)
    {
        var address = new Uri(filePath).AbsoluteUri;
        LogUtils.Log("Trying from Cache [url=" + url + ", file=" + address + "]");
        return WebRequest.Get(address);
    }

    private IEnumerator DoLoad(string filePath, bool web)
    {
        yield return Www!.Send();
        if (Www.ErrorKind != WebErrorKind.None || (!web && !CachedWebImageNames.LooksLikeImage(Www.Data)))
            yield return routineHook!.StartRoutine(OnFailedLoad(filePath, web));
        else
            OnSuccessfulLoad(filePath, web);
    }

    private void OnSuccessfulLoad(string filePath, bool web)
    {
        if (!web)
        {
            LogUtils.Log("Successful Cache load [url=" + Www!.Url + "]");
            return;
        }
        if (!CachedWebImageNames.LooksLikeImage(Www!.Data))
        {
            LogUtils.LogWarning("Download is not an image, not cached [url=" + Www.Url + "]");
            return;
        }
        LogUtils.Log("Saving Download [url=" + Www.Url + ", path=" + filePath + "]");
        if (WebImageCacheFiles.TrySave(filePath, Www.Data!))
        {
            LogUtils.Log("Saving done [url=" + Www.Url + ", path=" + filePath + "]");
            WebImageCacheFiles.Trim(Path.GetDirectoryName(filePath)!, MaxCacheBytes, filePath);
        }
    }

    private IEnumerator OnFailedLoad(string filePath, bool web)
    {
        if (web)
        {
            LogUtils.LogError("WWW Error [error=" + Www!.Error + ", filePath=" + filePath + "]");
            yield break;
        }
        WebImageCacheFiles.TryDelete(filePath);
        Www!.Dispose();
        Www = WebRequest.Get(url!);
        yield return routineHook!.StartRoutine(DoLoad(filePath, true));
    }
}
