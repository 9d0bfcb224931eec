using System.Numerics;

namespace Korvath.Engine.UI;

// What the field shows: its label's text, the placeholder, the caret, and the label slid to keep the caret in view.
public partial class InputField
{
    private readonly CaretGeometry geometry = new();
    private InputCaret? caretGraphic;
    private bool viewDirty = true;
    private string? shownText;
    private string? shownFor;
    private InputContentType shownType;
    private string? labelSource;
    private string? labelWritten;
    private Vector2 slide;
    private double blinkStart;

    /// <summary>Whether the caret is lit now (it blinks while focused, and shows at once after each move).</summary>
    internal bool CaretLit
    {
        get
        {
            if (!focused || HasSelection) return false;
            var cycle = Math.Max(0.1, CaretBlinkSeconds);
            return (Owner.Host.Time.UnscaledTime - blinkStart) % cycle < cycle / 2;
        }
    }

    /// <summary>The selection as start and end.</summary>
    internal (int Start, int End) Selection => (SelectionStart, SelectionEnd);

    /// <summary>The text as the label shows it: hidden behind asterisks for passwords and pins.</summary>
    protected virtual string ShownText(string value) =>
        contentType is InputContentType.Password or InputContentType.Pin ? new string('*', value.Length) : value;

    /// <summary>The caret's lines for the label as it is now, or null without a label.</summary>
    internal CaretGeometry? Geometry()
    {
        if (textComponent is not { IsDestroyed: false } label) return null;
        var rect = label.RectTransform;
        var scale = CanvasContext.PixelScale(rect);
        var key = new CaretLayoutKey(CurrentShownText(), rect.Size * scale, Math.Max(1, (int)MathF.Round(label.ResolvedFontSize * scale)),
            label.Font, label.Alignment, label.Wrap && IsMultiLine, label.LineSpacing);
        if (key != geometry.Key || geometry.Lines.Count == 0) geometry.Build(key, Owner.Host.Backend.TextMeasurer);
        return geometry;
    }

    /// <summary>The shown form of the text, made once per text.</summary>
    private string CurrentShownText()
    {
        if (!ReferenceEquals(shownFor, text) || shownType != contentType || shownText is null)
            (shownText, shownFor, shownType) = (ShownText(text), text, contentType);
        return shownText;
    }

    private void MarkViewDirty() => viewDirty = true;

    private void RestartBlink() => blinkStart = IsAttached ? Owner.Host.Time.UnscaledTime : 0;

    /// <summary>Brings the label, the placeholder and the slide up to date; nothing to do in a still frame.</summary>
    private void RefreshView()
    {
        if (!viewDirty && !focused) return;
        if (textComponent is { IsDestroyed: false } label)
        {
            var shown = CurrentShownText();
            if (!ReferenceEquals(shown, labelSource) || !ReferenceEquals(label.Text, labelWritten))
            {
                labelSource = shown;
                labelWritten = label.RichText ? Label.Escape(shown) : shown;
                label.Text = labelWritten;
            }
            if (focused) KeepCaretInView(label);
            else ResetSlide(label);
        }
        if (placeholder is { IsDestroyed: false }) placeholder.Enabled = text.Length == 0;
        viewDirty = false;
    }

    /// <summary>Out of editing the text shows from its start again.</summary>
    private void ResetSlide(Label label)
    {
        if (slide == Vector2.Zero) return;
        label.RectTransform.AnchoredPosition -= slide;
        slide = Vector2.Zero;
    }

    /// <summary>Slides the label so the caret stays inside it, and back as far as the text allows.</summary>
    private void KeepCaretInView(Label label)
    {
        if (Geometry() is not { } lines) return;
        var rect = label.RectTransform;
        var scale = CanvasContext.PixelScale(rect);
        if (!(scale > 0)) return;
        var size = rect.Size * scale;
        var point = lines.CaretPoint(caret);
        var wanted = slide * scale;
        var caretRight = point.X + CaretWidth * scale;
        wanted.X = Slid(wanted.X, point.X, caretRight, size.X, TextLeft(lines), Math.Max(TextRight(lines), caretRight));
        wanted.Y = IsMultiLine ? -Slid(-wanted.Y, point.Y, point.Y + lines.GlyphHeight, size.Y, lines.Lines[0].Top, TextBottom(lines)) : 0;
        var newSlide = wanted / scale;
        if (newSlide == slide) return;
        rect.AnchoredPosition += newSlide - slide;
        slide = newSlide;
    }

    /// <summary>
    /// The shift (pixels, positive moves the text right or down) that shows [<paramref name="from"/>,
    /// <paramref name="to"/>] in a window of <paramref name="size"/>, with no more empty room than needed.
    /// </summary>
    private static float Slid(float shift, float from, float to, float size, float textStart, float textEnd)
    {
        if (to + shift > size) shift = size - to;
        if (from + shift < 0) shift = -from;
        var least = Math.Min(0, size - textEnd);
        var most = Math.Max(0, -textStart);
        return Math.Clamp(shift, Math.Min(least, most), Math.Max(least, most));
    }

    private static float TextLeft(CaretGeometry lines)
    {
        var left = float.PositiveInfinity;
        foreach (var line in lines.Lines) left = Math.Min(left, line.Left);
        return left;
    }

    private static float TextRight(CaretGeometry lines)
    {
        var right = float.NegativeInfinity;
        foreach (var line in lines.Lines) right = Math.Max(right, line.Left + line.Width);
        return right;
    }

    private static float TextBottom(CaretGeometry lines) => lines.Lines[^1].Top + lines.GlyphHeight;

    /// <summary>The caret and selection are drawn by a graphic beside the label, made on first focus.</summary>
    private void EnsureCaretGraphic()
    {
        if (caretGraphic is { IsDestroyed: false } || textComponent is not { IsDestroyed: false } label) return;
        var area = label.Owner.Parent ?? label.Owner;
        var obj = UiFactory.Create("Caret", area);
        UiFactory.Stretch(obj.RectTransform!);
        obj.Transform.SiblingIndex = label.Transform.SiblingIndex + 1;
        caretGraphic = obj.AddComponent<InputCaret>();
        caretGraphic.Field = this;
        caretGraphic.RaycastTarget = false;
    }
}
