namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// Cuts a long "_subtypes" object into runs of whole subtypes, so that the runs of one large type can be
/// parsed side by side. Only the plain shape is cut: every subtype's value an object, and between two
/// runs nothing but a comma and JSON white space. Anything else is left for a parse of the whole type.
/// </summary>
/// <remarks>
/// A run is parsed as an object of its own, so its text checks itself; what lies between runs is
/// dropped, so it is checked here. Braces are matched by the string-aware scanner, which agrees with a
/// JSON parse wherever the run parses.
/// </remarks>
internal static class SubtypeRuns
{
    /// <summary>About how many characters a run holds in a large file: enough that handing it to a helper pays.</summary>
    internal const int RunLength = 1 << 18;

    /// <summary>
    /// The runs of the object opened at <paramref name="open"/>, each from the opening quote of its
    /// first subtype's name to just after its last subtype's "}", and the object's own "}" in
    /// <paramref name="objectClose"/>; null when the object is not of the plain shape or is empty.
    /// </summary>
    public static List<(int start, int end)>? Cut(string text, int open, int close, int runLength, out int objectClose)
    {
        objectClose = -1;
        var runs = new List<(int start, int end)>();
        var runStart = -1;
        var i = SkipWhiteSpace(text, open + 1, close);
        if (i >= close || text[i] != '"')
            return null;
        while (true)
        {
            var nameEnd = JsonTextScanner.SkipString(text, i + 1, close);
            var colon = nameEnd < 0 ? close : SkipWhiteSpace(text, nameEnd, close);
            if (colon >= close || text[colon] != ':')
                return null;
            var brace = SkipWhiteSpace(text, colon + 1, close);
            if (brace >= close || text[brace] != '{')
                return null;
            var valueClose = JsonTextScanner.FindClose(text, brace + 1, close, '{', '}');
            if (valueClose < 0)
                return null;
            if (runStart < 0)
                runStart = i;
            var next = SkipWhiteSpace(text, valueClose + 1, close);
            if (next >= close)
                return null;
            if (text[next] == '}')
            {
                runs.Add((runStart, valueClose + 1));
                objectClose = next;
                return runs;
            }
            if (text[next] != ',')
                return null;
            if (valueClose + 1 - runStart >= runLength)
            {
                runs.Add((runStart, valueClose + 1));
                runStart = -1;
            }
            i = SkipWhiteSpace(text, next + 1, close);
            if (i >= close || text[i] != '"')
                return null;
        }
    }

    // JSON's own white space only: what lies between runs is never parsed.
    private static int SkipWhiteSpace(string text, int start, int end)
    {
        var i = start;
        while (i < end && text[i] is ' ' or '\t' or '\n' or '\r')
            i++;
        return i;
    }
}
