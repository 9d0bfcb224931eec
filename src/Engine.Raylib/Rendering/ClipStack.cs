using Korvath.Engine.Maths;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>
/// Nested clip rectangles in whole pixels. Each push is cut by the one under it, so a child never
/// draws outside its parent's clip. A pop with nothing pushed is ignored.
/// </summary>
internal sealed class ClipStack
{
    private readonly List<PixelRect> stack = [];

    public int Depth => stack.Count;

    /// <summary>The clip in force, or null when nothing is clipped.</summary>
    public PixelRect? Current => stack.Count == 0 ? null : stack[^1];

    public PixelRect Push(RectF rect)
    {
        var clip = PixelRect.Snapped(rect);
        if (Current is { } parent)
            clip = clip.Intersect(parent);
        stack.Add(clip);
        return clip;
    }

    public bool TryPop()
    {
        if (stack.Count == 0)
            return false;
        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    public void Clear() => stack.Clear();
}
