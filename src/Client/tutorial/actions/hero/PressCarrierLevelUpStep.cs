namespace Korvath.Tutorials;

/// <summary>Points at the upgrade button of the warlord window's level-up view, whose press raises the warlord.</summary>
public class PressCarrierLevelUpStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new PressCarrierLevelUpAction(tutorial, this);
}
