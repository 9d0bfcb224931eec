/*
 * Scrolls the target's enclosing scroll view in quarter steps until the target lies wholly inside
 * the viewport, then taps it by its scene path.
 */
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.UI;

namespace Korvath.EndToEnd.Warlords;

/// <summary>Taps as a player makes them in the long warlord windows: the window is scrolled until the target shows.</summary>
internal static class WarlordTaps
{
    public static void TapInView(PlayedCity city, Component target)
    {
        Assert.True(target.Owner.ActiveInHierarchy, ScenePaths.Of(target.Owner) + " is not shown");
        if (target.Owner.GetComponentInParent<ScrollView>() is { Viewport: { } viewport } scroll)
        {
            var height = city.Client.Host.Screen.Height;
            // If no position fits, for instance because the target is taller than the viewport,
            // the loop ends at 0 and the tap still follows.
            foreach (var position in new[] { 1f, 0.75f, 0.5f, 0.25f, 0f })
            {
                scroll.VerticalNormalizedPosition = position;
                city.Client.Frames(5);
                var port = ScreenRects.Of(viewport.Owner, height);
                var rect = ScreenRects.Of(target.Owner, height);
                // A missing rectangle on either side counts as not in view.
                if (port is { } p && rect is { } r && r.Y >= p.Y && r.YMax <= p.YMax)
                    break;
            }
        }
        city.Tap(ScenePaths.Of(target.Owner));
    }
}
