namespace Korvath.Tutorials;

/// <summary>One step of a tutorial: its substeps in order and the rules that tell whether the game already holds its goal.</summary>
public class ClientTutorialStep(ClientTutorial clientTutorial, int index)
{
    private readonly List<ClientTutorialSubstep> substeps = [];
    private readonly List<ClientTutorialValidationRule> validationRules = [];
    private int activeSubstep;

    public void AddSubstep(ClientTutorialSubstep substep) => substeps.Add(substep);

    public void AddValidationRule(ClientTutorialValidationRule rule) => validationRules.Add(rule);

    /// <summary>A new action of the active substep, or null when the substeps are used up.</summary>
    public ITutorialAction? CreateTutorialAction(ClientTutorial tutorial) =>
        GetSubstepByIndex(activeSubstep)?.CreateTutorialAction(tutorial);

    public ClientTutorialSubstep? GetSubstepByIndex(int substepIndex) =>
        substepIndex >= 0 && substepIndex < substeps.Count ? substeps[substepIndex] : null;

    public int GetActiveSubstep() => activeSubstep;

    public void SetActiveSubstep(int substep) => activeSubstep = substep;

    public int GetSubstepCount() => substeps.Count;

    public ClientTutorial GetClientTutorial() => clientTutorial;

    /// <summary>The step's number, counted from 1; only analytics reads it.</summary>
    public int GetIndex() => index;

    /// <summary>Every rule holds; a step without rules is never complete.</summary>
    public bool CheckComplete()
    {
        if (validationRules.Count == 0)
            return false;
        foreach (var rule in validationRules)
        {
            if (!rule.IsComplete())
                return false;
        }
        return true;
    }

    /// <summary>Some rule's result went away again; a step without rules is never invalid.</summary>
    public bool CheckInvalid()
    {
        foreach (var rule in validationRules)
        {
            if (rule.IsInvalid())
                return true;
        }
        return false;
    }
}
