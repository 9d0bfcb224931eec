using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.UI;

// Where a tooltip goes: beside its control on the asked side, pushed back inside the screen.
public partial class TooltipPanel
{
    /// <summary>
    /// Puts the middle of the tooltip's edge that faces the control <paramref name="buffer"/> units beyond
    /// the middle of the control's edge on that side; then, where a corner sticks out of the screen, moves
    /// the panel along that axis (each axis once) until its edge is buffer times the canvas scale inside.
    /// </summary>
    public static void PositionPanel(RectTransform tooltip, RectTransform target, TooltipOrientation orientation, float buffer)
    {
        ArgumentNullException.ThrowIfNull(tooltip);
        ArgumentNullException.ThrowIfNull(target);
        var offset = Offset(tooltip, target, orientation, buffer);
        var position = target.Position + Vector3.TransformNormal(offset, target.LocalToWorld);
        if (UiCamera.Current is { } camera) position = KeptOnScreen(tooltip, position, buffer, camera);
        tooltip.Position = position;
    }

    private static Vector3 Offset(RectTransform tooltip, RectTransform target, TooltipOrientation orientation, float b)
    {
        var (w, h) = (target.Rect.Width, target.Rect.Height);
        var (px, py) = (target.Pivot.X, target.Pivot.Y);
        var (pivot, x, y) = orientation switch
        {
            TooltipOrientation.Top => (new Vector2(0.5f, 0), w * (0.5f - px), h * (1 - py) + b),
            TooltipOrientation.Bottom => (new Vector2(0.5f, 1), w * (0.5f - px), -(h * py + b)),
            TooltipOrientation.Left => (new Vector2(1, 0.5f), -(w * px + b), h * (0.5f - py)),
            TooltipOrientation.Right => (new Vector2(0, 0.5f), w * (1 - px) + b, h * (0.5f - py)),
            _ => (tooltip.Pivot, 0f, 0f),
        };
        tooltip.Pivot = pivot;
        return new Vector3(x, y, target.LocalPosition.Z);
    }

    private static Vector3 KeptOnScreen(RectTransform tooltip, Vector3 position, float buffer, UiCamera camera)
    {
        // The panel has just been given its content: its size must be the new one.
        CanvasSystem.For(tooltip.Owner.Host).LayOut();
        var (tw, th) = (tooltip.Rect.Width, tooltip.Rect.Height);
        var (qx, qy) = (tooltip.Pivot.X, tooltip.Pivot.Y);
        var toWorld = tooltip.LocalToWorld;
        Span<Vector3> corners =
        [
            Vector3.TransformNormal(new Vector3(-tw * qx, -th * qy, 0), toWorld),
            Vector3.TransformNormal(new Vector3(tw * (1 - qx), -th * qy, 0), toWorld),
            Vector3.TransformNormal(new Vector3(-tw * qx, th * (1 - qy), 0), toWorld),
            Vector3.TransformNormal(new Vector3(tw * (1 - qx), th * (1 - qy), 0), toWorld),
        ];
        var s = GameScene.Get()?.GetCanvas()?.ScaleFactor ?? 1f;
        var m = s * buffer;
        bool xDone = false, yDone = false;
        foreach (var corner in corners)
        {
            var v = camera.WorldToViewportPoint(position + corner);
            if (!xDone && (v.X < 0 || v.X > 1))
            {
                var screenX = v.X < 0 ? m + s * tw * qx : camera.ScreenWidth - (m + s * tw * (1 - qx));
                position.X = camera.ScreenToWorldPoint(new Vector3(screenX, 0, 0)).X;
                xDone = true;
            }
            if (!yDone && (v.Y < 0 || v.Y > 1))
            {
                var screenY = v.Y < 0 ? m + s * th * qy : camera.ScreenHeight - (m + s * th * (1 - qy));
                position.Y = camera.ScreenToWorldPoint(new Vector3(0, screenY, 0)).Y;
                yDone = true;
            }
            if (xDone && yDone) break;
        }
        return position;
    }
}
