/*
 * Puts copies and existing objects under a new parent and then overwrites their local placement,
 * so template offsets don't carry over. The Instantiate overloads meet in the one taking a
 * Transform, which resets position and scale but leaves rotation alone. Instantiate2D and Reparent
 * also handle rectangles, placing them by their anchors and flattening Z. Near, the tolerance test
 * for anchors, serves the pivot calculation in this class too.
 */
using System.Numerics;
using Korvath.Engine;

namespace Pellmoor.ClientFramework.Utils;

// Instantiating and re-parenting with a clean local placement.
public static partial class EngineUtils
{
    public static SceneObject Instantiate(SceneObject template, SceneObject? parent)
    {
        // Checked before the Transform is read; the template is checked by the overload this
        // calls.
        if (parent == null)
            throw new NullReferenceException("parent is null");
        return Instantiate(template, parent.Transform);
    }

    public static SceneObject Instantiate(SceneObject? template, Transform? parentTransform)
    {
        if (template == null)
            throw new NullReferenceException("gameObject is null");
        if (parentTransform == null)
            throw new NullReferenceException("parentTransform is null");
        var made = SceneObject.Instantiate(template, parentTransform.Owner);
        made.Transform.LocalPosition = Vector3.Zero;
        made.Transform.LocalScale = Vector3.One;
        return made;
    }

    /// <summary>A user-interface template under the parent: anchored at the origin, scaled, unrotated, flat.</summary>
    public static SceneObject Instantiate2D(SceneObject template, SceneObject parent, float scale = 1f)
    {
        var made = SceneObject.Instantiate(template, parent);
        if (made.RectTransform is { } rect)
            rect.AnchoredPosition = Vector2.Zero;
        var transform = made.Transform;
        transform.LocalScale = new Vector3(scale, scale, scale);
        transform.LocalRotation = Quaternion.Identity;
        // Read back after the anchored position is set, so X and Y stay as the anchors put them
        // and only Z changes.
        var position = transform.LocalPosition;
        transform.LocalPosition = position with { Z = 0 };
        return made;
    }

    public static SceneObject AttachToParent(SceneObject obj, SceneObject parent)
    {
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalScale = Vector3.One;
        return obj;
    }

    /// <summary>Moves under the parent at its origin; a rectangle stretched over the whole parent then fills it exactly.</summary>
    public static void Reparent(SceneObject obj, SceneObject parent, float scale = 1f)
    {
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        obj.Transform.LocalScale = new Vector3(scale, scale, scale);
        // A plain object has no anchors to honour, so it goes straight to the parent's origin.
        if (obj.RectTransform is not { } rect)
        {
            obj.Transform.LocalPosition = Vector3.Zero;
            return;
        }
        rect.AnchoredPosition = Vector2.Zero;
        rect.LocalPosition = rect.LocalPosition with { Z = 0 };
        // Anchors at (0,0) and (1,1) mean full stretch; offsets of (10,10) and (-10,-10) would
        // leave a margin of 10, so both become zero.
        if (Near(rect.AnchorMax, Vector2.One) && Near(rect.AnchorMin, Vector2.Zero))
            (rect.OffsetMin, rect.OffsetMax) = (Vector2.Zero, Vector2.Zero);
    }

    /// <summary>
    /// Compares squared distance, so points less than 0.0001 apart count as equal.
    /// </summary>
    private static bool Near(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-8f;
}
