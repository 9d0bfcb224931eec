/*
 * Copies component templates under a parent and works out positions relative to a pivot. The
 * methods differ in how much of the template's placement survives: Instantiate resets position and
 * scale, InstantiateShown only activates the copy, and InstantiateFromTemplate keeps the
 * template's local placement, flattening Z just for scene objects. InstantiateFromTemplate2D
 * resets anchors, scale, rotation and depth. Component versions return the copied component, and
 * placement is applied to the object that owns it.
 */
using System.Numerics;
using Korvath.Engine;

namespace Pellmoor.ClientFramework.Utils;

// Component templates, placement kept local to the parent, and pivot-relative positions.
public static partial class EngineUtils
{
    public static T Instantiate<T>(T template, SceneObject parent) where T : Component => Instantiate(template, parent.Transform);

    public static T Instantiate<T>(T template, Transform parentTransform) where T : Component
    {
        var made = SceneObject.Instantiate(template, parentTransform.Owner);
        made.Owner.Transform.LocalPosition = Vector3.Zero;
        made.Owner.Transform.LocalScale = Vector3.One;
        return made;
    }

    /// <summary>A copy of a hidden template under the parent, shown.</summary>
    public static T InstantiateShown<T>(T template, SceneObject parent) where T : Component
    {
        var copy = SceneObject.Instantiate(template, parent);
        copy.Owner.SetActive(true);
        return copy;
    }

    public static SceneObject InstantiateFromTemplate(SceneObject template, Transform offSet)
    {
        var made = SceneObject.Instantiate(template, offSet.Owner, keepWorldPosition: false);
        // Only the depth is reset; X, Y, scale and rotation stay as instantiated.
        made.Transform.LocalPosition = made.Transform.LocalPosition with { Z = 0 };
        return made;
    }

    public static T InstantiateFromTemplate<T>(T template, Transform offSet) where T : Component =>
        SceneObject.Instantiate(template, offSet.Owner, keepWorldPosition: false);

    /// <summary>A user-interface component's object under the parent: at the anchors, unscaled, unrotated, flat.</summary>
    public static T InstantiateFromTemplate2D<T>(T template, Transform offSet) where T : Component
    {
        var made = SceneObject.Instantiate(template, offSet.Owner, keepWorldPosition: false);
        var transform = made.Owner.Transform;
        if (made.Owner.RectTransform is { } rect)
            rect.AnchoredPosition = Vector2.Zero;
        transform.LocalScale = Vector3.One;
        transform.LocalRotation = Quaternion.Identity;
        // Comes after the anchored position, so the X and Y that gave are kept.
        transform.LocalPosition = transform.LocalPosition with { Z = 0 };
        return made;
    }

    public static Transform AttachToParent(Transform transform, Transform parent)
    {
        transform.SetParent(parent, worldPositionStays: false);
        transform.LocalPosition = Vector3.Zero;
        transform.LocalScale = Vector3.One;
        return transform;
    }

    /// <summary>Where the rectangle's reference point would be in the world if its pivot were <paramref name="pivot"/>.</summary>
    public static Vector3 GetPivotedWorldPosition(RectTransform rect, Vector2 pivot)
    {
        // With the pivot already there the offset would be zero, so the position is returned
        // directly.
        if (Near(rect.Pivot, pivot))
            return rect.Position;
        var size = rect.Rect.Size;
        // Distance from the current pivot to the wanted one in local units: size 200 by 100, pivot
        // (0.5, 0.5) and wanted (0, 1) give (-100, 50, 0). TransformPoint then takes it to world
        // space.
        var offset = new Vector3(-(rect.Pivot.X - pivot.X) * size.X, -(rect.Pivot.Y - pivot.Y) * size.Y, 0);
        return rect.TransformPoint(offset);
    }
}
