using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>An invisible graphic that only catches pointer hits (a modal blocker, a wider touch area).</summary>
public sealed class RaycastArea : Graphic
{
    public override void Emit(DrawList drawList, CanvasContext context) { }
}
