namespace Korvath.Tutorials;

/// <summary>One substep of a scripted tutorial: it holds the parameters and makes a fresh action each time it becomes current.</summary>
public abstract class ClientTutorialSubstep
{
    public abstract ITutorialAction CreateTutorialAction(ClientTutorial tutorial);

    /// <summary>Whether a press on the substep's indicator plays the secondary button sound.</summary>
    public virtual bool PlayButtonSound() => true;

    /// <summary>Heard when the substep's action completed or skipped, before anything else happens.</summary>
    public virtual void OnComplete() { }
}
