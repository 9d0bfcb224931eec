using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

public sealed class TooltipPlacementTests
{
    private static readonly RectF Screen = new(0, 0, 540, 960);

    [Theory]
    [InlineData(220, 400, 100, 40, 200, 170, 446)] // room above: centred over the target
    [InlineData(220, 900, 100, 40, 200, 170, 834)] // no room above: below it
    [InlineData(500, 400, 40, 40, 200, 332, 446)] // at the right edge: pushed in
    [InlineData(0, 400, 40, 40, 200, 8, 446)] // at the left edge: pushed in
    [InlineData(220, 400, 100, 40, 600, 8, 446)] // wider than the screen: it starts at the left margin
    [InlineData(220, 0, 100, 960, 200, 170, 892)] // no room above or below: as high as it fits
    public void A_tooltip_sits_above_its_target_else_below_and_always_inside_the_screen(
        float x, float y, float width, float height, float tipWidth, float expectedX, float expectedY)
    {
        var placed = TooltipPlacement.Place(new RectF(x, y, width, height), new Vector2(tipWidth, 60), Screen, gap: 6, margin: 8);

        Assert.Equal(new RectF(expectedX, expectedY, tipWidth, 60), placed);
    }
}
