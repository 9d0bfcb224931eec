using Korvath.Engine.Maths;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>A rectangle in whole window pixels, as the scissor test takes it.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int XMax => X + Width;
    public int YMax => Y + Height;

    /// <summary>Rounds each edge to the nearest pixel, so clips that touch share their edge.</summary>
    public static PixelRect Snapped(RectF rect)
    {
        int x = (int)MathF.Round(rect.X), y = (int)MathF.Round(rect.Y);
        int xMax = (int)MathF.Round(rect.XMax), yMax = (int)MathF.Round(rect.YMax);
        return new PixelRect(x, y, Math.Max(0, xMax - x), Math.Max(0, yMax - y));
    }

    public PixelRect Intersect(PixelRect other)
    {
        int x = Math.Max(X, other.X), y = Math.Max(Y, other.Y);
        int xMax = Math.Min(XMax, other.XMax), yMax = Math.Min(YMax, other.YMax);
        return new PixelRect(x, y, Math.Max(0, xMax - x), Math.Max(0, yMax - y));
    }
}
