using System.Numerics;
using System.Runtime.InteropServices;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// A label's placed runs, kept until its text, settings, rect size, pixel scale, measurer or the fonts' characters change, so
/// that an unchanged label costs nothing to draw; its measured sizes likewise, so that a layout rebuild around it
/// measures only the labels that changed. An instantiated label starts with an empty cache.
/// </summary>
internal sealed class LabelLayoutCache : ICopyOnInstantiate
{
    private readonly ParsedText parsed = new();
    private readonly TextLayoutBuilder builder = new();
    private readonly TextLayout layout = new();
    private readonly TextEllipsis ellipsis = new();
    private readonly DigitCells digits = new();
    private int version = -1;
    private Vector2 rectSize;
    private float pixelScale;
    private ITextMeasurer? measurer;
    private int glyphVersion;
    private int settingsVersion = -1;
    // The characters the runs were laid out from, and whether the parse and the layout still hold that layout (not
    // a measure's or a cut one's): then a text changed in a few characters is laid out by re-measuring its lines.
    private char[] laidOut = [];
    private int laidOutLength;
    private bool intact;
    private readonly List<(int Source, int Plain)> changed = [];
    // One size unwrapped (the preferred width) and one wrapped (the height at the rect's width): a rebuild asks
    // for both in turn, so one slot would never hit.
    private Measured unwrapped = Measured.None;
    private Measured wrapped = Measured.None;
    // What the layout was last built from: a draw at the width a measure laid the text out at (a row fitted to its
    // text's height) places that layout instead of building it again, and a measure of what was drawn reads it.
    private Built built = Built.None;

    /// <summary>The runs to draw, offset from the rect's top-left in window pixels.</summary>
    public List<TextRun> Runs { get; } = [];

    /// <summary>The base font size the runs were laid out at (best fit may choose it).</summary>
    public float ResolvedFontSize { get; private set; }

    /// <summary>The text as last parsed: for drawing, unless a measure parsed it since.</summary>
    public ParsedText Parsed => parsed;

    /// <summary>How many times the runs were brought up to date (laid out whole or re-measured).</summary>
    public int Layouts { get; private set; }

    /// <summary>How many layouts re-measured a changed text's lines instead of laying it out whole.</summary>
    public int CharacterRelays { get; private set; }

    public void Invalidate() => (version, unwrapped, wrapped, intact, built) = (-1, Measured.None, Measured.None, false, Built.None);

    /// <summary>
    /// Brings <see cref="Runs"/> up to date for a rect of <paramref name="size"/> window pixels;
    /// <paramref name="labelSettings"/> counts the label's changes other than its text.
    /// </summary>
    public void Update(Label label, int labelVersion, int labelSettings, Vector2 size, float scale, ITextMeasurer textMeasurer)
    {
        // New characters for the fonts change what text measures, so they lay every label out again.
        var glyphs = Fonts.FontGlyphs.Version;
        var sameRect = rectSize == size && pixelScale == scale && ReferenceEquals(measurer, textMeasurer) && glyphVersion == glyphs;
        if (version == labelVersion && sameRect) return;
        Layouts++;
        var textOnly = intact && sameRect && settingsVersion == labelSettings && !label.BestFit;
        (version, settingsVersion, rectSize, pixelScale, measurer, glyphVersion) = (labelVersion, labelSettings, size, scale, textMeasurer, glyphs);
        if (!textOnly || !RelayChangedCharacters(label, scale, textMeasurer))
        {
            ResolvedFontSize = label.BestFit ? FindBestFit(label, labelVersion, size, scale, textMeasurer) : label.FontSize;
            LayOut(label, labelVersion, ResolvedFontSize, scale, WrapWidth(label, size.X), textMeasurer);
        }
        intact = !(label.Overflow == TextOverflow.Ellipsis && ellipsis.Apply(layout, size, textMeasurer));
        if (!intact)
            built = Built.None;
        TextArranger.Arrange(layout, size, label.Alignment, label.Overflow, Runs);
        Remember(label.Characters.Span);
    }

    /// <summary>
    /// Lays the label out without placing it (for its preferred size); returns the layout's size in
    /// pixels. The placed runs are left as they are.
    /// </summary>
    public Vector2 Measure(Label label, int labelVersion, float wrapWidth, float scale, ITextMeasurer textMeasurer)
    {
        ref var slot = ref float.IsPositiveInfinity(wrapWidth) ? ref unwrapped : ref wrapped;
        var glyphs = Fonts.FontGlyphs.Version;
        if (slot.Matches(labelVersion, wrapWidth, scale, textMeasurer, glyphs)) return slot.Size;
        if (LayOut(label, labelVersion, label.BestFit ? label.BestFitMaxSize : label.FontSize, scale, wrapWidth, textMeasurer))
            intact = false;
        slot = new Measured(labelVersion, wrapWidth, scale, textMeasurer, glyphs, new Vector2(layout.Width, layout.Height));
        return slot.Size;
    }

    object ICopyOnInstantiate.CopyForInstantiate(InstantiateMap map) => new LabelLayoutCache();

