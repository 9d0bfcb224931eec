using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>Cuts an image into the textured rectangles its mode needs (one, or up to nine).</summary>
internal static class QuadLayout
{
    public const int MaxPieces = 9;

    public static int Simple(RectF source, RectF target, Span<QuadPiece> pieces)
    {
        pieces[0] = new QuadPiece(source, target);
        return 1;
    }

    /// <summary>The share <paramref name="amount"/> of the image, from the left or from the bottom.</summary>
    public static int Filled(RectF source, RectF target, FillMethod method, float amount, Span<QuadPiece> pieces)
    {
        amount = float.IsNaN(amount) ? 0f : Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
            return 0;
        if (method == FillMethod.Horizontal)
        {
            pieces[0] = new QuadPiece(source with { Width = source.Width * amount }, target with { Width = target.Width * amount });
            return 1;
        }
        float sourceHeight = source.Height * amount, targetHeight = target.Height * amount;
        pieces[0] = new QuadPiece(
            source with { Y = source.YMax - sourceHeight, Height = sourceHeight },
            target with { Y = target.YMax - targetHeight, Height = targetHeight });
        return 1;
    }

    /// <summary>
    /// Nine-slice: corners keep their size (borders times <paramref name="borderScale"/>), edges stretch
    /// one way, the centre both. Borders that do not fit the target shrink in proportion.
    /// </summary>
    /// <param name="border">Left, bottom, right, top in texture pixels.</param>
    public static int Sliced(RectF source, Vector4 border, float borderScale, RectF target, Span<QuadPiece> pieces)
    {
        float left = border.X, bottom = border.Y, right = border.Z, top = border.W;
        FitPair(ref left, ref right, source.Width);
        FitPair(ref top, ref bottom, source.Height);
        float targetLeft = left * borderScale, targetRight = right * borderScale;
        float targetTop = top * borderScale, targetBottom = bottom * borderScale;
        FitPair(ref targetLeft, ref targetRight, target.Width);
        FitPair(ref targetTop, ref targetBottom, target.Height);

        ReadOnlySpan<float> sourceX = [source.X, source.X + left, source.XMax - right, source.XMax];
        ReadOnlySpan<float> sourceY = [source.Y, source.Y + top, source.YMax - bottom, source.YMax];
        ReadOnlySpan<float> targetX = [target.X, target.X + targetLeft, target.XMax - targetRight, target.XMax];
        ReadOnlySpan<float> targetY = [target.Y, target.Y + targetTop, target.YMax - targetBottom, target.YMax];

        var count = 0;
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
            {
                var to = Cell(targetX, targetY, column, row);
                // A zero-width source is fine: its edge column is stretched. A zero-size target draws nothing.
                if (to.Width > 0f && to.Height > 0f)
                    pieces[count++] = new QuadPiece(InsetInnerEdges(source, sourceX, sourceY, column, row), to);
            }
        return count;
    }

    // Filtering samples half a texel across a slice's edge; stretched, that smears the border into
    // the centre. Pulling inner edges in to the texel centres keeps each slice to its own pixels.
    private static RectF InsetInnerEdges(RectF source, ReadOnlySpan<float> xs, ReadOnlySpan<float> ys, int column, int row)
    {
        var (left, right) = Inset(xs[column], xs[column + 1], xs[column] > source.X, xs[column + 1] < source.XMax);
        var (top, bottom) = Inset(ys[row], ys[row + 1], ys[row] > source.Y, ys[row + 1] < source.YMax);
        return new RectF(left, top, right - left, bottom - top);
    }

    private static (float Min, float Max) Inset(float min, float max, bool innerMin, bool innerMax)
    {
        const float halfTexel = 0.5f;
        float insetMin = innerMin ? min + halfTexel : min, insetMax = innerMax ? max - halfTexel : max;
        if (insetMax >= insetMin)
            return (insetMin, insetMax);
        var middle = (min + max) / 2;
        return (middle, middle);
    }

    private static RectF Cell(ReadOnlySpan<float> xs, ReadOnlySpan<float> ys, int column, int row) =>
        new(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);

    private static void FitPair(ref float first, ref float second, float total)
    {
        first = Math.Max(0f, first);
        second = Math.Max(0f, second);
        var sum = first + second;
        if (sum <= total || sum <= 0f)
            return;
        var shrink = Math.Max(0f, total) / sum;
        first *= shrink;
        second *= shrink;
    }
}
