namespace Korvath.Data;

/// <summary>Where a march is on its way; the numbers are the server's.</summary>
public enum MarchStage
{
    Staging = 0,
    Marching = 1,
    Interacting = 2,
    Returning = 3,
}
