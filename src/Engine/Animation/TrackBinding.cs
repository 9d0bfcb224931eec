/*
 * Finds the object and its components once, on construction, and settles there whether the
 * property can be driven. Apply then only writes, or does nothing when that lookup failed or the
 * object has since been destroyed.
 */
using System.Numerics;
using Korvath.Engine.UI;

namespace Korvath.Engine.Animation;

/// <summary>One animated property of one object, resolved once; inert when its object or component is missing.</summary>
internal sealed class TrackBinding
{
    private readonly AnimatedProperty property;
    private readonly SceneObject? target;
    private readonly Graphic? graphic;
    private readonly CanvasGroup? group;

    public TrackBinding(SceneObject root, string path, AnimatedProperty property)
    {
        Path = path;
        this.property = property;
        // A path that finds nothing leaves the target null, and the component lookups below then
        // give null too.
        target = path.Length == 0 ? root : root.Transform.Find(path)?.Owner;
        graphic = target?.GetComponent<Graphic>();
        group = target?.GetComponent<CanvasGroup>();
        // Each property needs only what its own write touches; those not listed are colour
        // channels and need a graphic.
        IsResolved = property switch
        {
            AnimatedProperty.AnchoredX or AnimatedProperty.AnchoredY => target?.RectTransform is not null,
            AnimatedProperty.GroupAlpha => group is not null,
            AnimatedProperty.Scale => target is not null,
            _ => graphic is not null,
        };
    }

    public string Path { get; }
    public AnimatedProperty Property => property;
    public bool IsResolved { get; }

    public void Apply(float value)
    {
        // IsResolved is what makes the null-forgiving accesses below valid. It is never updated,
        // so destruction of the target has to be tested on each write.
        if (!IsResolved || target!.IsDestroyed) return;
        switch (property)
        {
            case AnimatedProperty.AnchoredX:
                // Replaces one axis and keeps the other, so X and Y can be driven by separate
                // bindings.
                target.RectTransform!.AnchoredPosition = target.RectTransform.AnchoredPosition with { X = value };
                break;
            case AnimatedProperty.AnchoredY:
                target.RectTransform!.AnchoredPosition = target.RectTransform.AnchoredPosition with { Y = value };
                break;
            case AnimatedProperty.Scale:
                // One value for all three axes: 1.5 scales to (1.5, 1.5, 1.5).
                target.Transform.LocalScale = new Vector3(value);
                break;
            case AnimatedProperty.GroupAlpha:
                group!.Alpha = value;
                break;
            default:
                ApplyColour(value);
                break;
        }
    }

    private void ApplyColour(float value)
    {
        // Starts from the current colour so that bindings for different channels of one graphic
        // add up instead of overwriting each other.
        var colour = graphic!.Color;
        graphic.Color = property switch
        {
            AnimatedProperty.ColorRed => colour with { R = value },
            AnimatedProperty.ColorGreen => colour with { G = value },
            AnimatedProperty.ColorBlue => colour with { B = value },
            _ => colour with { A = value },
        };
    }
}
