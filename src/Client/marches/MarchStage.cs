namespace Korvath.Data;

/// <summary>Where a march is in its trip; stages only move to higher values.</summary>
public enum MarchStage
{
    Staging = 0,
    Marching = 1,
    Interacting = 2,
    Returning = 3,
}
