namespace Korvath.LocalServer.Marches.Results.Peaceful;

/// <summary>The peaceful work at a target; timing only until it is built.</summary>
internal sealed class PeacefulResults(MarchServices services) : IMarchResults
{
    private readonly TimedMarchResults timed = new(services.Pace);

    public MarchStay Arrive(MarchArrival arrival, List<MarchNotice> notices) => timed.Arrive(arrival, notices);

    public void Leave(MarchArrival arrival, List<MarchNotice> notices) => timed.Leave(arrival, notices);
}
