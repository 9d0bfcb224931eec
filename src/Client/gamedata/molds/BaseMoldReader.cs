using System.Text.Json;
using Pellmoor.Schema;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// The shared scanner of the molds readers. The file holds every template of the game, so its top level
/// is never parsed as one JSON document: it is cut into one object per type by character searches, and
/// only each type's own text is parsed.
/// </summary>
/// <remarks>
/// Strings are skipped while braces are matched, so a "{" or "}" inside a text value cannot make a type
/// swallow the types after it.
/// </remarks>
public abstract class BaseMoldReader : IMoldReader
{
    public const string tokenObjectStart = "{";
    public const string tokenObjectEnd = "}";
    public const string tokenArrayStart = "[";
    public const string tokenArrayEnd = "]";
    public const string tokenValue = ":";
    public const string tokenValueSeparator = ",";
    public const string tokenQuotationMark = "\"";
    public const string subtypesIdentifier = "_subtypes";
    public const string emptyObject = "{}";

    public abstract void Parse(IMoldManager store, string text);

    /// <summary>
    /// The first type of the last parse whose text did not read whole (a syntax error, or a text that only
    /// read in pieces), with what was wrong; null when every type read whole. The parse itself goes on
    /// with what it could read.
    /// </summary>
    public string? Damage { get; private set; }

    protected void NoteDamage(string type, string what) => Damage ??= "the type \"" + type + "\" " + what;

    /// <summary>The "]" matching a "[" that stands just before <paramref name="start"/>.</summary>
    public virtual bool FindEndArray(string text, int start, out int position) =>
        Found(JsonTextScanner.FindClose(text, start, text.Length, '[', ']'), out position);

    /// <summary>The "}" matching a "{" that stands just before <paramref name="start"/>.</summary>
    public virtual bool FindEndObject(string text, int start, out int position) =>
        Found(JsonTextScanner.FindClose(text, start, text.Length, '{', '}'), out position);

    /// <summary>The first character at or after <paramref name="start"/> that is not white space.</summary>
    public static bool FindNextCharacter(string text, int start, out char character, out int index)
    {
        index = JsonTextScanner.SkipBlanks(text, start, text.Length);
        character = index < 0 ? '\0' : text[index];
        return index >= 0;
    }

    /// <summary>
    /// Looks for the member <paramref name="name"/> among the members of the object <paramref name="text"/>
    /// holds: on success <paramref name="start"/> is where its value starts and <paramref name="end"/> the
    /// index of the value's closer when it is an object or an array, else -1. A name without ":" after
    /// it, an unmatched bracket or a member without a comma after it ends the search unsuccessfully.
    /// </summary>
    /// <remarks>Nested values and strings are stepped over whole, so a name inside them is never taken.</remarks>
    public bool FindProperty(string text, string name, out int start, out int end)
    {
        start = end = -1;
        var i = 0;
        while (true)
        {
            var nameStart = text.IndexOf('"', i);
            var nameEnd = nameStart < 0 ? -1 : JsonTextScanner.SkipString(text, nameStart + 1, text.Length);
            if (nameEnd < 0 || !FindNextCharacter(text, nameEnd, out var colon, out var colonAt) || colon != ':')
                return false;
            if (!FindNextCharacter(text, colonAt + 1, out var first, out var valueAt) || !TryValueEnd(text, valueAt, out var closer, out var after))
                return false;
            if (text.AsSpan(nameStart + 1, nameEnd - nameStart - 2).SequenceEqual(name))
            {
                start = valueAt;
                end = first is '{' or '[' ? closer : -1;
                return true;
            }
            var comma = text.IndexOf(',', after);
            if (comma < 0)
                return false;
            i = comma + 1;
        }
    }

    /// <summary>
    /// The index of the comma after the value that starts at the first non-blank character after
    /// <paramref name="start"/> (the ":" before it, as a rule); false when there is no such comma.
    /// </summary>
    public bool FindValueEnd(string text, int start, out int position)
    {
        position = -1;
        if (!FindNextCharacter(text, start + 1, out _, out var valueAt) || !TryValueEnd(text, valueAt, out _, out var after))
            return false;
        position = text.IndexOf(',', after);
        return position >= 0;
    }

