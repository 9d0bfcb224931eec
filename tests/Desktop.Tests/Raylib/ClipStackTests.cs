/*
 * Checks that ClipStack intersects each pushed clip with those below it, gives the earlier clip
 * back on a pop, and snaps to whole pixels.
 */
using Korvath.Engine.Maths;
using Korvath.Engine.Raylib.Rendering;

namespace Korvath.Desktop.Tests.Raylib;

public sealed class ClipStackTests
{
    [Fact]
    public void NestedClips_AreIntersectedAndRestoredOnPop()
    {
        var clips = new ClipStack();
        clips.Push(new RectF(0, 0, 100, 100));
        Assert.Equal(new PixelRect(50, 20, 50, 80), clips.Push(new RectF(50, 20, 200, 200)));
        var outside = clips.Push(new RectF(300, 300, 10, 10));
        // Only the area is checked, so either side may be zero.
        Assert.Equal(0, outside.Width * outside.Height);

        Assert.True(clips.TryPop());
        Assert.Equal(new PixelRect(50, 20, 50, 80), clips.Current);
        Assert.True(clips.TryPop());
        Assert.True(clips.TryPop());
        Assert.Null(clips.Current);
    }

    [Fact]
    public void Pop_WithNothingPushed_IsIgnored()
    {
        var clips = new ClipStack();
        Assert.False(clips.TryPop());
        Assert.Equal(0, clips.Depth);
    }

    /// <summary>
    /// Edges are rounded, not sizes: 10.4 to 30.6 becomes 10 to 31, width 21, where rounding 20.2
    /// alone would give 20.
    /// </summary>
    [Theory]
    [InlineData(10.4f, 10.6f, 20.2f, 19.5f, 10, 11, 21, 19)]
    [InlineData(0.5f, 0f, 0.2f, 5f, 0, 0, 1, 5)]
    public void FractionalClip_SnapsEachEdgeToTheNearestPixel(float x, float y, float w, float h, int ex, int ey, int ew, int eh) =>
        Assert.Equal(new PixelRect(ex, ey, ew, eh), new ClipStack().Push(new RectF(x, y, w, h)));
}
