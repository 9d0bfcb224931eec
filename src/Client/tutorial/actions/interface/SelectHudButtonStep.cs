namespace Korvath.Tutorials;

/// <summary>Points at one button of the HUD; a press on the pointer does what the button does.</summary>
public class SelectHudButtonStep(HudButtonType menuButton) : ClientTutorialSubstep
{
    public readonly HudButtonType menuButton = menuButton;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectHudButtonAction(tutorial, this);

    // The HUD handler raises its own click sound.
    public override bool PlayButtonSound() => false;
}

/// <summary>Points at the HUD's premium shop button.</summary>
public class SelectShopButtonStep() : SelectHudButtonStep(HudButtonType.Shop)
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectShopButtonAction(tutorial, this);
}
