using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// Something a canvas draws: a behaviour on a UI object that emits draw commands for its rect. It is
/// also what pointer raycasts hit when <see cref="RaycastTarget"/> is on. A separate tint (set by
/// controls' state transitions, possibly fading) multiplies <see cref="Color"/>.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color tintFrom = Color.White;
    private Color tintTo = Color.White;
    private double tintStart;
    private float tintDuration;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer raycasts can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform =>
        Owner.RectTransform ?? throw new InvalidOperationException($"Graphic \"{Owner.Name}\" is not on a UI object.");

    /// <summary>The tint now, part way through a fade if one is running.</summary>
    public Color CurrentTint
    {
        get
        {
            if (tintDuration <= 0f) return tintTo;
            var t = (float)((Owner.Host.Time.UnscaledTime - tintStart) / tintDuration);
            return t >= 1f ? tintTo : Color.Lerp(tintFrom, tintTo, t);
        }
    }

    /// <summary>The tint a running fade ends at.</summary>
    public Color TargetTint => tintTo;

    /// <summary>Fades the tint from its current value to <paramref name="tint"/> over unscaled seconds.</summary>
    public void CrossFadeTint(Color tint, float durationSeconds)
    {
        tintFrom = CurrentTint;
        tintTo = tint;
        tintStart = Owner.Host.Time.UnscaledTime;
        tintDuration = float.IsFinite(durationSeconds) ? Math.Max(0f, durationSeconds) : 0f;
    }

    /// <summary>Asks the layout around this graphic to be rebuilt, as what it asks of layout changed.</summary>
    public void SetLayoutDirty()
    {
        if (IsAttached && Owner.RectTransform is { } rect) LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    /// <summary>Adds this graphic's drawing to the frame; called by its canvas in hierarchy order.</summary>
    public abstract void Emit(DrawList drawList, CanvasContext context);

    // A graphic coming, going or moving changes what the layout group around it sees.
    protected override void OnEnabled() => LayoutRebuilder.MarkSwitched(this);

    protected override void OnDisabled() => LayoutRebuilder.MarkSwitched(this);

    protected override void OnBeforeParentChanged() => SetLayoutDirty();

    protected override void OnParentChanged() => SetLayoutDirty();

    /// <summary>Whether a screen point (pixels, origin bottom-left) hits this graphic.</summary>
    public virtual bool IsRaycastHit(Vector2 screenPoint)
    {
        if (Owner.RectTransform is not { } rect) return false;
        return rect.Rect.Contains(Canvas.ScreenToLocalPoint(rect, screenPoint));
    }
}
