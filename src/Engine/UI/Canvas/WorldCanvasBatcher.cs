using System.Numerics;
using System.Runtime.InteropServices;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// Orders the world-space canvases' commands (name plates, health bars) so that backends draw them in
/// few batches: canvases that overlap none drawn before them share a layer, and within a layer the
/// canvases' first commands come together, then their second ones, and so on, alike ones (same texture
/// or font and size) side by side. A canvas still paints over every canvas before it that it overlaps,
/// and each canvas keeps its own order. A canvas with clips or meshes is kept in one piece, alone in its
/// layer. Where a canvas reaches is taken from its commands, a text's width by a generous guess, so
/// the guess can only cost a batch, never the painting order. Allocates nothing once its tables have grown.
/// </summary>
internal sealed class WorldCanvasBatcher
{
    private readonly List<(int Start, int End)> canvases = [];
    private readonly Dictionary<(DrawKind, object?, object?, float), int> ranks = [];
    private RectF[] bounds = new RectF[64];
    private int[] layers = new int[64];
    private bool[] solo = new bool[64];
    private bool[] soloLayer = new bool[65];
    // Layer, step, rank and index packed into one number (16, 12, 12 and 20 bits), so the sort needs no comparer.
    private long[] entries = new long[256];
    private DrawCommand[] scratch = new DrawCommand[256];

    /// <summary>Off: commands stay in the order the canvases drew them (to measure what batching gains).</summary>
    public bool Enabled { get; set; } = true;

    public void Begin() => canvases.Clear();

    /// <summary>One world canvas's commands, in the draw list from <paramref name="start"/> to <paramref name="end"/>; canvases come one after another.</summary>
    public void Add(int start, int end)
    {
        if (end > start) canvases.Add((start, end));
    }

    public void Arrange(List<DrawCommand> list)
    {
        var count = canvases.Count;
        if (!Enabled || count < 2)
        {
            canvases.Clear();
            return;
        }
        var first = canvases[0].Start;
        var span = CollectionsMarshal.AsSpan(list)[first..canvases[^1].End];
        Grow(count, span.Length);
        var top = -1;
        for (var c = 0; c < count; c++)
        {
            var (start, end) = canvases[c];
            (bounds[c], solo[c]) = Measure(list, start, end);
            var layer = 0;
            for (var d = 0; d < c; d++)
                if (layers[d] >= layer && bounds[d].Overlaps(bounds[c])) layer = layers[d] + 1;
            if (solo[c]) layer = top + 1;
            while (soloLayer[layer]) layer++;
            if (solo[c]) soloLayer[layer] = true;
            layers[c] = layer;
            top = Math.Max(top, layer);
        }
        ranks.Clear();
        if (top >= 1 << 16 || span.Length >= 1 << 20)
        {
            canvases.Clear();
            return;
        }
        var n = 0;
        for (var c = 0; c < count; c++)
        {
            var (start, end) = canvases[c];
            for (var i = start; i < end; i++)
            {
                var key = Key(list[i]);
                if (!ranks.TryGetValue(key, out var rank)) ranks[key] = rank = ranks.Count;
                var step = i - start;
                if (step >= 1 << 12 || rank >= 1 << 12)
                {
                    canvases.Clear();
                    return;
                }
                entries[n++] = ((long)layers[c] << 44) | ((long)step << 32) | ((long)rank << 20) | (long)(i - first);
            }
        }
        var order = entries.AsSpan(0, n);
        order.Sort();
        for (var i = 0; i < n; i++) scratch[i] = span[(int)(order[i] & 0xFFFFF)];
        scratch.AsSpan(0, n).CopyTo(span);
        scratch.AsSpan(0, n).Clear();
        soloLayer.AsSpan(0, top + 2).Clear();
        canvases.Clear();
    }

    private static (DrawKind, object?, object?, float) Key(in DrawCommand command) => command.Kind switch
    {
        DrawKind.Text => (DrawKind.Text, command.Font, null, command.FontSize),
        _ => (command.Kind, command.Sprite?.Texture, command.Material, 0f),
    };

    /// <summary>The box the canvas's commands reach, and whether it must stay in one piece (clips, meshes).</summary>
    private static (RectF Bounds, bool Solo) Measure(List<DrawCommand> list, int start, int end)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        var keep = false;
        for (var i = start; i < end; i++)
        {
            var command = list[i];
            RectF rect;
            switch (command.Kind)
            {
                case DrawKind.Quad when !command.HasOwnClip:
                    rect = command.Rect;
                    if (command.Rotation != 0f)
                    {
                        // Turned about its centre, it stays within the circle through its corners.
                        var reach = command.Rect.Size.Length() / 2f;
                        rect = new RectF(command.Rect.Center.X - reach, command.Rect.Center.Y - reach, 2 * reach, 2 * reach);
                    }
                    break;
                case DrawKind.Text:
                    // No glyph is wider than its size; a line gap below it at most.
                    rect = new RectF(command.Rect.X, command.Rect.Y, command.FontSize * Math.Max(1, command.Characters.Length), command.FontSize * 1.5f);
                    break;
                default:
                    keep = true;
                    continue;
            }
            min = Vector2.Min(min, rect.Min);
            max = Vector2.Max(max, rect.Max);
        }
        return (float.IsFinite(min.X) ? RectF.FromMinMax(min, max) : default, keep);
    }

    private void Grow(int canvasCount, int commandCount)
    {
        if (bounds.Length < canvasCount)
        {
            var size = (int)BitOperations.RoundUpToPowerOf2((uint)canvasCount);
            (bounds, layers, solo, soloLayer) = (new RectF[size], new int[size], new bool[size], new bool[size + 1]);
        }
        if (entries.Length < commandCount)
        {
            var size = (int)BitOperations.RoundUpToPowerOf2((uint)commandCount);
            (entries, scratch) = (new long[size], new DrawCommand[size]);
        }
    }
}
