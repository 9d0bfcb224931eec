namespace Korvath.Tutorials;

/// <summary>The running part of a tutorial substep: it sets up what the player must do and reports its end.</summary>
/// <remarks>
/// <see cref="Unset"/> runs inside <see cref="Complete"/> and again when the owner drops the action, so it must
/// bear repeating. The action never advances its tutorial: whoever hears <see cref="CompleteEvent"/> does.
/// </remarks>
public abstract class TutorialAction(ClientTutorial tutorial, ClientTutorialSubstep? substep) : ITutorialAction
{
    protected readonly ClientTutorial tutorial = tutorial;

    /// <summary>The substep that made the action; it holds the action's parameters.</summary>
    protected readonly ClientTutorialSubstep? step = substep;

    private bool ended;

    public event TutorialActionDelegate? CompleteEvent;

    public ClientTutorial Tutorial => tutorial;

    public ClientTutorialSubstep? Substep => step;

    public virtual ClientTutorial GetTutorial() => tutorial;

    public abstract void Set();

    public abstract void Unset();

    /// <summary>The player did what the substep asks.</summary>
    public void Complete() => End(false);

    /// <summary>The substep can no longer be done; the tutorial is dropped until the next login.</summary>
    public void Skip() => End(true);

    /// <summary>Skips from outside the action, when a tutorial listener failed.</summary>
    public void ForceSkip() => Skip();

    private void End(bool skip)
    {
        // A late event after the end must not advance the tutorial a second time.
        if (ended)
            return;
        ended = true;
        Unset();
        CompleteEvent?.Invoke(tutorial, step, this, skip);
    }
}
