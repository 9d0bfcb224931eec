using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Physics;

namespace Korvath.Debug.Scenes;

/// <summary>
/// A free perspective test camera. Its frame does nothing; <see cref="MoveCameraKeys"/> is a keyboard and
/// wheel fly-through that slides along what it runs into and never zooms into it.
/// </summary>
public sealed class TestCamera : Behaviour
{
    /// <summary>Slides tried along obstacles before a move is given up as boxed in.</summary>
    public const int MaximumSlides = 8;

    public Vector3 transformFore { get; set; } = Vector3.Normalize(new Vector3(-1, 0, -1));
    public Vector3 transformLeft { get; set; } = Vector3.Normalize(new Vector3(-1, 0, 1));
    public float panSpeed { get; set; }

    /// <summary>World units per second of a held key.</summary>
    public float panSpeedStandalone { get; set; }

    /// <summary>World units per wheel unit and second along the view.</summary>
    public float zoomSpeed { get; set; }

    /// <summary>The height at and below which the wheel no longer zooms in.</summary>
    public float minHeight { get; set; }

    /// <summary>The smoothed movement of the last key step.</summary>
    public Vector3 travelVector { get; set; }

    /// <summary>World units every collision probe reaches beyond the move.</summary>
    public float collisionThreshold { get; set; } = 2f;

    public LayerMask collisionLayerMask { get; set; }

    /// <summary>One frame of keys and wheel.</summary>
    public void MoveCameraKeys()
    {
        var input = Owner.Host.Input;
        var dt = Owner.Host.Time.DeltaTime;
        var h = TestInputAxes.Horizontal(input);
        var v = TestInputAxes.Vertical(input);
        var s = TestInputAxes.ScrollWheel(input);
        var sum = transformLeft * h + transformFore * v;
        var wish = (sum == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(sum)) * (panSpeedStandalone * dt);
        travelVector += (wish - travelVector) * 0.5f;
        travelVector = CollideSlide(travelVector, travelVector);
        Transform.Position += travelVector;

        var z = s * 5;
        // Zooming in stops at the lowest height; zooming out is always allowed.
        if (z >= 0 && Transform.Position.Y <= minHeight)
            return;
        var forward = Transform.TransformDirection(Vector3.UnitZ);
        var step = z * zoomSpeed * dt;
        // A probe of negative length reaches nothing, so zooming out is never blocked.
        if (step > 0 && Physics.Raycast(Transform.Position, forward, out _, step, collisionLayerMask))
            return;
        Transform.Position += forward * step;
    }

    /// <summary>
    /// The move <paramref name="travelVector"/>, turned along each obstacle it runs into; zero when it is still
    /// blocked after <see cref="MaximumSlides"/> slides (a corner would turn it back and forth for ever).
    /// </summary>
    public Vector3 CollideSlide(Vector3 initialVector, Vector3 travelVector) => CollideSlide(initialVector, travelVector, MaximumSlides);

    private Vector3 CollideSlide(Vector3 initialVector, Vector3 travelVector, int slidesLeft)
    {
        var length = travelVector.Length();
        if (length == 0 || !Physics.Raycast(Transform.Position, travelVector / length, out var hit, length + collisionThreshold, collisionLayerMask))
            return travelVector;
        if (slidesLeft == 0)
            return Vector3.Zero;
        var slide = Vector3.Cross(hit.Normal, Vector3.UnitY);
        return CollideSlide(initialVector, slide * Vector3.Dot(slide, travelVector), slidesLeft - 1);
    }
}
