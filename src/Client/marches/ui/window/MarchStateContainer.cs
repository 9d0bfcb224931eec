using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The scrolling body a march step builds anew each time it is shown.</summary>
public sealed class MarchStateContainer : Behaviour
{
    public ScrollView? scrollContentRect;
    public Transform? scrollContentTransform;
}