    // Where the value at valueAt ends: its closer for an object or array (-1 otherwise), and the index
    // the search for the comma after it starts from. An unmatched bracket or an open string fails.
    private bool TryValueEnd(string text, int valueAt, out int closer, out int after)
    {
        closer = -1;
        after = valueAt;
        var found = text[valueAt] switch
        {
            '{' => FindEndObject(text, valueAt + 1, out closer),
            '[' => FindEndArray(text, valueAt + 1, out closer),
            '"' => (after = JsonTextScanner.SkipString(text, valueAt + 1, text.Length)) >= 0,
            _ => true,
        };
        if (closer >= 0)
            after = closer + 1;
        return found;
    }

    /// <summary>
    /// The top-level members, in file order. Every member's value must be an object and the scan must
    /// end at the file's closing brace: anything else means a damaged file, which fails the parse
    /// rather than leave the types after the damage out.
    /// </summary>
    protected List<MoldOffset> ScanTopLevel(string text)
    {
        Damage = null;
        var first = text.IndexOf('{');
        if (first < 0 || !text.Contains('}'))
            throw new JsonException("Invalid document");
        var members = new List<MoldOffset>();
        var at = JsonTextScanner.SkipBlanks(text, first + 1, text.Length);
        if (at >= 0 && text[at] == '}')
            return EndOfFile(text, at, members);
        while (true)
        {
            if (at < 0 || !TryScanMember(text, at, out var member))
                throw Damaged(at, members, "a type name, \":\" and an object");
            members.Add(member);
            var next = JsonTextScanner.SkipBlanks(text, member.position + member.length, text.Length);
            if (next >= 0 && text[next] == '}')
                return EndOfFile(text, next, members);
            if (next < 0 || text[next] != ',')
                throw Damaged(next, members, "\",\" or \"}\"");
            at = JsonTextScanner.SkipBlanks(text, next + 1, text.Length);
        }
    }

    // Only blanks may follow the closing brace.
    private static List<MoldOffset> EndOfFile(string text, int close, List<MoldOffset> members)
    {
        var after = JsonTextScanner.SkipBlanks(text, close + 1, text.Length);
        return after < 0 ? members : throw Damaged(after, members, "the end of the file");
    }

    private static JsonException Damaged(int at, List<MoldOffset> members, string expected)
    {
        var where = at < 0 ? "at the end of the file" : "at character " + at;
        var after = members.Count == 0 ? "before the first type" : "after the type \"" + members[^1].name + "\"";
        return new JsonException("Damaged molds file: " + expected + " expected " + where + ", " + after);
    }

    /// <summary>Types the schema makes others depend on come first; types it does not name come last.</summary>
    /// <remarks>Types of equal complexity keep their file order.</remarks>
    protected static List<MoldOffset> SortByType(List<MoldOffset> members, JsonSchema? schema)
    {
        if (schema == null)
            return members;
        var comparer = new SchemaComplexityComparer(schema);
        // Complexity above, file position below, so every key is distinct; sorted by our own code, since the
        // runtime's sorts of any element type are compiled at first use, at every start.
        var keys = new long[members.Count];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = ((long)comparer.GetComplexity(members[i].name) << 32) | (uint)i;
        ShellSort(keys);
        var sorted = new List<MoldOffset>(keys.Length);
        foreach (var key in keys)
            sorted.Add(members[(int)(uint)key]);
        return sorted;
    }

    // A file has some hundred types: gaps that halve are plenty.
    private static void ShellSort(long[] keys)
    {
        for (var gap = keys.Length / 2; gap > 0; gap /= 2)
        {
            for (var i = gap; i < keys.Length; i++)
            {
                var key = keys[i];
                var j = i;
                for (; j >= gap && keys[j - gap] > key; j -= gap)
                    keys[j] = keys[j - gap];
                keys[j] = key;
            }
        }
    }

    // The member that starts at start: a quoted name, ":" and an object with its matching "}".
    private bool TryScanMember(string text, int start, out MoldOffset member)
    {
        member = default;
        if (text[start] != '"')
            return false;
        var nameEnd = JsonTextScanner.SkipString(text, start + 1, text.Length);
        if (nameEnd < 0)
            return false;
        if (!FindNextCharacter(text, nameEnd, out var colon, out var colonAt) || colon != ':')
            return false;
        if (!FindNextCharacter(text, colonAt + 1, out var brace, out var braceAt) || brace != '{')
            return false;
        if (!FindEndObject(text, braceAt + 1, out var close))
            return false;
        member = new MoldOffset(text[(start + 1)..(nameEnd - 1)], braceAt, close - braceAt + 1);
        return true;
    }

    private static bool Found(int index, out int position)
    {
        position = index;
        return index >= 0;
    }
}
