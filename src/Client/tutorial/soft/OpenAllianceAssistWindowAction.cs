using Korvath.Data;
using Korvath.UI.HUD;

namespace Korvath.UI;

/// <summary>
/// The alliance assist window on the allies to assist, as the HUD's help button opens it; without an
/// alliance, the alliance window as the footer menu opens it.
/// </summary>
public sealed class OpenAllianceAssistWindowAction : OpenWindowLiteAction
{
    public override bool ShowWindow()
    {
        if (Player.GetCurrentPlayer()?.HasAlliance() == true)
            HudScreens.ShowAllianceAssist();
        else
            HudFooterMenu.OpenAllianceWindow();
        return true;
    }
}
