using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.HUD;

namespace Korvath.UI.Panels;

/// <summary>Shown on the alliance tab to a player without an alliance: its button leads to the alliance window.</summary>
public sealed partial class MissionNoAllianceComponent : Behaviour
{
    public FlexibleUIButton? button;

    private bool wired;

    public void OnButtonClick()
    {
        if (Player.GetCurrentPlayer() != null)
            HudFooterMenu.OpenAllianceWindow();
    }

    protected override void OnEnabled()
    {
        if (wired || button?.Button is not { } control)
            return;
        wired = true;
        control.OnClick.AddListener(OnButtonClick);
    }
}
