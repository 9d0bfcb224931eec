namespace Korvath.Engine.Platform;

/// <summary>Writes a file so that a crash leaves either the old content or the new, never half of it.</summary>
internal static class AtomicFile
{
    public static void WriteAllText(string path, string content)
    {
        var temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(content);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            // A write that failed part way (a full disk) must not leave its half file behind.
            TryDelete(temporary);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write already failed and its caller says so; the leftover is all that is lost.
        }
    }

    /// <summary>Moves an unreadable file out of the way (kept for inspection) and returns its new name.</summary>
    public static string SetAside(string path)
    {
        var aside = AsideName(path);
        File.Move(path, aside, overwrite: true);
        return aside;
    }

    /// <summary>Copies a partly unreadable file aside (kept for inspection) and returns the copy's name.</summary>
    public static string CopyAside(string path)
    {
        var aside = AsideName(path);
        File.Copy(path, aside, overwrite: true);
        return aside;
    }

    private static string AsideName(string path) => $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";
}
