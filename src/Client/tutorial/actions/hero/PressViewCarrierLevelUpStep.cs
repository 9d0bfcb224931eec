namespace Korvath.Tutorials;

/// <summary>Points at the level-up button of the warlord window's view.</summary>
public class PressViewCarrierLevelUpStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new PressViewCarrierLevelUpAction(tutorial, this);
}
