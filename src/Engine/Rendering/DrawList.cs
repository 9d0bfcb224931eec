using System.Numerics;
using System.Runtime.InteropServices;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Rendering;

public enum DrawKind { Quad, Text, PushClip, PopClip, Mesh }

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

    /// <summary>The triangles of a <see cref="DrawKind.Mesh"/> command.</summary>
    public UiMeshData? Mesh { get; init; }

    /// <summary>Draw under <see cref="OwnClip"/> (none: unclipped) instead of the clip pushed last.</summary>
    public bool HasOwnClip { get; init; }

    public RectF? OwnClip { get; init; }

    // Text: one run of one font, size and colour, with Rect.X/Rect.Y its top-left corner.
    private readonly string? text;
    private readonly ReadOnlyMemory<char> characters;

    /// <summary>The run's characters as a string: the string they are, or a copy made when read.</summary>
    public string? Text
    {
        get => text ?? (characters.IsEmpty ? null : characters.ToString());
        init => (text, characters) = (value, value.AsMemory());
    }

    /// <summary>
    /// The run's characters. They may be a stretch of a label's own buffer, valid for the frame the
    /// command belongs to; <see cref="WholeString"/> is set when they are one whole string.
    /// </summary>
    public ReadOnlyMemory<char> Characters
    {
        get => characters;
        init => (characters, text) = (value, MemoryMarshal.TryGetString(value, out var whole, out var start, out var length) && start == 0 && length == whole.Length ? whole : null);
    }

    /// <summary>The string the characters are, whole, or null: a backend may keep work per string and must not per stretch.</summary>
    public string? WholeString => text;
    public Font? Font { get; init; }
    public float FontSize { get; init; }
}

/// <summary>The UI pass's output for one frame: commands in painting order (back to front).</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> commands = [];

    public IReadOnlyList<DrawCommand> Commands => commands;

    /// <summary>The list itself, for passes that reorder what they drew.</summary>
    internal List<DrawCommand> CommandList => commands;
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
        DrawText(topLeft, text.AsMemory(), font, size, color);

    public void DrawText(Vector2 topLeft, ReadOnlyMemory<char> text, Font font, float size, Color color) =>
        commands.Add(new DrawCommand
        {
            Kind = DrawKind.Text, Rect = new RectF(topLeft.X, topLeft.Y, 0, size), Characters = text, Font = font,
            FontSize = size, Color = color,
        });

    public void PushClip(RectF rect) => commands.Add(new DrawCommand { Kind = DrawKind.PushClip, Rect = rect });

    public void PopClip() => commands.Add(new DrawCommand { Kind = DrawKind.PopClip });
}

/// <summary>
/// Triangles to draw with a sprite's texture: window pixel positions (origin top-left), colours, and
/// texture coordinates from the texture's top-left corner. Reused by its image from frame to frame.
/// </summary>
public sealed class UiMeshData
{
    internal UiMeshData() { }

    public UiMeshData(UI.UiVertex[] vertices, int[] indices)
    {
        (Vertices, VertexCount, Indices, IndexCount) = (vertices, vertices.Length, indices, indices.Length);
    }

    public UI.UiVertex[] Vertices { get; internal set; } = [];
    public int VertexCount { get; internal set; }
    public int[] Indices { get; internal set; } = [];
    public int IndexCount { get; internal set; }
}
