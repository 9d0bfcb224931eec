using Korvath.Engine.Maths;

namespace Korvath.Engine.UI;

/// <summary>How the theme's controls other than buttons show their state on their own surface and caption.</summary>
internal static class ThemeStateLook
{
    /// <summary>A faint light edge under the pointer, gold while selected or being edited, none otherwise.</summary>
    public static Color OutlineOf(SelectionState state, bool focused = false) => state switch
    {
        _ when focused => ThemeColors.Gold,
        SelectionState.Selected => ThemeColors.Gold,
        SelectionState.Highlighted or SelectionState.Pressed => ThemeColors.TextMuted.WithAlpha(0.55f),
        _ => Color.Clear,
    };

    /// <summary>Greys a disabled control's parts out: its images desaturated, its caption muted.</summary>
    public static void ShowDisabled(bool disabled, Label? caption, Color enabledText, params Image?[] images)
    {
        foreach (var image in images)
            if (image is not null) image.Material = disabled ? UiMaterial.DesaturateHigh : null;
        if (caption is not null) caption.Color = disabled ? ThemeColors.TextMuted : enabledText;
    }
}
