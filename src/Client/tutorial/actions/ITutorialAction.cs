namespace Korvath.Tutorials;

/// <summary>What the controller and a branch run while a substep is current.</summary>
public interface ITutorialAction
{
    void Set();

    /// <summary>Takes away everything <see cref="Set"/> put up; safe to repeat.</summary>
    void Unset();

    ClientTutorial GetTutorial();

    event TutorialActionDelegate? CompleteEvent;
}
