using Korvath.Engine;

namespace Korvath.UI.Common;

/// <summary>A contents template with the float style it is shown with.</summary>
public sealed class LitePanelHook : Behaviour
{
    public SceneObject? contentTemplate;
    public FloatStyle floatStyle;
}
