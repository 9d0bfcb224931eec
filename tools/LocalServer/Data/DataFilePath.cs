/*
 * Splits a request path into the version and name that DataFiles.Find looks up, checking only
 * their form, not whether such a file exists.
 */
namespace Korvath.LocalServer.Data;

/// <summary>Reads "/files/&lt;version&gt;/&lt;name&gt;"; anything else is no data file.</summary>
internal static class DataFilePath
{
    private const int MaxVersionDigits = 10;

    public static bool TryParse(string path, out string version, out string name)
    {
        version = "";
        name = "";
        if (!path.StartsWith(DataFiles.RoutePrefix, StringComparison.Ordinal))
            return false;
        // Exactly two segments are required, so "/files/1234567/schema.gz" parses, while a further
        // slash, even a trailing one, fails.
        var segments = path[DataFiles.RoutePrefix.Length..].Split('/');
        if (segments.Length != 2 || !IsVersion(segments[0]) || !DataFileName.IsValid(segments[1]))
            return false;
        version = segments[0];
        name = segments[1];
        return true;
    }

    private static bool IsVersion(string segment) =>
        segment.Length is > 0 and <= MaxVersionDigits && segment.All(char.IsAsciiDigit);
}
