using System.Text.RegularExpressions;

namespace Pellmoor.ClientEngine.Loading;

/// <summary>
/// File names that come from the server touch the disk only when they are plain names: letters, digits,
/// '.', '_' and '-', not "." or "..", so a location can never write outside the data store.
/// </summary>
public static partial class DataFileNames
{
    public static bool IsSafe(string? name) =>
        !string.IsNullOrEmpty(name) && name != "." && !name.Contains("..", StringComparison.Ordinal) && SafeName().IsMatch(name);

    [GeneratedRegex("^[A-Za-z0-9._-]+\\z")]
    private static partial Regex SafeName();
}
