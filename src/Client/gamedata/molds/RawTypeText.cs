using System.Runtime.ExceptionServices;
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// One type of the molds file cut into its base and its subtypes, each parsed as JSON, for the JSON
/// reader. Reading touches nothing but the file text, so the types of a file can be read side by side;
/// what a reading has to say (syntax errors, a subtype named twice) is kept to be said, in the order it
/// was found, when the type joins the reader's raw templates.
/// </summary>
internal sealed class RawTypeText : IDisposable
{
    private const string SubtypesName = BaseMoldReader.subtypesIdentifier;

    private readonly JsonRange ranges = new();
    private readonly List<(int entry, JsonException error)> syntaxErrors = [];
    private ExceptionDispatchInfo? failure;
    private SubtypeRuns? runs;

    private RawTypeText(MoldOffset member)
    {
        Member = member;
        Templates = new RawTemplateMap();
    }

    public MoldOffset Member { get; }

    /// <summary>True when the type's text did not parse whole and its subtypes were cut out piece by piece.</summary>
    public bool ReadInPieces { get; private set; }

    /// <summary>The base first, under the type name, then the subtypes in file order; up to a subtype named twice.</summary>
    public RawTemplateMap Templates { get; }

    /// <summary>
    /// The syntax errors met, each with the position in <see cref="Templates"/> of the text it was met in
    /// (the count of templates for the subtype named twice).
    /// </summary>
    public IReadOnlyList<(int entry, JsonException error)> SyntaxErrors => syntaxErrors;

    public static RawTypeText Read(string text, MoldOffset member) =>
        Read(text, member, SubtypeRuns.SplitLength, SubtypeRuns.RunLength);

    /// <summary>The same, with the subtypes of a type of <paramref name="splitLength"/> characters or more parsed in runs of <paramref name="runLength"/>.</summary>
    internal static RawTypeText Read(string text, MoldOffset member, int splitLength, int runLength)
    {
        var raw = new RawTypeText(member);
        try
        {
            raw.Cut(text, splitLength, runLength);
        }
        catch (Exception e)
        {
            raw.failure = ExceptionDispatchInfo.Capture(e);
        }
        return raw;
    }

    /// <summary>Raises what ended the reading early: a subtype named twice, or a fault of the reading itself.</summary>
    public void ThrowIfFailed() => failure?.Throw();

    public void Dispose()
    {
        Templates.Dispose();
        ranges.Dispose();
        runs?.Dispose();
    }

    // The base is the type's text before "_subtypes". The subtypes come from one parse of the whole
    // type, or from runs of them parsed side by side when the type is large; only a type that does not
    // parse is cut piece by piece, so that a broken subtype loses its own keys alone.
    private void Cut(string text, int splitLength, int runLength)
    {
        var close = Member.position + Member.length - 1;
        var nameAt = JsonTextScanner.FindMemberName(text, Member.position, close, SubtypesName);
        var subtypesAt = nameAt < 0 ? -1 : SubtypesObjectStart(text, nameAt, close);
        if (subtypesAt < 0)
        {
            Add(Member.name, text.AsSpan(Member.position, Member.length), default);
            return;
        }
        var baseEnd = EndBeforeSeparator(text, Member.position, nameAt);
        Add(Member.name, text.AsSpan(Member.position, baseEnd - Member.position), BaseMoldReader.tokenObjectEnd);
        if (Member.length >= splitLength && BaseJoinsSubtypes(text, baseEnd, nameAt, subtypesAt) &&
            SubtypeRuns.TryRead(text, subtypesAt, close, runLength) is { } split)
            AddRuns(split);
        else if (ranges.TryParse(text, Member.position, Member.length, out var whole))
            AddParsedSubtypes(whole);
        else
        {
            ReadInPieces = true;
            AddSubtypePieces(text, subtypesAt + 1, close);
        }
    }

