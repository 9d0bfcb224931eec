using System.Globalization;

namespace Pellmoor.ClientEngine.Common;

/// <summary>
/// Reads a version text ("v1.10.27") section by section after its letter prefix, and compares a client
/// version with a server version. Sections compare as whole numbers, so 1.10.27 is newer than 1.10.3.
/// </summary>
public sealed class VersionReader
{
    public const char Separator = '.';

    private readonly string version;
    private readonly string prefix;
    private int position;

    public VersionReader(string? text)
    {
        version = StripLeadingLetters(text ?? "", out prefix);
    }

    /// <summary>The leading letters and white space; empty when there are none.</summary>
    public string Prefix => prefix;

    public string Version => version;

    public int GetPosition() => position;

    /// <summary>True when the client version is at least the server version; a different prefix is never valid.</summary>
    public static bool IsVersionValid(string? serverVersion, string? clientVersion)
    {
        var server = new VersionReader(serverVersion);
        var client = new VersionReader(clientVersion);
        if (!string.Equals(server.prefix, client.prefix, StringComparison.Ordinal))
            return false;
        while (true)
        {
            var serverSection = server.ReadNextVersion();
            var clientSection = client.ReadNextVersion();
            if (serverSection == -1 && clientSection == -1)
                return true;
            // A missing section counts as 0.
            var compared = Math.Max(clientSection, 0).CompareTo(Math.Max(serverSection, 0));
            if (compared != 0)
                return compared > 0;
        }
    }

    /// <summary>The next section as a number: -1 past the end, 0 for an empty or unreadable section.</summary>
    public long ReadNextVersion() => GetValueFromSection(ReadNextVersionString());

    /// <summary>The next section's text: null past the end, empty for an empty section.</summary>
    public string? ReadNextVersionString()
    {
        if (position == 0 && version.Length == 0)
        {
            position = 1;
            return "";
        }
        if (position > 0 && position >= version.Length)
            return null;
        var dot = version.IndexOf(Separator, position);
        if (dot < 0)
        {
            var rest = version[position..];
            position = version.Length;
            return rest;
        }
        var section = version[position..dot];
        position = dot + 1;
        return section;
    }

    public static long GetValueFromSection(string? section)
    {
        if (section == null)
            return -1;
        if (section.Length == 0)
            return 0;
        return long.TryParse(section, NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }

    /// <summary>The number times ten to the power of <paramref name="count"/>.</summary>
    public static long AppendZeroes(long number, int count)
    {
        for (var i = 0; i < count; i++)
            number *= 10;
        return number;
    }

    /// <summary>The text after its run of leading letters and white space; that run goes to <paramref name="prefix"/>.</summary>
    public static string StripLeadingLetters(string text, out string prefix)
    {
        var index = 0;
        while (index < text.Length && (char.IsLetter(text[index]) || char.IsWhiteSpace(text[index])))
            index++;
        prefix = text[..index];
        return text[index..];
    }
}
