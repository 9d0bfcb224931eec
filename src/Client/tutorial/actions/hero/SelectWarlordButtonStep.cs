namespace Korvath.Tutorials;

/// <summary>Points at the HUD's warlords button, unless the warlord list is already open.</summary>
public class SelectWarlordButtonStep() : SelectHudButtonStep(HudButtonType.Carriers)
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectWarlordButtonAction(tutorial, this);
}
