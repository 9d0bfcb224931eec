namespace Korvath.Tutorials;

/// <summary>Met when every member is met; members are asked in order and the first unmet one ends the check.</summary>
public sealed class ANDPrerequisite : IClientTutorialPrerequisite
{
    private readonly IClientTutorialPrerequisite[] prerequisites;

    public ANDPrerequisite(IClientTutorialPrerequisite[] prerequisites) => this.prerequisites = Members(prerequisites);

    public bool CheckPrerequisiteMet()
    {
        foreach (var prerequisite in prerequisites)
        {
            if (!prerequisite.CheckPrerequisiteMet())
                return false;
        }
        return true;
    }

    internal static IClientTutorialPrerequisite[] Members(IClientTutorialPrerequisite[]? prerequisites)
    {
        if (prerequisites == null)
            throw new NullReferenceException("prerequisites cannot be null");
        if (prerequisites.Length == 0)
            throw new ArgumentException("Must have at least 1 prerequisite", nameof(prerequisites));
        return prerequisites;
    }
}

/// <summary>Met when some member is met; members are asked in order and the first met one ends the check.</summary>
public sealed class ORPrerequisite : IClientTutorialPrerequisite
{
    private readonly IClientTutorialPrerequisite[] prerequisites;

    public ORPrerequisite(IClientTutorialPrerequisite[] prerequisites) => this.prerequisites = ANDPrerequisite.Members(prerequisites);

    public bool CheckPrerequisiteMet()
    {
        foreach (var prerequisite in prerequisites)
        {
            if (prerequisite.CheckPrerequisiteMet())
                return true;
        }
        return false;
    }
}
