using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.UI.Panels;

namespace Korvath.UI.Tutorials;

/// <summary>The host of a character dialog on the tutorial layer; it always blocks what lies beneath.</summary>
public sealed class TutorialWindow : Panel
{
    public RectTransform? contentTransform;
    public Image? backgroundSmoke;

    public override bool BlockInput() => true;
}
