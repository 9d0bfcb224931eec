using Korvath.UI.Panels;

namespace Korvath.Tutorials;

/// <summary>The HUD's warlords button; with the warlord list already open there is nothing to point at and the step passes.</summary>
public class SelectWarlordButtonAction(ClientTutorial tutorial, SelectWarlordButtonStep step) : SelectHudButtonAction(tutorial, step)
{
    public override bool ValidateHudMenu() => base.ValidateHudMenu() && TutorialUtils.GetActivePanel<WarlordListPanel>() == null;
}
