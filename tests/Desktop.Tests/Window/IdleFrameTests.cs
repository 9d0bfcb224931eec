/*
 * Checks that drawing an unchanged frame again allocates no managed memory. The draw list and the
 * input object are built once and reused, a few frames warm things up, and the allocation counter
 * is read around ten more.
 */
using System.Numerics;
using Korvath.Engine.Input;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;

namespace Korvath.Desktop.Tests.Window;

public sealed class IdleFrameTests(RaylibWindowFixture window) : IClassFixture<RaylibWindowFixture>
{
    [Fact]
    public void RepeatedFrame_AllocatesNothing()
    {
        var framed = TestPictures.Framed(30, 10, TestScene.Frame, TestScene.Centre);
        var ui = new DrawList();
        ui.PushClip(new RectF(0, 0, 300, 300));
        ui.FillRect(new RectF(10, 10, 100, 40), TestScene.Red);
        ui.DrawSprite(new RectF(10, 60, 120, 60), Sprite.FromTexture(framed, new Vector4(10)), Color.White, ImageMode.Sliced);
        // The label strings are made here, outside the measured part, because joining them
        // allocates.
        for (var i = 0; i < 20; i++)
            ui.DrawText(new Vector2(10, 130 + i * 20), "Label " + i, BuiltinFonts.Sans, 16, Color.White);
        ui.PopClip();
        var input = new RawInput();
        // First-time work such as caches and compiled methods is done in these three frames and so
        // is not counted.
        RunFrames(ui, input, 3);

        // The counter covers this thread only, so work on other threads cannot disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        RunFrames(ui, input, 10);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    private void RunFrames(DrawList ui, RawInput input, int count)
    {
        for (var i = 0; i < count; i++)
        {
            window.Backend.ReadInput(input);
            window.Backend.Present(ui);
        }
    }
}
