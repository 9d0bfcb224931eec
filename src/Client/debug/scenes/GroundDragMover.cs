using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.UI;

namespace Korvath.Debug.Scenes;

/// <summary>Moves its object to the ground point under a finger held down off the interface, as an editor's handle would.</summary>
public sealed class GroundDragMover : Behaviour
{
    private static readonly Plane3 ground = new(Vector3.UnitY, Vector3.Zero);

    /// <summary>The camera the finger looks through.</summary>
    public Camera? camera { get; set; }

    protected override void OnUpdate()
    {
        var input = Owner.Host.Input;
        if (camera is null || input.TouchCount != 1)
            return;
        var touch = input.GetTouch(0);
        if (UiEventSystem.For(Owner.Host).IsOverUi(touch.Position))
            return;
        var ray = camera.ScreenPointToRay(touch.Position);
        if (ground.Raycast(ray, out var distance))
            Transform.LocalPosition = ray.GetPoint(distance) with { Y = Transform.LocalPosition.Y };
    }
}
