namespace Korvath.Tutorials;

/// <summary>The running part of a tutorial substep: it sets up what the player must do and reports its end.</summary>
public abstract class TutorialAction(ClientTutorial tutorial, ClientTutorialSubstep? substep)
{
    public event TutorialActionCompleted? CompleteEvent;

    public ClientTutorial Tutorial { get; } = tutorial;

    public ClientTutorialSubstep? Substep { get; } = substep;

    /// <summary>Takes the action down and reports it complete as skipped.</summary>
    public void Skip()
    {
        Unset();
        CompleteEvent?.Invoke(Tutorial, Substep, this, true);
    }

    /// <summary>Skips the action when its own step can no longer run.</summary>
    public void ForceSkip() => Skip();

    /// <summary>Takes away what the action set up.</summary>
    protected abstract void Unset();
}
