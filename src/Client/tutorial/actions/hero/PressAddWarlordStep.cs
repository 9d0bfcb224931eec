namespace Korvath.Tutorials;

/// <summary>Points at the confirm button of the march window's warlord choice, with a tooltip.</summary>
public class PressAddWarlordStep(string tooltipTag) : ClientTutorialSubstep
{
    /// <summary>The script text key of the tooltip shown beside the pointer.</summary>
    public string tooltipTag = tooltipTag;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new PressAddWarlordAction(tutorial, this);

    public override bool PlayButtonSound() => false;
}
