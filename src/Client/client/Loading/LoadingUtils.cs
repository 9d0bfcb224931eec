using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Pellmoor.ClientEngine.Loading;

/// <summary>The update step's decisions: which data files to fetch, and whether a stored file passes its MD5.</summary>
public static class LoadingUtils
{
    public const string ValidateMd5Key = "validate_md5";
    public const string Md5Suffix = ".md5";
    public const string HashLanguageCode = "ha-SH";
    private const string HashFileName = HashLanguageCode + ".gz";

    /// <summary>
    /// The locations to fetch (their companions when <paramref name="md5Files"/>), in the order schema,
    /// molds, language; null when the response has no version.
    /// </summary>
    public static List<Uri>? GetFilesToUpdate(
        HttpVersionResponse? response, IGameInformationProvider provider, ServerConfig? config, ConfigFile? configFile, bool md5Files)
    {
        if (response?.Version == null)
            return null;
        var files = new List<Uri>();
        var hashed = configFile?.Language == HashLanguageCode;
        if (configFile != null && string.Equals(configFile.AppVersion, response.Version, StringComparison.Ordinal))
        {
            CompareAndAdd(provider, config, files, configFile.SchemaVersion, response.Schema, md5Files);
            CompareAndAdd(provider, config, files, configFile.MoldVersion, response.Molds, md5Files);
            CompareAndAdd(provider, config, files, configFile.LanguageVersion, response.Language, md5Files);
            if (hashed)
                CompareAndAdd(provider, config, files, configFile.LanguageVersion, GetHashLocation(response), md5Files);
            return files;
        }
        LogUtils.Log("Version is not the same.");
        Add(files, response.Schema, md5Files);
        Add(files, response.Molds, md5Files);
        Add(files, response.Language, md5Files);
        if (hashed)
            Add(files, GetHashLocation(response), md5Files);
        return files;
    }

    /// <summary>Adds the location unless its stored file is current: same version, both files there, MD5 passing.</summary>
    public static void CompareAndAdd(
        IGameInformationProvider provider, ServerConfig? config, List<Uri> files, string? savedVersion, string? location, bool md5)
    {
        var current = savedVersion != null && !md5
            && ConfigFile.GetJsonVersionString(location) is { } version
            && string.Equals(version, savedVersion, StringComparison.Ordinal)
            && IsFileValid(provider, config, location);
        if (!current)
            Add(files, location, md5);
    }

    /// <summary>Adds the location (its companion when <paramref name="md5"/>) when it is an address.</summary>
    public static void Add(List<Uri> files, string? location, bool md5)
    {
        if (location == null)
            return;
        if (FileUtils.GetSafeUri(md5 ? location + Md5Suffix : location) is { } uri)
            files.Add(uri);
    }

    /// <summary>The language location's folder followed by "ha-SH.gz"; null when it has no folder.</summary>
    public static string? GetHashLocation(HttpVersionResponse response)
    {
        var uri = FileUtils.GetSafeUri(response.Language);
        var name = FileUtils.GetFileNameFromUri(uri);
        if (uri == null || name == null || name.EndsWith('/'))
            return null;
        var location = uri.AbsoluteUri;
        return location[..^name.Length] + HashFileName;
    }

    /// <summary>The plain, safe file name a location ends in; null when it has none.</summary>
    public static string? GetFileName(Uri? location)
    {
        var name = FileUtils.GetFileNameFromUri(location);
        return DataFileNames.IsSafe(name) ? name : null;
    }

    public static bool IsFileValid(IGameInformationProvider provider, ServerConfig? config, string? location)
    {
        var name = GetFileName(FileUtils.GetSafeUri(location));
        if (name == null)
            return false;
        var stored = provider.GetDataStorePath(name);
        var unpacked = provider.GetDataStorePath(Path.ChangeExtension(name, ".json"));
        if (stored == null || unpacked == null || !File.Exists(stored) || !File.Exists(unpacked))
            return false;
        if (!ValidateMd5File(config, stored))
        {
            LogUtils.LogDebug("File failed md5 check: " + name);
            return false;
        }
        return true;
    }

    /// <summary>client."validate_md5"; true without a configuration.</summary>
    public static bool ValidateMd5Flag(ServerConfig? config) =>
        config == null || config.GetBoolean(ServerConfig.ClientSection, ValidateMd5Key, true, true);

    /// <summary>True when checking is off or no companion is stored; else whether its first line is the file's MD5.</summary>
    public static bool ValidateMd5File(ServerConfig? config, string path)
    {
        var companion = path + Md5Suffix;
        if (!ValidateMd5Flag(config) || !File.Exists(companion))
            return true;
        try
        {
            var expected = FirstLine(FileUtils.ReadTextFile(companion));
            if (string.IsNullOrEmpty(expected))
                return true;
            var actual = CryptoUtils.GetMd5Hash(FileUtils.ReadFileSimple(path));
            return string.Equals(expected, actual, StringComparison.OrdinalIgnoreCase);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtils.LogException(e);
            return false;
        }
    }

    private static string? FirstLine(string? text)
    {
        if (text == null)
            return null;
        var end = text.IndexOfAny(['\r', '\n']);
        return (end < 0 ? text : text[..end]).Trim();
    }
}
