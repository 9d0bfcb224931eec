namespace Korvath.LocalServer.Bundles;

/// <summary>
/// Finds the bundles the asset builder made: artifacts/bundles of the repository the program runs in (the
/// build writes them there), or ./bundles beside it when there is no repository.
/// </summary>
public static class BundleDirectoryLocator
{
    private const string RepositoryMarker = "Korvath.sln";

    public static string Locate(string startDirectory)
    {
        for (var directory = new DirectoryInfo(startDirectory); directory is not null; directory = directory.Parent)
            if (File.Exists(Path.Combine(directory.FullName, RepositoryMarker)))
                return Path.Combine(directory.FullName, "artifacts", "bundles");
        return Path.Combine(startDirectory, "bundles");
    }
}
