namespace Korvath.Data;

/// <summary>Whether a deployable is a single march or a whole rally.</summary>
public enum DeployableType
{
    March = 0,
    Rally = 1,
}
