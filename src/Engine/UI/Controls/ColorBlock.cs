/*
 * Keeps one tint per control state as an immutable value; ColorOf picks the tint, while the
 * multiplier and fade are only carried for callers.
 */
using Korvath.Engine.Maths;

namespace Korvath.Engine.UI;

/// <summary>The tints of a control's states, a multiplier on them, and how long a change fades.</summary>
public readonly record struct ColorBlock(
    Color NormalColor, Color HighlightedColor, Color PressedColor, Color SelectedColor, Color DisabledColor,
    float ColorMultiplier = 1f, float FadeDuration = 0.1f)
{
    /// <summary>
    /// Multiplier 1 and fade 0.1 come from the constructor's defaults; default(ColorBlock) skips
    /// them and is all zeros.
    /// </summary>
    public static ColorBlock Default { get; } = new(
        Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f), new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>
    /// Returns the tint without ColorMultiplier; a state not listed falls back to NormalColor
    /// instead of throwing.
    /// </summary>
    public Color ColorOf(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Selected => SelectedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };
}
