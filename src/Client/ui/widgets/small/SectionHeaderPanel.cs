using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>A section header: its background drawn behind it, and a height for low or high resolution.</summary>
public sealed class SectionHeaderPanel : Behaviour
{
    public const float LowResHeight = 80;
    public const float HighResHeight = 140;

    public LayoutElement? layoutElement;
    public SceneObject? sectionHeaderBackgroundTemplate;

    public void SetResolutionMode(bool isHighRes) => ResolutionPanels.SetHeight(layoutElement, isHighRes ? HighResHeight : LowResHeight);

    protected override void OnCreated() => ResolutionPanels.Prepare(this, sectionHeaderBackgroundTemplate, layoutElement, LowResHeight);
}
