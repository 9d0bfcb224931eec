namespace Korvath.LocalServer;

/// <summary>Finds the repository's data/ by walking up from the program; ./data when there is none.</summary>
public static class DataDirectoryLocator
{
    public static string Locate(string startDirectory, string currentDirectory) =>
        Path.Combine(RepositoryRoot.Find(startDirectory) ?? currentDirectory, "data");
}
