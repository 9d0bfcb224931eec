namespace Korvath.LocalServer.Marches.Results.Peaceful;

/// <summary>
/// What the marches that do not fight do at their targets: gather, scout, assist, deliver, transfer, build,
/// contest and secure, each by its own results; any other intent is timed only.
/// </summary>
internal sealed class PeacefulResults : IMarchResults
{
    private readonly Dictionary<int, IMarchResults> byIntent;
    private readonly IMarchResults others;

    public PeacefulResults(MarchServices services, IMarchResults? others = null)
    {
        var scene = new PeacefulScene(services);
        var contest = new ContestResults(scene);
        byIntent = new Dictionary<int, IMarchResults>
        {
            [MarchIntents.Gather] = new GatherResults(scene),
            [MarchIntents.AttackScout] = new ScoutResults(scene),
            [MarchIntents.Assist] = new AssistResults(scene),
            [MarchIntents.Delivery] = new DeliveryResults(scene),
            [MarchIntents.Transfer] = new TransferResults(),
            [MarchIntents.Build] = new BuildResults(scene),
            [MarchIntents.Contest] = contest,
            [MarchIntents.Secure] = contest,
        };
        this.others = others ?? new TimedMarchResults(services.Pace);
    }

    /// <summary>The intents these results play.</summary>
    public static bool Handles(int intent) => intent is MarchIntents.Gather or MarchIntents.AttackScout or MarchIntents.Assist
        or MarchIntents.Delivery or MarchIntents.Transfer or MarchIntents.Build or MarchIntents.Contest or MarchIntents.Secure;

    public MarchStay Arrive(MarchArrival arrival, List<MarchNotice> notices) => For(arrival).Arrive(arrival, notices);

    public void Leave(MarchArrival arrival, List<MarchNotice> notices) => For(arrival).Leave(arrival, notices);

    private IMarchResults For(MarchArrival arrival) => byIntent.GetValueOrDefault(arrival.March.Intent, others);
}
