using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// Text in a rect: aligned, optionally word-wrapped, truncated or best-fitted, with an optional
/// rich-text subset (&lt;color=#RRGGBB[AA]&gt;, &lt;b&gt;, &lt;size=n&gt;, &lt;material=name&gt; of the font's materials,
/// &lt;sprite="set" name="name"&gt; from <see cref="RichTextSprites"/>). Sizes are canvas units; each run
/// is drawn at the whole pixel size the canvas scale gives it. Text from players must go through
/// <see cref="Escape"/> before it is put into a rich label.
/// </summary>
public class Label : Graphic
{
    // The characters live in the string, or, after SetText(span), in the buffer; the string of a
    // buffered text is made only when someone reads Text.
    private string? text = string.Empty;
    private char[] buffer = [];
    private int bufferLength;
    private bool buffered;
    private Font font = ThemeFonts.Body;
    private float fontSize = 28f;
    private TextAlignment alignment = TextAlignment.UpperLeft;
    private bool wrap = true;
    private TextOverflow overflow = TextOverflow.Overflow;
    private bool bestFit;
    private float bestFitMinSize = 10f;
    private float bestFitMaxSize = 40f;
    private bool richText = true;
    private FontMaterial? material;
    private bool tabularDigits;
    private float lineSpacing = 1f;
    private int version;
    // Counts the changes other than the text's, so that a new text alone can be laid out by re-measuring.
    private int settingsVersion;
    private readonly LabelLayoutCache cache = new();

    public string Text
    {
        get => text ??= new string(buffer, 0, bufferLength);
        set
        {
            value ??= string.Empty;
            if (Characters.Span.SequenceEqual(value)) return;
            (text, buffered) = (value, false);
            Changed();
        }
    }

    /// <summary>The characters shown, without making a string of a buffered text.</summary>
    public ReadOnlyMemory<char> Characters => buffered ? buffer.AsMemory(0, bufferLength) : text.AsMemory();
    /// <summary>
    /// Shows a copy of <paramref name="characters"/> from a buffer the label keeps, so that a text that
    /// changes often (a countdown) makes no string; the same characters again change nothing.
    /// </summary>
    public void SetText(ReadOnlySpan<char> characters)
    {
        if (Characters.Span.SequenceEqual(characters)) return;
        if (buffer.Length < characters.Length) buffer = new char[Math.Max(characters.Length, Math.Max(16, buffer.Length * 2))];
        characters.CopyTo(buffer);
        (bufferLength, buffered, text) = (characters.Length, true, null);
        Changed();
    }

    /// <summary>The face text is set in; the theme's body font unless told otherwise.</summary>
    public Font Font { get => font; set => SetMeasured(ref font, value ?? ThemeFonts.Body); }
    public float FontSize { get => fontSize; set => SetMeasured(ref fontSize, Positive(value, nameof(FontSize))); }
    public TextAlignment Alignment { get => alignment; set => Set(ref alignment, value); }

    /// <summary>Break lines between words to fit the rect's width.</summary>
    public bool Wrap { get => wrap; set => SetMeasured(ref wrap, value); }

    public TextOverflow Overflow { get => overflow; set => Set(ref overflow, value); }

    /// <summary>Pick the largest size between the limits at which the text fits the rect.</summary>
    public bool BestFit { get => bestFit; set => SetMeasured(ref bestFit, value); }
    public float BestFitMinSize { get => bestFitMinSize; set => Set(ref bestFitMinSize, Positive(value, nameof(BestFitMinSize))); }
    public float BestFitMaxSize { get => bestFitMaxSize; set => SetMeasured(ref bestFitMaxSize, Positive(value, nameof(BestFitMaxSize))); }

    /// <summary>Give every digit the same width, so that counters and timers keep their width as they change.</summary>
    public bool TabularDigits { get => tabularDigits; set => SetMeasured(ref tabularDigits, value); }

    /// <summary>Read the markup subset; off, the text is shown exactly as it is.</summary>
    public bool RichText { get => richText; set => SetMeasured(ref richText, value); }

    /// <summary>The material the whole text is drawn in unless a material tag says otherwise; none: the plain look.</summary>
    public FontMaterial? Material { get => material; set => SetMeasured(ref material, value); }

    /// <summary>Factor on the font's line height.</summary>
    public float LineSpacing { get => lineSpacing; set => SetMeasured(ref lineSpacing, Positive(value, nameof(LineSpacing))); }

    /// <summary>The base size last drawn at, in canvas units: <see cref="FontSize"/>, or best fit's choice.</summary>
    public float ResolvedFontSize => bestFit ? cache.ResolvedFontSize : fontSize;

    /// <summary>Width of the longest line without wrapping, in the label's own units.</summary>
    public float PreferredWidth => MeasureOwnUnits(float.PositiveInfinity).X;

    /// <summary>Height of the text wrapped to the rect's current width (when wrapping), in the label's own units.</summary>
    public float PreferredHeight
    {
        get
        {
            var scale = PixelScale;
            return MeasureOwnUnits(wrap ? RectTransform.Size.X * scale : float.PositiveInfinity).Y;
        }
    }

    /// <summary>Height of the text wrapped (when wrapping) to <paramref name="width"/> of the label's own units, however tall its rect.</summary>
    public float PreferredHeightAt(float width)
    {
        if (!(width >= 0)) throw new ArgumentOutOfRangeException(nameof(width), width, "A width is 0 or more.");
        return MeasureOwnUnits(wrap ? width * PixelScale : float.PositiveInfinity).Y;
    }

