/*
 * Paints the editing marks of a focused input field, which supplies the state while its
 * CaretGeometry supplies the positions. Each Emit reads both afresh, then draws either boxes for
 * the selected lines or, with nothing selected and the blink lit, one caret bar. Positions are
 * window pixels from the label's rect, so the label's window origin is added to them.
 */
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>Draws an input field's selection boxes and its blinking caret over its label.</summary>
public sealed class InputCaret : Graphic
{
    public InputField? Field { get; internal set; }

    public override void Emit(DrawList drawList, CanvasContext context)
    {
        if (Field is not { IsFocused: true, TextComponent: { IsDestroyed: false } label } field || field.Geometry() is not { } geometry) return;
        var origin = context.ToWindowRect(label.RectTransform, out _);
        var (start, end) = field.Selection;
        if (start != end) EmitSelection(drawList, context, field, geometry, origin, start, end);
        else if (field.CaretLit) EmitCaret(drawList, context, field, geometry, origin);
    }

    private void EmitCaret(DrawList drawList, CanvasContext context, InputField field, CaretGeometry geometry, RectF origin)
    {
        var point = geometry.CaretPoint(field.CaretPosition);
        // At least one pixel wide, so scaling down can't thin it away: 2 units at scale 0.25 give
        // 0.5, drawn as 1.
        var width = Math.Max(1f, field.CaretWidth * CanvasContext.PixelScale(field.TextComponent!.Transform));
        var rect = new RectF(origin.X + point.X, origin.Y + point.Y, width, geometry.GlyphHeight);
        drawList.FillRect(rect, context.DrawColor(this, field.CaretColor));
    }

    private void EmitSelection(DrawList drawList, CanvasContext context, InputField field, CaretGeometry geometry, RectF origin, int start, int end)
    {
        var color = context.DrawColor(this, field.SelectionColor);
        foreach (var line in geometry.Lines)
        {
            if (line.Next <= start && line.Next != line.Start || line.Start > end) continue;
            var from = geometry.XOf(line, Math.Max(start, line.Start));
            var to = geometry.XOf(line, Math.Min(end, line.End));
            if (to <= from) continue;
            drawList.FillRect(new RectF(origin.X + from, origin.Y + line.Top, to - from, geometry.GlyphHeight), color);
        }
    }
}
