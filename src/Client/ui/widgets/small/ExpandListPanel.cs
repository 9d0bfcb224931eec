using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>An expandable list block: its background drawn behind it, and a height for low or high resolution.</summary>
public sealed class ExpandListPanel : Behaviour
{
    public const float LowResHeight = 104;
    public const float HighResHeight = 140;

    public LayoutElement? layoutElement;
    public SceneObject? expandListBackgroundTemplate;

    public void SetResolutionMode(bool isHighRes) => ResolutionPanels.SetHeight(layoutElement, isHighRes ? HighResHeight : LowResHeight);

    protected override void OnCreated() => ResolutionPanels.Prepare(this, expandListBackgroundTemplate, layoutElement, LowResHeight);
}
