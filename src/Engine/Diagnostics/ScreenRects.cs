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
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            min = Vector2.Min(min, new Vector2(corner.X, corner.Y));
            max = Vector2.Max(max, new Vector2(corner.X, corner.Y));
        }
        return new RectF(min.X, screenHeight - max.Y, max.X - min.X, max.Y - min.Y);
    }
}
