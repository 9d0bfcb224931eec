/*
 * Requests one realm's landmarks and turns the reply into a single list of Capturable, built from
 * locations first and then from players. CapturableController runs the task, subscribes once
 * Execute succeeds, and takes the outcome from one of two events posted through MessageQueue. The
 * list itself travels as the sender of the success event, while a final failure sends the task.
 */
using System.Text.Json.Nodes;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>Fetches a realm's landmarks: their locations, then the players who hold the others.</summary>
public sealed class RealmRetrieveCapturableTask(long realmUid) : BaseTask
{
    public const string CommandName = "capturable";

    /// <summary>Posted with the list of capturables as the sender.</summary>
    public event EventHandler? OnCapturablesReceived;

    /// <summary>Posted once the request has failed for good, so its owner can ask again later.</summary>
    public event EventHandler? RequestUnanswered;

    public long RealmUid => realmUid;

    public override bool Validate() => Player.GetCurrentPlayer() != null && realmUid > 0;

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Realm + CommandName, new HttpPostParamBuilder().AddParam("realm_uid", realmUid).ToString(), false);

    protected override void OnRequestFailed(NetCommandRequest request)
    {
        base.OnRequestFailed(request);
        // A retryable error is not the final outcome, so the owner must keep its request and stay
        // subscribed.
        if (ErrorUtils.IsRetryError(request.Error))
            return;
        LogUtils.LogWarning("Capturable realm task failed!");
        // The controller compares this sender with its current task before forgetting the request.
        MessageQueue.Invoke(RequestUnanswered, this);
    }

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        var data = request.JsonData?["data"];
        var capturables = new List<Capturable>();
        foreach (var location in this.GetList<Location, LocationMold>(data?["locations"]) ?? [])
        {
            if (location != null)
                capturables.Add(new Capturable(location));
        }
        if (data?["players"] is JsonArray players)
        {
            var store = MoldManager.Get();
            foreach (var entry in players)
            {
                // Entries that are not objects, or do not parse into a Player, are skipped.
                if (entry is JsonObject && store?.ParsePlayer(entry) is Player player)
                    capturables.Add(new Capturable(player));
            }
        }
        // An empty list is posted too, and the controller then counts the set as loaded.
        MessageQueue.Invoke(OnCapturablesReceived, capturables);
    }
}
