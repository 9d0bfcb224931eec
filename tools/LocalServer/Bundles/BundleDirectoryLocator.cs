namespace Korvath.LocalServer.Bundles;

/// <summary>
/// Finds the bundles the asset builder made: artifacts/bundles of the repository the program runs in (the
/// build writes them there), or ./bundles beside it when there is no repository.
/// </summary>
public static class BundleDirectoryLocator
{
    public static string Locate(string startDirectory) => RepositoryRoot.Find(startDirectory) is { } root
        ? Path.Combine(root, "artifacts", "bundles")
        : Path.Combine(startDirectory, "bundles");
}
