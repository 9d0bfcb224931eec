using Pellmoor.ClientFramework.Log;

namespace Korvath.Utils;

/// <summary>
/// The files of the web image cache: written whole or not at all, deleted quietly, and trimmed oldest
/// first when the folder grows past its bound. A failure of the storage costs only the cached copy.
/// </summary>
internal static class WebImageCacheFiles
{
    public static bool TrySave(string path, byte[] bytes)
    {
        var temporary = path + ".part";
        try
        {
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtils.LogWarning("Web image not cached [path=" + path + ", error=" + e.Message + "]");
            TryDelete(temporary);
            return false;
        }
    }

    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtils.LogWarning("Cached web image not deleted [path=" + path + ", error=" + e.Message + "]");
        }
    }

    /// <summary>Deletes the oldest files until the folder holds at most <paramref name="maxBytes"/>; <paramref name="keep"/> stays.</summary>
    public static void Trim(string folder, long maxBytes, string keep)
    {
        try
        {
            var files = new DirectoryInfo(folder).GetFiles().OrderBy(f => f.LastWriteTimeUtc).ToList();
            var total = files.Sum(f => f.Length);
            foreach (var file in files)
            {
                if (total <= maxBytes)
                    break;
                if (string.Equals(file.FullName, Path.GetFullPath(keep), StringComparison.Ordinal))
                    continue;
                total -= file.Length;
                TryDelete(file.FullName);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtils.LogWarning("Web image cache not trimmed [folder=" + folder + ", error=" + e.Message + "]");
        }
    }
}
