namespace Korvath.LocalServer;

/// <summary>The repository the program runs from, found by walking up to its solution file.</summary>
public static class RepositoryRoot
{
    private const string Marker = "Korvath.sln";

    /// <summary>The repository's root above <paramref name="startDirectory"/>, or null outside one.</summary>
    public static string? Find(string startDirectory)
    {
        for (var directory = new DirectoryInfo(startDirectory); directory is not null; directory = directory.Parent)
            if (File.Exists(Path.Combine(directory.FullName, Marker)))
                return directory.FullName;
        return null;
    }
}
