namespace Korvath.LocalServer.Marches;

/// <summary>Where a march is in its trip; the numbers are the client's.</summary>
internal enum MarchStage
{
    Staging = 0,
    Marching = 1,
    Interacting = 2,
    Returning = 3,
}
