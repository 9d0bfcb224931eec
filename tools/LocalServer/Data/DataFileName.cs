using System.Text.RegularExpressions;

namespace Korvath.LocalServer.Data;

/// <summary>The only file names the data routes accept or publish: no separators, no parent steps.</summary>
internal static partial class DataFileName
{
    public static bool IsValid(string? name) =>
        !string.IsNullOrEmpty(name) && SafeCharacters().IsMatch(name) && !name.Contains("..", StringComparison.Ordinal);

    [GeneratedRegex("^[A-Za-z0-9._-]+$", RegexOptions.CultureInvariant)]
    private static partial Regex SafeCharacters();
}
