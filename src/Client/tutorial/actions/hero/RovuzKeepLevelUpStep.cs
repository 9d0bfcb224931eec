namespace Korvath.Tutorials;

/// <summary>Points at the continue button of the keep's level-up screen.</summary>
public class RovuzKeepLevelUpStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new RovuzKeepLevelUpAction(tutorial, this);
}
