using System.Runtime.InteropServices;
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

    // Types at least this long parse their subtypes in runs side by side.
    internal const int SideBySideLength = MoldTypeTexts.ParallelThreshold;

    // A run's subtypes sit a level higher than in the whole type, whose depth limit they keep.
    private static readonly JsonDocumentOptions RunOptions = new() { MaxDepth = 64 - 1 };

    private static ReadOnlySpan<byte> SubtypesName8 => "_subtypes"u8;

    private readonly JsonRange ranges = new();
    private readonly List<JsonRange> extraRanges = [];
    private readonly List<(int entry, JsonException error)> syntaxErrors = [];
    private ExceptionDispatchInfo? failure;

    private RawTypeText(MoldOffset member)
    {
        Member = member;
        Templates = new RawTemplateMap { TextLength = member.length };
    }

    public MoldOffset Member { get; }

    /// <summary>The base first, under the type name, then the subtypes in file order; up to a subtype named twice.</summary>
    public RawTemplateMap Templates { get; }

    /// <summary>
    /// The syntax errors met, each with the position in <see cref="Templates"/> of the text it was met in
    /// (the count of templates for the subtype named twice).
    /// </summary>
    public IReadOnlyList<(int entry, JsonException error)> SyntaxErrors => syntaxErrors;

    public static RawTypeText Read(string text, MoldOffset member) =>
        Read(text, member, member.length >= SideBySideLength ? SubtypeRuns.RunLength : 0);

    /// <param name="runLength">About how long each run of subtypes parsed side by side is; 0 parses the type whole.</param>
    internal static RawTypeText Read(string text, MoldOffset member, int runLength)
    {
        var raw = new RawTypeText(member);
        try
        {
            raw.Cut(text, runLength);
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
        foreach (var range in extraRanges)
            range.Dispose();
        extraRanges.Clear();
    }

    // The base is the type's text before "_subtypes". The subtypes come from one parse of the whole
    // type; only a type that does not parse is cut piece by piece, so that a broken subtype loses its own
    // keys alone.
    private void Cut(string text, int runLength)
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
        if (runLength > 0 && TryAddSubtypeRuns(text, subtypesAt, close, runLength))
            return;
        if (ranges.TryParse(text, Member.position, Member.length, out var whole))
            AddParsedSubtypes(whole);
        else
            AddSubtypePieces(text, subtypesAt + 1, close);
    }

    // A large type's subtypes are parsed in runs side by side, with the type around them parsed once
    // with an empty "_subtypes" in their place. All of it parses exactly when the whole type would; on
    // anything else the whole type is parsed as before, and these parses leave nothing behind.
    private bool TryAddSubtypeRuns(string text, int subtypesAt, int close, int runLength)
    {
        var runs = SubtypeRuns.Cut(text, subtypesAt, close, runLength, out var subtypesClose);
        if (runs == null || runs.Count < 2)
            return false;
        var around = new JsonRange();
        extraRanges.Add(around);
        var outer = around.Read(text.AsSpan(Member.position, subtypesAt + 1 - Member.position), text.AsSpan(subtypesClose, close + 1 - subtypesClose), default, default, out var outerError);
        if (outerError != null || !SubtypesFirstAsCut(outer))
            return false;
        var values = new JsonElement[runs.Count];
        var failed = 0;
        var runRanges = new JsonRange[runs.Count];
        for (var k = 0; k < runRanges.Length; k++)
        {
            runRanges[k] = new JsonRange();
            extraRanges.Add(runRanges[k]);
        }
        Parallel.For(0, runs.Count, k =>
        {
            var (start, end) = runs[k];
            values[k] = runRanges[k].Read(BaseMoldReader.tokenObjectStart, text.AsSpan(start, end - start), BaseMoldReader.tokenObjectEnd, RunOptions, out var error);
            if (error != null)
                Interlocked.Increment(ref failed);
        });
        if (failed > 0)
            return false;
        foreach (var run in values)
        {
            Templates.EnsureCapacity(Templates.Count + run.GetPropertyCount());
            foreach (var subtype in run.EnumerateObject())
                AddObject(subtype);
        }
        AddParsedSubtypes(outer);
        return true;
    }

    // The member that the text search found as "_subtypes" must be the one a parse takes for it.
    private static bool SubtypesFirstAsCut(JsonElement outer)
    {
        foreach (var member in outer.EnumerateObject())
        {
            if (member.NameEquals(SubtypesName))
                return JsonMarshal.GetRawUtf8PropertyName(member).SequenceEqual(SubtypesName8) && member.Value.ValueKind == JsonValueKind.Object && member.Value.GetPropertyCount() == 0;
        }
        return false;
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
