using System.Numerics;

namespace Korvath.Engine.UI;

/// <summary>A graphic under a screen point; <see cref="Depth"/> 0 is the top-most hit.</summary>
public readonly record struct UiRaycastHit(Graphic Graphic, Canvas Canvas, Vector2 ScreenPosition, int Depth)
{
    public SceneObject Object => Graphic.Owner;
}