    private static float WrapWidth(Label label, float rectWidth) => label.Wrap ? rectWidth : float.PositiveInfinity;

    /// <summary>Builds the layout unless it holds this one already; false when it did.</summary>
    private bool LayOut(Label label, int labelVersion, float fontSize, float scale, float wrapWidth, ITextMeasurer textMeasurer)
    {
        var key = new Built(labelVersion, fontSize, wrapWidth, scale, textMeasurer, Fonts.FontGlyphs.Version);
        if (built.Matches(key)) return false;
        var settings = Settings(label, fontSize, scale, wrapWidth, textMeasurer);
        RichTextParser.Parse(label.Characters, label.RichText, settings.BaseStyle, label.Font, parsed);
        builder.Build(parsed, settings, layout);
        built = key;
        return true;
    }

    private TextLayoutSettings Settings(Label label, float fontSize, float scale, float wrapWidth, ITextMeasurer textMeasurer) =>
        new(label.Font, scale, wrapWidth, label.LineSpacing, textMeasurer, new TextStyle(null, false, fontSize, label.Material), label.TabularDigits ? digits : null);

    /// <summary>
    /// Lays a text out again that differs from the one laid out only in characters that change no tag, no face, no
    /// word or line break and no digit cell (a countdown's digits), when the text does not wrap: the parse keeps its
    /// spans and the layout its lines and runs, and only the lines holding a changed character are measured again.
    /// False when the text changed in any other way.
    /// </summary>
    private bool RelayChangedCharacters(Label label, float scale, ITextMeasurer textMeasurer)
    {
        if (label.Wrap) return false;
        var characters = label.Characters;
        var text = characters.Span;
        var before = laidOut.AsSpan(0, laidOutLength);
        if (text.Length != before.Length)
        {
            // A character put in or taken away (5s to 15s) is a new word or face stretch as likely as not: laid out whole.
            if (label.TabularDigits || !ChangedStretch(before, text, out var prefix, out var suffix)) return false;
            return RelayResizedStretch(characters, before, prefix, suffix, Settings(label, label.FontSize, scale, float.PositiveInfinity, textMeasurer));
        }
        var settings = Settings(label, label.FontSize, scale, float.PositiveInfinity, textMeasurer);
        changed.Clear();
        for (var at = before.CommonPrefixLength(text); at < text.Length; at += 1 + before[(at + 1)..].CommonPrefixLength(text[(at + 1)..]))
        {
            if (!Interchangeable(before[at], text[at], settings.Digits is not null)) return false;
            if (parsed.OwnsPlain && !OutsideTags(before, at)) return false;
            var plain = parsed.PlainIndexOf(at);
            if (plain < 0) return false;
            var font = settings.FontOf(parsed.StyleAt(plain));
            if (!ReferenceEquals(font.FaceFor(before[at]), font.FaceFor(text[at]))) return false;
            changed.Add((at, plain));
        }
        var old = parsed.Plain;
        parsed.Replace(characters, changed);
        var lineIndex = -1;
        var lineChanged = false;
        for (var r = 0; r < layout.Runs.Count; r++)
        {
            var run = layout.Runs[r];
            if (run.Line != lineIndex)
            {
                if (lineChanged) TextLineWriter.Remeasure(layout, lineIndex, settings);
                (lineIndex, lineChanged) = (run.Line, false);
            }
            var start = StartIn(run.Text, old);
            foreach (var (_, plain) in changed)
                lineChanged |= plain >= start && plain < start + run.Text.Length;
            layout.Runs[r] = run with { Text = parsed.Plain.Slice(start, run.Text.Length) };
        }
        if (lineChanged) TextLineWriter.Remeasure(layout, lineIndex, settings);
        CharacterRelays++;
        return true;
    }

    /// <summary>
    /// Lays a text out again whose one changed stretch grew or shrank ("10s" to "9s"): a stretch of characters of one
    /// style and one face, outside tags and breaks, into another such, inside one run of the layout and without
    /// tabular digits (a digit is a run of its own there). The run takes the new stretch and its line is measured
    /// again; what follows it moves along.
    /// </summary>
    private bool RelayResizedStretch(ReadOnlyMemory<char> characters, ReadOnlySpan<char> before, int prefix, int suffix, in TextLayoutSettings settings)
    {
        var text = characters.Span;
        var was = before[prefix..^suffix];
        var now = text[prefix..^suffix];
        if (parsed.OwnsPlain && !OutsideTags(before, prefix)) return false;
        var plain = parsed.PlainIndexOf(prefix);
        if (plain < 0 || parsed.PlainIndexOf(prefix + was.Length - 1) != plain + was.Length - 1) return false;
        var style = parsed.StyleAt(plain);
        if (parsed.StyleAt(plain + was.Length - 1) != style) return false;
        var font = settings.FontOf(style);
        var face = font.FaceFor(was[0]);
        foreach (var c in was)
            if (Special(c) || !ReferenceEquals(font.FaceFor(c), face)) return false;
        foreach (var c in now)
            if (Special(c) || !ReferenceEquals(font.FaceFor(c), face)) return false;
        var old = parsed.Plain;
        var holder = -1;
        for (var r = 0; r < layout.Runs.Count && holder < 0; r++)
        {
            var start = StartIn(layout.Runs[r].Text, old);
            if (plain >= start && plain + was.Length <= start + layout.Runs[r].Text.Length) holder = r;
        }
        if (holder < 0 || layout.Runs[holder].Sprite is not null) return false;

        var delta = now.Length - was.Length;
        parsed.Resize(characters, plain, was.Length, prefix, now.Length);
        for (var r = 0; r < layout.Runs.Count; r++)
        {
            var run = layout.Runs[r];
            var start = StartIn(run.Text, old);
            var moved = r == holder ? run.Text.Length + delta : run.Text.Length;
            layout.Runs[r] = run with { Text = parsed.Plain.Slice(start > plain ? start + delta : start, moved) };
        }
        TextLineWriter.Remeasure(layout, layout.Runs[holder].Line, settings);
        CharacterRelays++;
        return true;
    }

