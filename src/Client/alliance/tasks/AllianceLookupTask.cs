using System.Text.Json.Nodes;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Tasks;

/// <summary>Fetches one alliance's record; it arrives as the sender of <see cref="AllianceReceived"/>, null when the lookup came to nothing.</summary>
public sealed class AllianceLookupTask(long allianceUid) : BaseTask
{
    public const string CommandName = "lookup";

    /// <summary>Posted through the main-thread queue with the alliance, or null.</summary>
    public event EventHandler? AllianceReceived;

    public long AllianceUid => allianceUid;

    public override bool Validate() => Player.GetCurrentPlayer() != null && allianceUid > 0;

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Alliance + CommandName, new HttpPostParamBuilder().AddParam("lookup_uid", allianceUid).ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        var data = request.JsonData?["data"] as JsonObject;
        Alliance? alliance = null;
        if (data?["result"] is JsonObject record && (Alliance?)MoldManager.Get()?.MergeWithMold<AllianceMold>(record) is { } read)
        {
            alliance = read;
            if (data["_invited"] is JsonValue invited && invited.TryGetValue(out bool isInvited))
                alliance.InvitedPlayer = isInvited;
            if (Player.GetCurrentPlayer() is { } player && player.AllianceUid == allianceUid)
                player.NetworkAlliance = alliance;
        }
        MessageQueue.Invoke(AllianceReceived, alliance);
    }

    // Waiting callers hear that nothing will come; the task base's log is not written for a lookup.
    protected override void OnRequestFailed(NetCommandRequest request)
    {
        if (!ErrorUtils.IsRetryError(request.Error))
            MessageQueue.Invoke(AllianceReceived, null);
    }

    /// <summary>Runs a lookup for the container, which takes the record (or forgets a failed lookup) when it arrives.</summary>
    public static void StartFor(AllianceContainer container)
    {
        var task = new AllianceLookupTask(container.AllianceUid);
        task.AllianceReceived += (sender, _) => container.SetAlliance(sender as Alliance);
        if (!task.Execute())
            container.SetAlliance(container.GetCachedAllianceWithoutLookup());
    }
}
