using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The titled box of the city rows.</summary>
public sealed partial class MarchOriginContainer : Behaviour
{
    public MarchOriginComponent? rowTemplate;
    public SceneObject? dividerTemplate;
    public Label? headerText;
    public Image? headerImage;
    public Transform? content;
}
