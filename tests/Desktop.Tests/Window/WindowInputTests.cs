/*
 * Drives the real window through raylib and the backend, then checks what the backend reports for
 * the mouse, the keys and the screen size. The window belongs to the class fixture, so a test that
 * resizes it has to put the size back. Size changes are awaited by presenting empty frames until
 * the new size shows up.
 */
using System.Numerics;
using Korvath.Engine.Input;
using Korvath.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Desktop.Tests.Window;

public sealed class WindowInputTests(RaylibWindowFixture window) : IClassFixture<RaylibWindowFixture>
{
    [Fact]
    public void Mouse_IsReadInWindowPixelsFromTheTopLeft()
    {
        var input = new RawInput();
        Rl.SetMousePosition(123, 456);
        window.Backend.ReadInput(input);
        Assert.Equal(new Vector2(123, 456), input.MousePosition);
    }

    [Fact]
    public void IdleWindow_ReportsNoKeysNoTextAndNoQuit()
    {
        var input = new RawInput();
        // Leftovers are planted before the read: ReadInput has to clear the typed text and the
        // wheel, not just add to them.
        input.TypedText.Add('x');
        input.Wheel = 3;
        window.Backend.Present(new DrawList());
        window.Backend.ReadInput(input);
        Assert.Empty(input.KeysDown);
        Assert.Empty(input.TypedText);
        Assert.Equal(0f, input.Wheel);
        Assert.False(input.QuitRequested);
    }

    [Fact]
    public void Screen_FollowsTheWindowSize()
    {
        Assert.Equal((RaylibWindowFixture.Width, RaylibWindowFixture.Height), (window.Backend.ScreenWidth, window.Backend.ScreenHeight));
        Assert.Equal(96f, window.Backend.Dpi);
        try
        {
            window.Backend.SetResolution(480, 800);
            Assert.True(PresentUntil(() => window.Backend.ScreenWidth == 480 && window.Backend.ScreenHeight == 800),
                $"still {window.Backend.ScreenWidth}x{window.Backend.ScreenHeight}");
        }
        finally
        {
            window.Backend.SetResolution(RaylibWindowFixture.Width, RaylibWindowFixture.Height);
            PresentUntil(() => window.Backend.ScreenWidth == RaylibWindowFixture.Width);
        }
    }

    private bool PresentUntil(Func<bool> condition)
    {
        // The condition is tested before a frame is drawn, so nothing is presented when it already
        // holds. After five seconds the wait gives up with false, and the caller decides whether
        // that fails the test.
        var ui = new DrawList();
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                return false;
            window.Backend.Present(ui);
        }
        return true;
    }
}
