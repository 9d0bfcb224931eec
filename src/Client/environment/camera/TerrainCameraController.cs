using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Input;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;

namespace Korvath.Cameras;

/// <summary>
/// A plain touch camera for a terrain view: one finger pans it over the ground, two move it along its
/// view direction; it is kept inside a rectangle and above a height, gliding back by halves when it
/// strays outside.
/// </summary>
public sealed class TerrainCameraController : Behaviour
{
    private Camera? _camera;

    /// <summary>Ground direction of vertical finger movement.</summary>
    public Vector3 transformFore { get; set; } = Vector3.Normalize(new Vector3(-1, 0, -1));

    /// <summary>Ground direction of horizontal finger movement.</summary>
    public Vector3 transformLeft { get; set; } = Vector3.Normalize(new Vector3(-1, 0, 1));

    /// <summary>World units per pixel of finger movement.</summary>
    public float panSpeed { get; set; } = 1f;

    public float minHeight { get; set; }

    /// <summary>Allowed x from X to X + width and z from Y to Y + height.</summary>
    public RectF cameraBounds { get; set; } = new(-100, -100, 200, 200);

    protected override void OnStarted() => _camera = GetComponent<Camera>();

    protected override void OnUpdate()
    {
        if (_camera == null)
            return;
        var target = Clamp(Transform.Position + Step(Owner.Host.Input));
        Transform.Position = Vector3.Lerp(Transform.Position, target, 0.5f);
    }

    private Vector3 Step(InputState input)
    {
        if (input.TouchCount == 2)
            return Pinch(input.GetTouch(0), input.GetTouch(1));
        if (input.TouchCount == 1 && input.GetTouch(0).Phase == TouchPhase.Moved)
        {
            var move = input.GetTouch(0).DeltaPosition;
            return transformFore * (move.Y * panSpeed) + transformLeft * (move.X * panSpeed);
        }
        return Vector3.Zero;
    }

    private Vector3 Pinch(Touch a, Touch b)
    {
        var previous = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
        var current = Vector2.Distance(a.Position, b.Position);
        var difference = previous - current;
        var step = Transform.Position.Y < minHeight && difference < 0 ? 0f : -0.1f * difference;
        EngineLog.Error("Transform: " + Transform.Position);
        return _camera!.Forward * step;
    }

    private Vector3 Clamp(Vector3 p) => new(
        Math.Clamp(p.X, cameraBounds.X, cameraBounds.XMax),
        MathF.Max(p.Y, minHeight),
        Math.Clamp(p.Z, cameraBounds.Y, cameraBounds.YMax));
}
