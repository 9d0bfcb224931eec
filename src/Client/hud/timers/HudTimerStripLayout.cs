using System.Numerics;
using Korvath.Engine;

namespace Korvath.UI.HUD;

/// <summary>
/// Closes the timer strip up around the rings it shows: a kind the player lacks (no troop queue yet, say)
/// leaves no hole, and the plate ends after the last ring shown.
/// </summary>
internal static class HudTimerStripLayout
{
    private const float Gap = 16f;

    public static void Pack(RectTransform? plate, ReadOnlySpan<HudTimerIndicator?> rings)
    {
        var shown = 0;
        foreach (var ring in rings)
        {
            if (ring is not { Owner.ActiveSelf: true } || ring.Owner.RectTransform is not { } rect)
                continue;
            rect.AnchoredPosition = new Vector2(Gap + shown * (HudTimerRingTemplate.Size + Gap), 0);
            shown++;
        }
        if (plate != null)
            plate.SizeDelta = new Vector2(Gap + shown * (HudTimerRingTemplate.Size + Gap), plate.SizeDelta.Y);
    }
}
