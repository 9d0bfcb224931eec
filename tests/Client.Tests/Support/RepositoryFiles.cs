/*
 * Finds the repository root once, by walking up from the test binaries to the first folder that
 * holds the solution file.
 */
namespace Korvath.Client.Tests.Support;

/// <summary>Files of the repository the tests were built from.</summary>
internal static class RepositoryFiles
{
    public static string Root { get; } = FindRoot();

    public static string LanguagesDirectory => Path.Combine(Root, "data", "languages");

    private static string FindRoot()
    {
        // Parent is null above the drive's root, which ends the walk and leads to the exception.
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory != null; directory = directory.Parent)
        {
            if (File.Exists(Path.Combine(directory.FullName, "Korvath.sln")))
                return directory.FullName;
        }
        throw new InvalidOperationException("The tests do not run inside the repository.");
    }
}
