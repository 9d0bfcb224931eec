using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.UI;

// The late step: gliding, springing back and reporting what changed.
public partial class ScrollView
{
    private Vector2 previousPosition;
    private RectF previousViewBounds;
    private RectF previousContentBounds;
    private bool hasPrevious;

    protected override void OnLateUpdate() => LateStep(Owner.Host.Time.UnscaledDeltaTime);

    /// <summary>
    /// Moves the content for this frame (spring back, glide, clamp), follows a drag's speed, then reports
    /// a change of the content or the view once. Extend it to do more in the same step.
    /// </summary>
    protected virtual void LateStep(float deltaTime)
    {
        if (content is null) return;
        EnsureLayout();
        UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero) && deltaTime > 0) Glide(offset, deltaTime);
        if (dragging && Inertia && deltaTime > 0)
        {
            var measured = (content.AnchoredPosition - previousPosition) / deltaTime;
            velocity = Vector2.Lerp(velocity, measured, Math.Min(1f, deltaTime * 10));
        }
        if (!hasPrevious || viewBounds != previousViewBounds || contentBounds != previousContentBounds || content.AnchoredPosition != previousPosition)
        {
            OnViewChanged();
            UpdateScrollbars(offset);
            OnValueChanged.Invoke(NormalizedPosition);
            StorePrevious();
        }
        UpdateScrollbarVisibility();
        scrolling = false;
    }

    /// <summary>The content or the view moved or changed size this frame; by default reports children entering and leaving the view.</summary>
    protected virtual void OnViewChanged() => children.Report(this);

    protected override void OnEnabled()
    {
        ConnectScrollbars();
        hasPrevious = false;
    }

    protected override void OnDisabled()
    {
        DisconnectScrollbars();
        (dragging, scrolling, velocity) = (false, false, Vector2.Zero);
    }

    private void Glide(Vector2 offset, float deltaTime)
    {
        var position = content!.AnchoredPosition;
        for (var axis = 0; axis < 2; axis++)
        {
            var speed = Along(velocity, axis);
            var at = Along(position, axis);
            var over = Along(offset, axis);
            if (MovementType == ScrollMovement.Elastic && over != 0)
            {
                // The wheel's springs are softer, so a turn past the edge is seen before it returns.
                var smoothTime = scrolling ? elasticity * 3 : elasticity;
                at = ScrollMath.SmoothDamp(at, at + over, ref speed, smoothTime, deltaTime);
                if (MathF.Abs(speed) < 1) speed = 0;
            }
            else if (Inertia)
            {
                speed *= MathF.Pow(decelerationRate, deltaTime);
                if (MathF.Abs(speed) < 1) speed = 0;
                at += speed * deltaTime;
            }
            else
            {
                speed = 0;
            }
            (position, velocity) = axis == 0 ? (position with { X = at }, velocity with { X = speed }) : (position with { Y = at }, velocity with { Y = speed });
        }
        if (MovementType == ScrollMovement.Clamped) position += CalculateOffset(position - content.AnchoredPosition);
        SetContentAnchoredPosition(position);
    }

    private void StorePrevious()
    {
        previousPosition = content!.AnchoredPosition;
        (previousViewBounds, previousContentBounds, hasPrevious) = (viewBounds, contentBounds, true);
    }
}
