namespace Korvath.Tutorials;

/// <summary>One alternative substep sequence of a branching step, taken when its prerequisite holds.</summary>
public class TutorialBranch(ClientTutorialSubstep[] steps, IClientTutorialPrerequisite? prerequisite = null)
{
    public ClientTutorialSubstep[] Steps => steps;

    /// <summary>A branch without a prerequisite always qualifies.</summary>
    public bool CheckPrerequisiteMet() => prerequisite?.CheckPrerequisiteMet() ?? true;
}