    /// <summary>
    /// The lengths of what two texts of different lengths share at their start and their end, leaving a changed stretch
    /// in each; false when one is the other with characters put in or taken away in one place.
    /// </summary>
    private static bool ChangedStretch(ReadOnlySpan<char> before, ReadOnlySpan<char> text, out int prefix, out int suffix)
    {
        prefix = before.CommonPrefixLength(text);
        suffix = 0;
        var wasRest = before[prefix..];
        var nowRest = text[prefix..];
        if (wasRest.Length < nowRest.Length ? nowRest.EndsWith(wasRest) : wasRest.EndsWith(nowRest)) return false;
        while (wasRest[^(suffix + 1)] == nowRest[^(suffix + 1)]) suffix++;
        return true;
    }

    /// <summary>A change between these characters alters no tag, no break between words or lines, and no digit cell.</summary>
    private static bool Interchangeable(char was, char now, bool tabular) =>
        !Special(was) && !Special(now) && (!tabular || char.IsAsciiDigit(was) == char.IsAsciiDigit(now));

    private static bool Special(char c) => c is '<' or '>' or ' ' or '\t' or '\n' or '\r' || char.IsSurrogate(c);

    /// <summary>
    /// Whether the character at <paramref name="at"/> lies outside every tag the text could read: the last angle bracket
    /// before it closes one (or there is none), so no tag, closing tag or noparse end can take it in.
    /// </summary>
    private static bool OutsideTags(ReadOnlySpan<char> text, int at)
    {
        var bracket = text[..at].LastIndexOfAny('<', '>');
        return bracket < 0 || text[bracket] == '>';
    }

    /// <summary>Where a run's characters start in the plain text they were cut from.</summary>
    private static int StartIn(ReadOnlyMemory<char> run, ReadOnlyMemory<char> plain)
    {
        if (MemoryMarshal.TryGetArray(run, out var segment) && MemoryMarshal.TryGetArray(plain, out var whole))
            return segment.Offset - whole.Offset;
        if (MemoryMarshal.TryGetString(run, out _, out var start, out _) && MemoryMarshal.TryGetString(plain, out _, out var from, out _))
            return start - from;
        throw new InvalidOperationException("A run does not lie in its label's text.");
    }

    private void Remember(ReadOnlySpan<char> text)
    {
        if (laidOut.Length < text.Length) laidOut = new char[Math.Max(text.Length, Math.Max(16, laidOut.Length * 2))];
        text.CopyTo(laidOut);
        laidOutLength = text.Length;
    }

    /// <summary>The largest whole size between the label's limits whose text fits the rect (else the minimum).</summary>
    private float FindBestFit(Label label, int labelVersion, Vector2 size, float scale, ITextMeasurer textMeasurer)
    {
        int low = (int)MathF.Ceiling(label.BestFitMinSize), high = (int)MathF.Floor(label.BestFitMaxSize), best = low;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            LayOut(label, labelVersion, mid, scale, WrapWidth(label, size.X), textMeasurer);
            if (layout.Width <= size.X + 0.5f && layout.Height <= size.Y + 0.5f)
            {
                best = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }
        return best;
    }

    private readonly record struct Built(int Version, float FontSize, float WrapWidth, float Scale, ITextMeasurer? Measurer, int Glyphs)
    {
        public static Built None => new(-1, 0, 0, 0, null, 0);

        public bool Matches(in Built other) =>
            Version == other.Version && FontSize == other.FontSize && WrapWidth == other.WrapWidth && Scale == other.Scale
            && ReferenceEquals(Measurer, other.Measurer) && Glyphs == other.Glyphs;
    }

    private readonly record struct Measured(int Version, float WrapWidth, float Scale, ITextMeasurer? Measurer, int Glyphs, Vector2 Size)
    {
        public static Measured None => new(-1, 0, 0, null, 0, default);

        public bool Matches(int labelVersion, float wrapWidth, float scale, ITextMeasurer textMeasurer, int glyphs) =>
            Version == labelVersion && WrapWidth == wrapWidth && Scale == scale && ReferenceEquals(Measurer, textMeasurer) && Glyphs == glyphs;
    }
}
