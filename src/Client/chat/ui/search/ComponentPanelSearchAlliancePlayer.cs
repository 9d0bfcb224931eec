using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>An alliance member's row: portrait in the ally frame, name and rank.</summary>
public sealed partial class ComponentPanelSearchAlliancePlayer : ComponentPanelSearchPlayer
{
    public Label? rankText;
    public Image? portraitImage;
    public Image? portraitFrameImage;
    public int portraitSpriteIndex = -1;
    public int frameSpriteIndex = -1;
}
