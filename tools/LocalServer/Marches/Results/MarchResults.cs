namespace Korvath.LocalServer.Marches.Results;

/// <summary>
/// What a march does at its target, routed by its intent: the fights and the peaceful work (gathers, scouts,
/// assists, deliveries, transfers, builds, contests, secures). The joins of a rally are played over these by
/// the war council's results; an intent none of them takes keeps the timing alone.
/// </summary>
internal sealed class MarchResults : IMarchResults
{
    private readonly IMarchResults fights;
    private readonly IMarchResults peaceful;
    private readonly IMarchResults timed;

    public MarchResults(MarchServices services)
    {
        timed = new TimedMarchResults(services.Pace);
        fights = new Fights.FightResults(services);
        peaceful = new Peaceful.PeacefulResults(services);
    }

    public MarchStay Arrive(MarchArrival arrival, List<MarchNotice> notices) => For(arrival.March.Intent).Arrive(arrival, notices);

    public void Leave(MarchArrival arrival, List<MarchNotice> notices) => For(arrival.March.Intent).Leave(arrival, notices);

    /// <summary>The results that play the intent.</summary>
    public IMarchResults For(int intent) => intent switch
    {
        MarchIntents.AttackMarch or MarchIntents.AttackPlayerRaid or MarchIntents.AttackPlayerDestroy or MarchIntents.AttackPlayerCapture
            or MarchIntents.AttackNpc or MarchIntents.Hunt or MarchIntents.Rally => fights,
        MarchIntents.Gather or MarchIntents.AttackScout or MarchIntents.Assist or MarchIntents.Delivery or MarchIntents.Transfer
            or MarchIntents.Build or MarchIntents.Contest or MarchIntents.Secure => peaceful,
        _ => timed,
    };
}
