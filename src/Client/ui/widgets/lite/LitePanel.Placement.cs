using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.UI.Common;

// Where a lite panel sits: its pivot on the side it floats from, nudged back when a corner leaves the screen.
public sealed partial class LitePanel
{
    /// <summary>Moves the pivot to <paramref name="newPosition"/> keeping the rect where it is, so that the panel grows from there.</summary>
    public void MovePivot(Vector2 oldPosition, Vector2 newPosition)
    {
        var rect = Owner.RectTransform!;
        rect.Pivot = newPosition;
        rect.AnchoredPosition += (newPosition - oldPosition) * rect.SizeDelta;
    }

    private void AlignPanel()
    {
        var rect = Owner.RectTransform!;
        Vector2? pivot = floatStyle switch
        {
            FloatStyle.FloatAbove => new Vector2(0.5f, 0),
            FloatStyle.FloatBelow => new Vector2(0.5f, 1),
            FloatStyle.FloatLeft => new Vector2(1, 0.5f),
            FloatStyle.FloatRight => new Vector2(0, 0.5f),
            _ => null,
        };
        if (pivot is { } wanted) MovePivot(rect.Pivot, wanted);
        panelAligned = true;
    }

    /// <summary>Once per showing: the first corner (bottom-left, top-left, top-right, bottom-right) found off screen moves the panel back.</summary>
    private void CheckForScreenEdges()
    {
        if (!panelAligned || UiCamera.Current is not { } camera) return;
        // Its size follows the new contents only after a layout pass.
        CanvasSystem.For(Owner.Host).LayOut();
        var screen = new RectF(0, 0, camera.ScreenWidth, camera.ScreenHeight);
        Span<Vector3> corners = stackalloc Vector3[4];
        Owner.RectTransform!.GetWorldCorners(corners);
        foreach (var corner in corners)
        {
            var point = camera.WorldToScreenPoint(corner);
            if (point.X >= screen.X && point.X <= screen.XMax && point.Y >= screen.Y && point.Y <= screen.YMax) continue;
            if (point.X < screen.X) UpdatePanelPosition(screen, point, EdgeType.Left, camera);
            if (point.X > screen.XMax) UpdatePanelPosition(screen, point, EdgeType.Right, camera);
            if (point.Y < screen.Y) UpdatePanelPosition(screen, point, EdgeType.Bottom, camera);
            if (point.Y > screen.YMax) UpdatePanelPosition(screen, point, EdgeType.Top, camera);
            return;
        }
    }

    /// <summary>Moves the panel so that the offending corner lies on the screen's edge; side-floating panels only move vertically.</summary>
    private void UpdatePanelPosition(RectF screenRect, Vector3 screenCorner, EdgeType edgeType, UiCamera uiCamera)
    {
        var shift = edgeType switch
        {
            EdgeType.Top => new Vector2(0, screenRect.YMax - screenCorner.Y),
            EdgeType.Bottom => new Vector2(0, screenRect.Y - screenCorner.Y),
            EdgeType.Left => new Vector2(screenRect.X - screenCorner.X, 0),
            _ => new Vector2(screenRect.XMax - screenCorner.X, 0),
        };
        if (edgeType is EdgeType.Left or EdgeType.Right && floatStyle is FloatStyle.FloatLeft or FloatStyle.FloatRight) return;
        Transform.Position = ChangePositionInScreenSpace(uiCamera, Transform.Position, shift);
    }

    private static Vector3 ChangePositionInScreenSpace(UiCamera camera, Vector3 initialWorldPosition, Vector2 screenSpaceChange)
    {
        var screen = camera.WorldToScreenPoint(initialWorldPosition);
        return camera.ScreenToWorldPoint(new Vector3(screen.X + screenSpaceChange.X, screen.Y + screenSpaceChange.Y, screen.Z));
    }
}
