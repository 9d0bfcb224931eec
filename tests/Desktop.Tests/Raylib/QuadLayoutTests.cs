/*
 * Pins down how QuadLayout cuts a sprite into source and target rectangle pairs, for bordered
 * sprites and for partly filled bars. The caller owns the buffer: each test stack-allocates
 * MaxPieces entries, the layout writes into it and returns how many it used, and entries past that
 * count carry no meaning.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Raylib.Rendering;
using Korvath.Engine.Rendering;

namespace Korvath.Desktop.Tests.Raylib;

public sealed class QuadLayoutTests
{
    private static readonly RectF source = new(0, 0, 30, 30);

    [Theory]
    // target width, height, border scale -> expected left column width, top row height on screen
    [InlineData(200f, 100f, 2f, 20f, 20f)]
    [InlineData(200f, 100f, 1f, 10f, 10f)]
    [InlineData(30f, 100f, 2f, 15f, 20f)] // borders wider than the target shrink to share it
    [InlineData(200f, 8f, 1f, 10f, 4f)]
    public void Sliced_KeepsScaledCornersAndShrinksBordersThatDoNotFit(float width, float height, float scale, float left, float top)
    {
        Span<QuadPiece> pieces = stackalloc QuadPiece[QuadLayout.MaxPieces];
        var count = QuadLayout.Sliced(source, new Vector4(10), scale, new RectF(5, 5, width, height), pieces);

        // Borders that do not fit share the target equally: at scale 2 a width of 30 is asked for
        // 20 + 20, so each side gets 15, and at scale 1 a height of 8 is asked for 10 + 10, so
        // each gets 4.
        var corner = pieces[0];
        // The source corner does not depend on the scale: 10 texels less the half-texel inset give
        // 9.5.
        Assert.Equal(new RectF(0, 0, 9.5f, 9.5f), corner.Source);
        Assert.Equal(new RectF(5, 5, left, top), corner.Target);
        Assert.Equal(new Vector2(5 + width, 5 + height), pieces[count - 1].Target.Max);
        // Equal areas, to two decimals, show the pieces together cover as much as the target.
        Assert.Equal(width * height, Sum(pieces[..count]), 2);
    }

    [Fact]
    public void Sliced_SamplesEachSliceInsideItsOwnTexels()
    {
        Span<QuadPiece> pieces = stackalloc QuadPiece[QuadLayout.MaxPieces];
        QuadLayout.Sliced(new RectF(40, 0, 30, 30), new Vector4(10), 1f, new RectF(0, 0, 100, 100), pieces);
        // Inner edges move half a texel in; the sprite's own outline stays where it is.
        Assert.Equal(new RectF(50.5f, 0, 9, 9.5f), pieces[1].Source);
        // Index 4 is the centre, as pieces run row by row. Its column spans 50 to 60 in the
        // source, inset to 50.5 and 59.5, hence 9 wide.
        Assert.Equal(new RectF(50.5f, 10.5f, 9, 9), pieces[4].Source);
        Assert.Equal(new RectF(60.5f, 20.5f, 9.5f, 9.5f), pieces[8].Source);
    }

    [Fact]
    public void Sliced_WithEqualBorders_DropsTheEmptyCentreColumn()
    {
        Span<QuadPiece> pieces = stackalloc QuadPiece[QuadLayout.MaxPieces];
        var count = QuadLayout.Sliced(source, new Vector4(10), 1f, new RectF(0, 0, 20, 40), pieces);
        // Borders of 10 + 10 use up the width of 20, leaving two columns of three rows.
        Assert.Equal(6, count);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.5f, 10f, 20f, 50f, 40f)]
    [InlineData(FillMethod.Vertical, 0.25f, 10f, 50f, 100f, 10f)]
    [InlineData(FillMethod.Horizontal, 2f, 10f, 20f, 100f, 40f)]
    public void Filled_TakesItsShareFromTheLeftOrTheBottom(FillMethod method, float amount, float x, float y, float width, float height)
    {
        Span<QuadPiece> pieces = stackalloc QuadPiece[QuadLayout.MaxPieces];
        var count = QuadLayout.Filled(new RectF(0, 0, 10, 10), new RectF(10, 20, 100, 40), method, amount, pieces);
        Assert.Equal(1, count);
        // A vertical share of 0.25 is 10 of the 40 high target, so it starts at 20 + 40 - 10 = 50.
        // An amount of 2 gives the same as a full bar.
        Assert.Equal(new RectF(x, y, width, height), pieces[0].Target);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Filled_WithNothingToShow_DrawsNothing(float amount)
    {
        Span<QuadPiece> pieces = stackalloc QuadPiece[QuadLayout.MaxPieces];
        Assert.Equal(0, QuadLayout.Filled(source, new RectF(0, 0, 10, 10), FillMethod.Vertical, amount, pieces));
    }

    private static float Sum(ReadOnlySpan<QuadPiece> pieces)
    {
        var area = 0f;
        foreach (var piece in pieces)
            area += piece.Target.Width * piece.Target.Height;
        return area;
    }
}
