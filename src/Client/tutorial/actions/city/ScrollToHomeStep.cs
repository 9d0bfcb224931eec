namespace Korvath.Tutorials;

/// <summary>Glides the map camera to the home city's tile.</summary>
public class ScrollToHomeStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new ScrollToHomeAction(tutorial, this);
}
