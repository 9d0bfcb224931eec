namespace Korvath.LocalServer.Http;

/// <summary>
/// The server also plays a development stage, under the path "/dev": a developer build's client switched to its
/// development environment authenticates there, and gets the answers of the paths below it.
/// </summary>
internal static class DevelopmentStage
{
    public const string Prefix = "/dev";

    /// <summary>The path below the stage's prefix, or null for a path outside it.</summary>
    public static string? Inner(string path) =>
        path.StartsWith(Prefix + "/", StringComparison.Ordinal) ? path[Prefix.Length..] : null;
}
