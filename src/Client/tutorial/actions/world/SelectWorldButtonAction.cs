using Korvath.UI.HUD;

namespace Korvath.Tutorials;

/// <summary>The HUD's world button; a player already on the map is where the button would take him.</summary>
public class SelectWorldButtonAction(ClientTutorial tutorial, SelectWorldButtonStep substep) : SelectHudButtonAction(tutorial, substep)
{
    public override bool ValidateHudMenu() =>
        base.ValidateHudMenu() && HudStateManager.Instance is { } states && states.GetState() != HudState.WorldMap;
}
