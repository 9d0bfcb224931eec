using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Diagnostics;

/// <summary>
/// Where a UI object is on the screen, in window pixels from the top-left corner: the coordinates mouse
/// positions and input scripts use. A canvas's world space is the screen (origin bottom-left), so the
/// rect is the bounds of the world corners with y turned over.
/// </summary>
public static class ScreenRects
{
    /// <summary>The bounds of the object's rect, or null when it has no rect transform.</summary>
    public static RectF? Of(SceneObject obj, int screenHeight)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.RectTransform is not { } rect) return null;
        var bounds = rect.GetWorldBounds();
        return new RectF(bounds.X, screenHeight - bounds.YMax, bounds.Width, bounds.Height);
    }
}
