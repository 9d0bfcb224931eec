using System.Numerics;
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
    // One size unwrapped (the preferred width) and one wrapped (the height at the rect's width): a rebuild asks
    // for both in turn, so one slot would never hit.
    private Measured unwrapped = Measured.None;
    private Measured wrapped = Measured.None;

    /// <summary>The runs to draw, offset from the rect's top-left in window pixels.</summary>
    public List<TextRun> Runs { get; } = [];

    /// <summary>The base font size the runs were laid out at (best fit may choose it).</summary>
    public float ResolvedFontSize { get; private set; }

    public void Invalidate() => (version, unwrapped, wrapped) = (-1, Measured.None, Measured.None);

    /// <summary>Brings <see cref="Runs"/> up to date for a rect of <paramref name="size"/> window pixels.</summary>
    public void Update(Label label, int labelVersion, Vector2 size, float scale, ITextMeasurer textMeasurer)
    {
        // New characters for the fonts change what text measures, so they lay every label out again.
        var glyphs = Fonts.FontGlyphs.Version;
        if (version == labelVersion && rectSize == size && pixelScale == scale && ReferenceEquals(measurer, textMeasurer) && glyphVersion == glyphs) return;
        (version, rectSize, pixelScale, measurer, glyphVersion) = (labelVersion, size, scale, textMeasurer, glyphs);
        ResolvedFontSize = label.BestFit ? FindBestFit(label, size, scale, textMeasurer) : label.FontSize;
        LayOut(label, ResolvedFontSize, scale, WrapWidth(label, size.X), textMeasurer);
        if (label.Overflow == TextOverflow.Ellipsis) ellipsis.Apply(layout, size, textMeasurer);
        TextArranger.Arrange(layout, size, label.Alignment, label.Overflow, Runs);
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
        LayOut(label, label.BestFit ? label.BestFitMaxSize : label.FontSize, scale, wrapWidth, textMeasurer);
        slot = new Measured(labelVersion, wrapWidth, scale, textMeasurer, glyphs, new Vector2(layout.Width, layout.Height));
        return slot.Size;
    }

    object ICopyOnInstantiate.CopyForInstantiate(InstantiateMap map) => new LabelLayoutCache();

    private static float WrapWidth(Label label, float rectWidth) => label.Wrap ? rectWidth : float.PositiveInfinity;

    private void LayOut(Label label, float fontSize, float scale, float wrapWidth, ITextMeasurer textMeasurer)
    {
        var baseStyle = new TextStyle(null, false, fontSize, label.Material);
        RichTextParser.Parse(label.Characters, label.RichText, baseStyle, label.Font, parsed);
        var settings = new TextLayoutSettings(label.Font, scale, wrapWidth, label.LineSpacing, textMeasurer, baseStyle, label.TabularDigits ? digits : null);
        builder.Build(parsed, settings, layout);
    }

    /// <summary>The largest whole size between the label's limits whose text fits the rect (else the minimum).</summary>
    private float FindBestFit(Label label, Vector2 size, float scale, ITextMeasurer textMeasurer)
    {
        int low = (int)MathF.Ceiling(label.BestFitMinSize), high = (int)MathF.Floor(label.BestFitMaxSize), best = low;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            LayOut(label, mid, scale, WrapWidth(label, size.X), textMeasurer);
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

    private readonly record struct Measured(int Version, float WrapWidth, float Scale, ITextMeasurer? Measurer, int Glyphs, Vector2 Size)
    {
        public static Measured None => new(-1, 0, 0, null, 0, default);

        public bool Matches(int labelVersion, float wrapWidth, float scale, ITextMeasurer textMeasurer, int glyphs) =>
            Version == labelVersion && WrapWidth == wrapWidth && Scale == scale && ReferenceEquals(Measurer, textMeasurer) && Glyphs == glyphs;
    }
}
