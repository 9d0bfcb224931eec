namespace Korvath.Tutorials;

/// <summary>A scripted tutorial the client runs, known by its subtype key: its steps in order and what must hold before it may run.</summary>
public class ClientTutorial(string? tutorialSubtype, bool isFTUE)
{
    private readonly List<ClientTutorialStep> steps = [];
    private readonly List<IClientTutorialPrerequisite> prerequisites = [];
    private int activeStep;
    private bool blockUI = true;

    public ClientTutorial(string? tutorialSubtype) : this(tutorialSubtype, false) { }

    public bool IsFTUE => isFTUE;

    public string? GetTutorialSubtype() => tutorialSubtype;

    public void AddTutorialPrerequisite(IClientTutorialPrerequisite prerequisite) => prerequisites.Add(prerequisite);

    public ClientTutorialStep AddNewStep()
    {
        var step = new ClientTutorialStep(this, GetNextStep());
        steps.Add(step);
        return step;
    }

    public ClientTutorialStepState<T> AddNewStateStep<T>()
    {
        var step = new ClientTutorialStepState<T>(this, GetNextStep());
        steps.Add(step);
        return step;
    }

    public void AddStep(ClientTutorialStep step) => steps.Add(step);

    /// <summary>The number the next new step gets (numbers count from 1).</summary>
    public int GetNextStep() => steps.Count + 1;

    public int GetActiveStep() => activeStep;

    public void SetActiveStep(int step) => activeStep = step;

    public ClientTutorialStep? GetActiveTutorialStep() => GetStepByIndex(activeStep);

    public ClientTutorialStepState<T>? GetActiveTutorialStep<T>() => GetActiveTutorialStep() as ClientTutorialStepState<T>;

    /// <summary>The memory of the active step when it is a state step of T; default otherwise.</summary>
    public T? GetTutorialState<T>() => GetActiveTutorialStep<T>() is { } step ? step.GetState() : default;

    public ClientTutorialStep? GetStepByIndex(int index) => index >= 0 && index < steps.Count ? steps[index] : null;

    public int MaxSteps() => steps.Count;

    /// <summary>The step count the server's record has: one entry more than the client's steps.</summary>
    public int GetTutorialStepCount() => steps.Count + 1;

    public List<ClientTutorialStep> GetSteps() => steps;

    public bool IsComplete() => activeStep >= steps.Count;

    public bool CheckPrerequisites()
    {
        foreach (var prerequisite in prerequisites)
        {
            if (!prerequisite.CheckPrerequisiteMet())
                return false;
        }
        return true;
    }

    public bool IsUIBlocked() => blockUI;

    public void SetBlockUI(bool block)
    {
        blockUI = block;
        if (TutorialController.GetTutorialController()?.GetActiveTutorial() == this)
            TutorialUIController.Instance?.ToggleTutorialBlocking(block);
    }
}
