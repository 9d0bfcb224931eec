using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Rendering;

public enum DrawKind { Quad, Text, PushClip, PopClip }

/// <summary>How an image fills its rectangle.</summary>
public enum ImageMode { Simple, Sliced, Filled }

/// <summary>Direction of a filled image's fill.</summary>
public enum FillMethod { Horizontal, Vertical }

/// <summary>
/// One drawing step of the UI pass. Rectangles and text positions are in window pixels with the
/// origin at the top-left corner and y growing downwards.
/// </summary>
public readonly struct DrawCommand
{
    public DrawKind Kind { get; init; }
    public RectF Rect { get; init; }
    public Color Color { get; init; }

    // Quad
    public Sprite? Sprite { get; init; }
    public ImageMode Mode { get; init; }
    /// <summary>Scale from sprite pixels to window pixels for the nine-slice borders.</summary>
    public float BorderScale { get; init; }
    public FillMethod FillMethod { get; init; }
    /// <summary>0..1 share drawn of a filled image (from the left or the bottom).</summary>
    public float FillAmount { get; init; }
    /// <summary>Rotation in degrees about the rectangle's centre (clockwise on screen).</summary>
    public float Rotation { get; init; }
    /// <summary>The image's own material, null for the default shading.</summary>
    public UI.UiMaterial? Material { get; init; }

    // Text: one run of one font, size and colour, with Rect.X/Rect.Y its top-left corner.
    public string? Text { get; init; }
    public Font? Font { get; init; }
    public float FontSize { get; init; }
}

/// <summary>The UI pass's output for one frame: commands in painting order (back to front).</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> commands = [];

    public IReadOnlyList<DrawCommand> Commands => commands;
    public int Count => commands.Count;

    public void Clear() => commands.Clear();

    public void Add(in DrawCommand command) => commands.Add(command);

    public void FillRect(RectF rect, Color color) =>
        commands.Add(new DrawCommand { Kind = DrawKind.Quad, Rect = rect, Color = color, FillAmount = 1, BorderScale = 1 });

    public void DrawSprite(RectF rect, Sprite sprite, Color color, ImageMode mode = ImageMode.Simple, float borderScale = 1f) =>
        commands.Add(new DrawCommand
        {
            Kind = DrawKind.Quad, Rect = rect, Color = color, Sprite = sprite, Mode = mode,
            BorderScale = borderScale, FillAmount = 1,
        });

    public void DrawText(Vector2 topLeft, string text, Font font, float size, Color color) =>
        commands.Add(new DrawCommand
        {
            Kind = DrawKind.Text, Rect = new RectF(topLeft.X, topLeft.Y, 0, size), Text = text, Font = font,
            FontSize = size, Color = color,
        });

    public void PushClip(RectF rect) => commands.Add(new DrawCommand { Kind = DrawKind.PushClip, Rect = rect });

    public void PopClip() => commands.Add(new DrawCommand { Kind = DrawKind.PopClip });
}
