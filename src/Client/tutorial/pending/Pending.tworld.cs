namespace Korvath.Tutorials;

// stand-in until merged: the HUD button pointer, which the world button step builds on.
public class SelectHudButtonStep(HudButtonType menuButton) : ClientTutorialSubstep
{
    public HudButtonType menuButton = menuButton;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectHudButtonAction(tutorial, this);

    public override bool PlayButtonSound() => false;
}

// stand-in until merged.
public class SelectHudButtonAction(ClientTutorial tutorial, SelectHudButtonStep substep) : TutorialAction(tutorial, substep)
{
    public override void Set()
    {
        if (!ValidateHudMenu())
            Complete();
    }

    public override void Unset() { }

    public virtual bool ValidateHudMenu() => Korvath.UI.HUD.HudFooterMenu.Instance != null;
}
