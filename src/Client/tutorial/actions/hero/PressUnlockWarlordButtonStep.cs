namespace Korvath.Tutorials;

/// <summary>Unlocks the first warlord from the warlord shop, then points at the reward's skip button.</summary>
public class PressUnlockWarlordButtonStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new PressUnlockWarlordButtonAction(tutorial, this);
}