    private void Add(string subtype, ReadOnlySpan<char> range, ReadOnlySpan<char> suffix)
    {
        var value = ranges.Read(range, suffix, out var syntaxError);
        if (syntaxError != null)
            syntaxErrors.Add((Templates.Count, syntaxError));
        Templates.Add(subtype, value);
    }

    // A member written after "_subtypes" is lost from the base, and an object-valued one becomes one
    // more subtype.
    private void AddParsedSubtypes(JsonElement whole)
    {
        var subtypesSeen = false;
        foreach (var member in whole.EnumerateObject())
        {
            if (!subtypesSeen && member.NameEquals(SubtypesName))
            {
                subtypesSeen = true;
                Templates.EnsureCapacity(Templates.Count + member.Value.GetPropertyCount());
                foreach (var subtype in member.Value.EnumerateObject())
                    AddObject(subtype);
            }
            else if (subtypesSeen)
            {
                AddObject(member);
            }
        }
    }

    private void AddRuns(SubtypeRuns split)
    {
        runs = split;
        Templates.EnsureCapacity(Templates.Count + split.Count);
        // Every subtype of a type read in runs is an object.
        foreach (var subtype in split.Subtypes())
            Templates.Add(subtype.Name, subtype.Value);
    }

    // Whether a parse of the whole type would read the base, the comma, "_subtypes" and ":" as the cut
    // did: the base parsed and holds no "_subtypes" written with escapes, and only JSON white space lies
    // between them.
    private bool BaseJoinsSubtypes(string text, int baseEnd, int nameAt, int subtypesAt)
    {
        var parsedBase = Templates.ValueAt(0);
        if (syntaxErrors.Count > 0 || parsedBase.TryGetProperty(SubtypesName, out _))
            return false;
        var comma = text[baseEnd] == ',';
        if (comma != parsedBase.GetPropertyCount() > 0)
            return false;
        var close = Member.position + Member.length - 1;
        if (SubtypeRuns.SkipSpace(text, comma ? baseEnd + 1 : Member.position + 1, close) != nameAt)
            return false;
        var colon = SubtypeRuns.SkipSpace(text, nameAt + SubtypesName.Length + 2, close);
        return text[colon] == ':' && SubtypeRuns.SkipSpace(text, colon + 1, close) == subtypesAt;
    }

    private void AddObject(JsonProperty member)
    {
        if (member.Value.ValueKind == JsonValueKind.Object)
            Templates.Add(member.Name, member.Value);
    }

    // Everything up to the type's closing "}" is read as subtypes, each "name" with the next object.
    private void AddSubtypePieces(string text, int start, int close)
    {
        var i = start;
        while (true)
        {
            var nameStart = text.IndexOf('"', i, close - i);
            var nameEnd = nameStart < 0 ? -1 : JsonTextScanner.SkipString(text, nameStart + 1, close);
            var open = nameEnd < 0 ? -1 : JsonTextScanner.FindObjectStart(text, nameEnd, close);
            var end = open < 0 ? -1 : JsonTextScanner.FindClose(text, open + 1, close, '{', '}');
            if (end < 0)
                return;
            Add(text[(nameStart + 1)..(nameEnd - 1)], text.AsSpan(open, end - open + 1), default);
            i = end + 1;
        }
    }

    // The "{" of the "_subtypes" value, or -1 when the value is not an object.
    private static int SubtypesObjectStart(string text, int nameAt, int close)
    {
        var nameEnd = JsonTextScanner.SkipString(text, nameAt + 1, close);
        var colon = JsonTextScanner.SkipBlanks(text, nameEnd, close);
        var open = colon < 0 ? -1 : JsonTextScanner.SkipBlanks(text, colon + 1, close);
        return open >= 0 && text[open] == '{' ? open : -1;
    }

    // The base ends before "_subtypes", without a comma directly before it.
    private static int EndBeforeSeparator(string text, int start, int nameAt)
    {
        var i = nameAt - 1;
        while (i > start && char.IsWhiteSpace(text[i]))
            i--;
        return text[i] == ',' ? i : nameAt;
    }
}