    /// <summary>How many times the text was placed for drawing (laid out whole or from the layout before it).</summary>
    internal int Layouts => cache.Layouts;

    /// <summary>How many times a changed text was laid out from the layout before it.</summary>
    internal int CharacterRelays => cache.CharacterRelays;

    /// <summary>The text as last parsed for drawing.</summary>
    internal ParsedText Parsed => cache.Parsed;

    private float PixelScale => CanvasContext.PixelScale(Transform);

    private ITextMeasurer Measurer => Owner.Host.Backend.TextMeasurer;

    /// <summary>
    /// Makes text inert in a rich label: every "&lt;" is shown as itself and can open no tag. Text with no
    /// "&lt;" comes back unchanged.
    /// </summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return string.Empty;
        return text.Contains('<') ? text.Replace("<", RichTextParser.NoParseOpen + "<" + RichTextParser.NoParseClose) : text;
    }

    public override void Emit(DrawList drawList, CanvasContext context)
    {
        if (Characters.IsEmpty) return;
        var scale = PixelScale;
        if (!(scale > 0)) return;
        var rect = context.ToWindowRect(RectTransform, out _);
        cache.Update(this, version, settingsVersion, rect.Size, scale, context.TextMeasurer);
        foreach (var run in cache.Runs)
        {
            var color = context.DrawColor(this, run.Color is { } tagColor ? tagColor with { A = tagColor.A * Color.A } : Color);
            var topLeft = new Vector2(rect.X, rect.Y) + run.Offset;
            if (run.Sprite is { } inline)
            {
                EmitSprite(drawList, context, run, inline, topLeft);
                continue;
            }
            if (run.Material is { } material) color = EmitMaterialShadow(drawList, context, run, material, topLeft, color);
            if (color.A <= 0f) continue;
            drawList.DrawText(topLeft, run.Text, run.Font, run.PixelSize, color);
        }
    }

    /// <summary>
    /// Lays the text out now at the rect's present size, as its next draw would: a label made hidden (a list row
    /// away from the view) then spends nothing on its first layout in the frame that first shows it. A text or a
    /// size changed before that draw is laid out again there, into what this made.
    /// </summary>
    public void LayOutAhead()
    {
        if (Characters.IsEmpty) return;
        var scale = PixelScale;
        if (!(scale > 0)) return;
        Span<Vector3> corners = stackalloc Vector3[4];
        RectTransform.GetWorldCorners(corners);
        var (right, up) = (corners[3] - corners[0], corners[1] - corners[0]);
        var size = new Vector2(new Vector2(right.X, right.Y).Length(), new Vector2(up.X, up.Y).Length());
        cache.Update(this, version, settingsVersion, size, scale, Measurer);
    }

    /// <summary>Lays out ahead every label on <paramref name="part"/> and under it (a list row made or filled hidden).</summary>
    public static void LayOutAheadUnder(Transform part)
    {
        if (part.Owner.GetComponent<Label>() is { } label)
            label.LayOutAhead();
        for (var i = 0; i < part.ChildCount; i++)
            LayOutAheadUnder(part.GetChild(i));
    }

    // A sprite keeps its own colours; only the label's alpha fades it.
    private void EmitSprite(DrawList drawList, CanvasContext context, TextRun run, InlineSprite inline, Vector2 topLeft)
    {
        if (RichTextSprites.Find(inline) is not { } sprite) return;
        var color = context.DrawColor(this, Color.White with { A = Color.A });
        if (color.A <= 0f) return;
        for (var i = 0; i < run.Text.Length; i++)
            drawList.DrawSprite(new RectF(topLeft.X + run.SpriteWidth(i), topLeft.Y, run.PixelSize, run.PixelSize), sprite, color);
    }

    /// <summary>Draws the material's shadow behind the run; returns the run's colour under the material's tint.</summary>
    private Color EmitMaterialShadow(DrawList drawList, CanvasContext context, TextRun run, FontMaterial material, Vector2 topLeft, Color color)
    {
        if (material.ShadowColor is { } shadow && context.DrawColor(this, shadow with { A = shadow.A * Color.A }) is { A: > 0f } shadowColor)
            drawList.DrawText(topLeft + material.ShadowOffset, run.Text, run.Font, run.PixelSize, shadowColor);
        return color * material.FaceColor;
    }

    private Vector2 MeasureOwnUnits(float wrapWidthPixels)
    {
        var scale = PixelScale;
        if (!(scale > 0) || Characters.IsEmpty) return Vector2.Zero;
        return cache.Measure(this, version, wrapWidthPixels, scale, Measurer) / scale;
    }

    private bool Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return false;
        field = value;
        version++;
        settingsVersion++;
        return true;
    }

    private void Changed()
    {
        version++;
        SetLayoutDirty();
    }

    /// <summary>Sets something the text's measured size depends on, so the layout around the label is rebuilt.</summary>
    private void SetMeasured<T>(ref T field, T value)
    {
        if (Set(ref field, value)) SetLayoutDirty();
    }

    private static float Positive(float value, string name) =>
        float.IsFinite(value) && value > 0 ? value : throw new ArgumentOutOfRangeException(name, value, "Must be a positive size.");
}
