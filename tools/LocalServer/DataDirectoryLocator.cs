namespace Korvath.LocalServer;

/// <summary>Finds the repository's data/ by walking up from the program; ./data when there is none.</summary>
public static class DataDirectoryLocator
{
    private const string RepositoryMarker = "Korvath.sln";

    public static string Locate(string startDirectory, string currentDirectory)
    {
        for (var directory = new DirectoryInfo(startDirectory); directory is not null; directory = directory.Parent)
            if (File.Exists(Path.Combine(directory.FullName, RepositoryMarker)))
                return Path.Combine(directory.FullName, "data");
        return Path.Combine(currentDirectory, "data");
    }
}
