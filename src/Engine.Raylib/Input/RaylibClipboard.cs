using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Input;

/// <summary>The desktop's clipboard text, through the window (it needs an open window).</summary>
internal static class RaylibClipboard
{
    public static string GetText() => Rl.GetClipboardText_() ?? string.Empty;

    // A NUL would end the native string early; what follows it would be lost without a word.
    public static void SetText(string text) => Rl.SetClipboardText((text ?? string.Empty).Replace("\0", string.Empty, StringComparison.Ordinal));
}
