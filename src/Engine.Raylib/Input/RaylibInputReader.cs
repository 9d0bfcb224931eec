/*
 * Polls Raylib for the window's present state and writes it into the caller's RawInput.
 * RaylibBackend.ReadInput calls Read, which starts the frame on that object and then fills in
 * mouse, keys, typed text and window flags. No state is kept here between calls, and the window
 * must be open.
 */
using System.Numerics;
using System.Text;
using Korvath.Engine.Input;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Input;

/// <summary>Reads one frame of mouse, keyboard and window state into a <see cref="RawInput"/>.</summary>
internal static class RaylibInputReader
{
    public static void Read(RawInput input)
    {
        input.BeginFrame();
        ReadMouse(input);
        ReadKeys(input);
        ReadTypedText(input);
        input.QuitRequested = Rl.WindowShouldClose();
        input.Focused = Rl.IsWindowFocused();
        input.Minimized = Rl.IsWindowMinimized();
    }

    private static void ReadMouse(RawInput input)
    {
        input.MousePosition = Rl.GetMousePosition() * WindowToRenderScale();
        input.MouseInWindow = Rl.IsCursorOnScreen();
        input.LeftButton = Rl.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        input.RightButton = Rl.IsMouseButtonDown(Raylib_cs.MouseButton.Right);
        input.MiddleButton = Rl.IsMouseButtonDown(Raylib_cs.MouseButton.Middle);
        input.Wheel = Rl.GetMouseWheelMove();
    }

    // The mouse is reported in window units and drawing is in render pixels; they differ on scaled screens.
    private static Vector2 WindowToRenderScale()
    {
        int width = Rl.GetScreenWidth(), height = Rl.GetScreenHeight();
        // A size of zero would make the division below give infinity or NaN, so the mouse position
        // is then left unscaled.
        if (width <= 0 || height <= 0)
            return Vector2.One;
        // A window 1280 units wide drawn at 2560 pixels gives 2, so a mouse x of 100 becomes 200.
        return new Vector2((float)Rl.GetRenderWidth() / width, (float)Rl.GetRenderHeight() / height);
    }

    private static void ReadKeys(RawInput input)
    {
        input.KeysDown.Clear();
        foreach (var (key, native) in RaylibKeyMap.PairSpan)
            if (Rl.IsKeyDown(native))
                input.KeysDown.Add(key);
        foreach (var (key, native) in RaylibKeyMap.AliasSpan)
            if (Rl.IsKeyDown(native))
                input.KeysDown.Add(key);
        ReadTaps(input);
    }

    // At a low frame rate a key can go down and up between two reads; the press still counts.
    private static void ReadTaps(RawInput input)
    {
        input.KeysPressed.Clear();
        foreach (var (key, native) in RaylibKeyMap.PairSpan)
            if (Rl.IsKeyPressed(native))
                input.KeysPressed.Add(key);
        foreach (var (key, native) in RaylibKeyMap.AliasSpan)
            if (Rl.IsKeyPressed(native))
                input.KeysPressed.Add(key);
    }

    private static void ReadTypedText(RawInput input)
    {
        Span<char> utf16 = stackalloc char[2];
        // Each call takes one code point off Raylib's queue and 0 means it is empty, so several
        // characters typed within one frame all arrive, in order.
        for (var codepoint = Rl.GetCharPressed(); codepoint != 0; codepoint = Rl.GetCharPressed())
        {
            // A value that is no Unicode scalar, such as a lone surrogate, is skipped without
            // ending the loop.
            if (!Rune.TryCreate(codepoint, out var rune))
                continue;
            // "a" gives one char; U+1F600 gives the pair D83D DE00, which fills the buffer.
            var length = rune.EncodeToUtf16(utf16);
            for (var i = 0; i < length; i++)
                input.TypedText.Add(utf16[i]);
        }
    }
}
