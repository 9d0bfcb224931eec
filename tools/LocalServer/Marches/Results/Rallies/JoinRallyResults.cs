namespace Korvath.LocalServer.Marches.Results.Rallies;

/// <summary>A join's arrival at the rally's host; timing only until it is built.</summary>
internal sealed class JoinRallyResults(MarchServices services) : IMarchResults
{
    private readonly TimedMarchResults timed = new(services.Pace);

    public MarchStay Arrive(MarchArrival arrival, List<MarchNotice> notices) => timed.Arrive(arrival, notices);

    public void Leave(MarchArrival arrival, List<MarchNotice> notices) => timed.Leave(arrival, notices);
}
