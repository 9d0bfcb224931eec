/*
 * Requests the member list of one alliance and turns the reply into players. The uid goes out as
 * lookup_uid, the array under data and results is parsed into molds, and the players made from
 * them are posted as one list. Subscribers must be attached before the reply is handled, because
 * the event's delegate is read at that moment.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Tasks;

/// <summary>Fetches one alliance's member list; the list arrives as the sender of <see cref="AllianceMembersReceived"/>.</summary>
public sealed class AllianceLookupMembersTask(long allianceUid) : BaseTask
{
    public const string CommandName = "lookup_members";

    private static readonly JsonPath ResultsPath = new(["data", "results"]);

    /// <summary>Posted through the main-thread queue with the members as a list of players.</summary>
    public event EventHandler? AllianceMembersReceived;

    public long AllianceUid => allianceUid;

    public override bool Validate() => Player.GetCurrentPlayer() != null && allianceUid >= 0;

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Alliance + CommandName, new HttpPostParamBuilder().AddParam("lookup_uid", allianceUid).ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (ResultsPath.Get(request.JsonData) is not { } results || MoldManager.Get() is not { } store)
            return;
        // A null parse result becomes an empty sequence, so subscribers get an empty list rather
        // than null.
        var molds = results.ToElement().ParseBaseObjectArray<PlayerMold>(store, false)?.OfType<PlayerMold>() ?? [];
        // Molds that convert to null are dropped by OfType, so the list can be shorter than the
        // reply.
        var members = molds.Select(mold => (Player?)mold).OfType<Player>().ToList();
        MessageQueue.Invoke(AllianceMembersReceived, members);
    }
}
