using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>Draws nothing but takes and blocks touches on its rect (the tutorial blocks input outside the highlighted control with it).</summary>
public sealed class Touchable : Graphic
{
    public Touchable() => RaycastTarget = true;

    public override void Emit(DrawList drawList, CanvasContext context) { }

    protected override void OnEnabled()
    {
        RaycastTarget = true;
        base.OnEnabled();
    }

    public override bool IsRaycastHit(Vector2 screenPoint)
    {
        RaycastTarget = true;
        return base.IsRaycastHit(screenPoint);
    }
}
