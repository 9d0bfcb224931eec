using System.Buffers;
using System.Runtime.ExceptionServices;
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// The subtypes of one large type parsed in runs of whole members, side by side, so that reading a
/// file does not take as long as reading its longest type. The runs give exactly the subtypes one
/// parse of the whole type gives, or nothing: a type whose text is not laid out as the cut expects is
/// left to that parse.
/// </summary>
internal sealed class SubtypeRuns : IDisposable
{
    /// <summary>Below this many characters a type is parsed whole.</summary>
    internal const int SplitLength = 1 << 20;

    /// <summary>A run ends with the first member that takes it to this many characters.</summary>
    internal const int RunLength = 1 << 17;

    // One parse of the whole type nests a subtype's keys one object deeper than a run does.
    private static readonly JsonDocumentOptions runOptions = new() { MaxDepth = 63 };

    private readonly List<(int start, int end, int count)> bounds = [];
    private JsonRange[] ranges = [];
    private Named[] named = [];

    private SubtypeRuns() { }

    /// <summary>How many subtypes the runs hold.</summary>
    public int Count { get; private set; }

    /// <summary>How many runs the subtypes were cut into.</summary>
    public int Runs => named.Length;

    /// <summary>
    /// The runs of the "_subtypes" object whose "{" stands at <paramref name="open"/>, when it is the last
    /// member of the type that ends at <paramref name="typeClose"/>, every subtype is an object and every
    /// run parses; null otherwise.
    /// </summary>
    public static SubtypeRuns? TryRead(string text, int open, int typeClose, int runLength)
    {
        var split = new SubtypeRuns();
        if (split.Cut(text, open, typeClose, runLength) && split.Parse(text))
            return split;
        split.Dispose();
        return null;
    }

    /// <summary>
    /// The subtypes in file order, named by the threads that parsed them. A name that could not be read
    /// fails the enumeration where reading it would have.
    /// </summary>
    public IEnumerable<NamedSubtype> Subtypes()
    {
        foreach (var run in named)
        {
            for (var i = 0; i < run.count; i++)
                yield return run.subtypes[i];
            run.failure?.Throw();
        }
    }

    public void Dispose()
    {
        foreach (var range in ranges)
            range.Dispose();
        foreach (var run in named)
        {
            if (run.subtypes != null)
                ArrayPool<NamedSubtype>.Shared.Return(run.subtypes, clearArray: true);
        }
        ranges = [];
        named = [];
    }

    // Walks the members of the subtypes object, closing a run at the first member end past each run's length.
    private bool Cut(string text, int open, int typeClose, int runLength)
    {
        var at = SkipSpace(text, open + 1, typeClose);
        var runStart = at;
        var runCount = 0;
        while (at < typeClose && text[at] == '"')
        {
            var valueEnd = MemberEnd(text, at, typeClose);
            if (valueEnd < 0)
                return false;
            Count++;
            runCount++;
            var next = SkipSpace(text, valueEnd + 1, typeClose);
            if (next >= typeClose)
                return false;
            if (text[next] == '}')
            {
                bounds.Add((runStart, valueEnd + 1, runCount));
                return SkipSpace(text, next + 1, typeClose) == typeClose;
            }
            if (text[next] != ',')
                return false;
            at = SkipSpace(text, next + 1, typeClose);
            if (valueEnd + 1 - runStart >= runLength)
            {
                bounds.Add((runStart, valueEnd + 1, runCount));
                runStart = at;
                runCount = 0;
            }
        }
        // An empty subtypes object, or a member that is not a quoted name.
        return Count == 0 && at < typeClose && text[at] == '}' && SkipSpace(text, at + 1, typeClose) == typeClose;
    }

    // The index of the "}" that closes the object value of the member whose name starts at nameAt; -1 otherwise.
    private static int MemberEnd(string text, int nameAt, int typeClose)
    {
        var nameEnd = JsonTextScanner.SkipString(text, nameAt + 1, typeClose);
        var colon = nameEnd < 0 ? typeClose : SkipSpace(text, nameEnd, typeClose);
        if (colon >= typeClose || text[colon] != ':')
            return -1;
        var brace = SkipSpace(text, colon + 1, typeClose);
        if (brace >= typeClose || text[brace] != '{')
            return -1;
        return JsonTextScanner.FindClose(text, brace + 1, typeClose, '{', '}');
    }

    private bool Parse(string text)
    {
        ranges = new JsonRange[bounds.Count];
        for (var run = 0; run < ranges.Length; run++)
            ranges[run] = new JsonRange();
        named = new Named[bounds.Count];
        var failed = false;
        // A fault of the parse itself comes out of the first run that met it, as from a parse of the whole type.
        SideBySide.Run(bounds.Count, run =>
        {
            var (start, end, count) = bounds[run];
            var parsed = ranges[run].Read(BaseMoldReader.tokenObjectStart, text.AsSpan(start, end - start), BaseMoldReader.tokenObjectEnd, runOptions, out var failure);
            if (failure != null)
                failed = true;
            else
                named[run] = Name(parsed, count);
        });
        return !failed;
    }

    // Named beside the parse: named one by one afterwards, a type of many small subtypes took longer to name than to parse.
    private static Named Name(JsonElement run, int count)
    {
        var subtypes = ArrayPool<NamedSubtype>.Shared.Rent(count);
        var made = 0;
        try
        {
            foreach (var member in run.EnumerateObject())
            {
                subtypes[made] = new NamedSubtype(member.Name, member.Value);
                made++;
            }
            return new Named(subtypes, made, null);
        }
        catch (Exception e)
        {
            return new Named(subtypes, made, ExceptionDispatchInfo.Capture(e));
        }
    }

    private readonly record struct Named(NamedSubtype[] subtypes, int count, ExceptionDispatchInfo? failure);

    /// <summary>The first character at or after <paramref name="start"/> that is not JSON white space, or <paramref name="end"/>.</summary>
    /// <remarks>Only JSON's own: a parse of the whole type takes no other between its members.</remarks>
    public static int SkipSpace(string text, int start, int end)
    {
        var i = start;
        while (i < end && text[i] is ' ' or '\t' or '\n' or '\r')
            i++;
        return i;
    }
}

/// <summary>A subtype of a large type with its name read out.</summary>
internal readonly record struct NamedSubtype(string Name, JsonElement Value);
