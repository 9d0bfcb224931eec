using System.Buffers;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// Character searches over JSON text that know where strings are, so that a brace or bracket inside a
/// string value is never counted. Short searches jump between the characters that matter; the bracket
/// match, which runs over whole types of the molds file, reads blocks of characters at a time.
/// </summary>
internal static class JsonTextScanner
{
    private static readonly SearchValues<char> objectMarks = SearchValues.Create("{}\"");
    private static readonly SearchValues<char> arrayMarks = SearchValues.Create("[]\"");
    private static readonly SearchValues<char> stringMarks = SearchValues.Create("\"\\");
    private static readonly SearchValues<char> braceOrQuote = SearchValues.Create("{\"");

    /// <summary>
    /// The index of the closer that matches an opener standing just before <paramref name="start"/>,
    /// searching before <paramref name="end"/>; -1 when there is none.
    /// </summary>
    /// <remarks>
    /// A text shorter than <see cref="BlockSearchLength"/> characters is walked: the block search is
    /// compiled when first called, which costs more than it saves on the short molds file of a start.
    /// </remarks>
    public static int FindClose(string text, int start, int end, char open, char close) =>
        text.Length < BlockSearchLength ? FindCloseByWalk(text, start, end, open, close) : FindCloseByBlocks(text, start, end, open, close);

    /// <summary>Texts shorter than this many characters are walked character by character.</summary>
    internal const int BlockSearchLength = 1 << 20;

    internal static int FindCloseByWalk(string text, int start, int end, char open, char close)
    {
        var state = new BlockState { depth = 1 };
        var found = state.Walk(text, start, end, open, close);
        return found < 0 ? -1 : start + found;
    }

    // Jumps from mark to mark: a search per brace and two per string.
    internal static int FindCloseByMarks(string text, int start, int end, char open, char close)
    {
        var marks = open == '{' ? objectMarks : arrayMarks;
        var depth = 1;
        var i = start;
        while (i < end)
        {
            var found = text.AsSpan(i, end - i).IndexOfAny(marks);
            if (found < 0)
                return -1;
            var at = i + found;
            var mark = text[at];
            if (mark == '"')
            {
                i = SkipString(text, at + 1, end);
                if (i < 0)
                    return -1;
                continue;
            }
            depth += mark == open ? 1 : -1;
            if (depth == 0)
                return at;
            i = at + 1;
        }
        return -1;
    }

    // Whole files are mostly short strings, so searching mark by mark costs a call per string. This looks at
    // 64 characters at a time instead: which of them are quotes, brackets and backslashes, and from the
    // quotes which lie inside strings. A block with a backslash, or one that starts just after one, is
    // walked character by character; JSON molds rarely hold any. It runs once over a whole large file, too
    // few calls for tiered compilation to reach its best code in time, so it is optimized from the first.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static int FindCloseByBlocks(string text, int start, int end, char open, char close)
    {
        if (!Vector256.IsHardwareAccelerated)
            return FindCloseByMarks(text, start, end, open, close);
        ref var first = ref Unsafe.As<char, ushort>(ref MemoryMarshal.GetReference(text.AsSpan()));
        var state = new BlockState { depth = 1 };
        var i = start;
        for (; i + CharBlock.Width <= end; i += CharBlock.Width)
        {
            var block = CharBlock.Read(ref first, i, open, close);
            var found = block.backslashes != 0 || state.escaped
                ? state.Walk(text, i, i + CharBlock.Width, open, close)
                : state.Count(block.quotes, block.opens, block.closes);
            if (found >= 0)
                return i + found;
        }
        var rest = state.Walk(text, i, end, open, close);
        return rest < 0 ? -1 : i + rest;
    }

    /// <summary>The index just after the closing quote of a string opened just before <paramref name="start"/>; -1 when unterminated.</summary>
    public static int SkipString(string text, int start, int end)
    {
        var i = start;
        while (i < end)
        {
            var found = text.AsSpan(i, end - i).IndexOfAny(stringMarks);
            if (found < 0)
                return -1;
            var at = i + found;
            if (text[at] == '"')
                return at + 1;
            i = at + 2;
        }
        return -1;
    }

    /// <summary>The next "{" at or after <paramref name="start"/> that is not inside a string; -1 when none.</summary>
    public static int FindObjectStart(string text, int start, int end)
    {
        var i = start;
        while (i < end)
        {
            var found = text.AsSpan(i, end - i).IndexOfAny(braceOrQuote);
            if (found < 0)
                return -1;
            var at = i + found;
            if (text[at] == '{')
                return at;
            i = SkipString(text, at + 1, end);
            if (i < 0)
                return -1;
        }
        return -1;
    }

    /// <summary>
    /// The opening quote of the member <paramref name="name"/> of the object whose "{" stands at
    /// <paramref name="objectStart"/>, looking at that object's own members only; -1 when absent.
    /// </summary>
    public static int FindMemberName(string text, int objectStart, int objectEnd, string name)
    {
        var i = objectStart + 1;
        while (i < objectEnd)
        {
            var at = NextStructureMark(text, i, objectEnd);
            if (at < 0)
                return -1;
            var mark = text[at];
            if (mark is '}' or ']')
                return -1;
            if (mark == '"')
            {
                i = SkipString(text, at + 1, objectEnd);
                if (i < 0)
                    return -1;
                if (IsName(text, at, i, name) && SkipBlanks(text, i, objectEnd) is var colon and >= 0 && text[colon] == ':')
                    return at;
                continue;
            }
            var close = FindClose(text, at + 1, objectEnd, mark, mark == '{' ? '}' : ']');
            if (close < 0)
                return -1;
            i = close + 1;
        }
        return -1;
    }

    /// <summary>The first character at or after <paramref name="start"/> that is not white space; -1 when none.</summary>
    public static int SkipBlanks(string text, int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            if (!char.IsWhiteSpace(text[i]))
                return i;
        }
        return -1;
    }

    // A plain loop rather than a search for several marks at once: the stretches between an object's marks
    // are short, and that search's code is compiled at first use, at every start.
    private static int NextStructureMark(string text, int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            if (text[i] is '{' or '}' or '[' or ']' or '"')
                return i;
        }
        return -1;
    }

    // The quoted text between the opening quote and just before the index after the closing one.
    private static bool IsName(string text, int openQuote, int afterCloseQuote, string name) =>
        text.AsSpan(openQuote + 1, afterCloseQuote - openQuote - 2).SequenceEqual(name);
}
