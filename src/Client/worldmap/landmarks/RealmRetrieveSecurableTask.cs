using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>Fetches a realm's securable locations: the capital and the silos.</summary>
public sealed class RealmRetrieveSecurableTask(long realmUid) : BaseTask
{
    public const string CommandName = "securable";

    /// <summary>Posted with the list of locations as the sender.</summary>
    public event EventHandler? OnLocationsReceived;

    /// <summary>Posted once the request has failed for good or its reply held no list, so its owner can ask again later.</summary>
    public event EventHandler? RequestUnanswered;

    public long RealmUid => realmUid;

    public override bool Validate() => Player.GetCurrentPlayer() != null && realmUid > 0;

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Realm + CommandName, new HttpPostParamBuilder().AddParam("realm_uid", realmUid).ToString(), false);

    protected override void OnRequestFailed(NetCommandRequest request)
    {
        base.OnRequestFailed(request);
        if (!ErrorUtils.IsRetryError(request.Error))
            MessageQueue.Invoke(RequestUnanswered, this);
    }

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        var locations = this.GetList<Location, LocationMold>(JsonPath.ResultPath.Get(request.JsonData));
        if (locations == null)
        {
            LogUtils.LogWarning("Securable reply without a result list for realm " + realmUid);
            MessageQueue.Invoke(RequestUnanswered, this);
            return;
        }
        MessageQueue.Invoke(OnLocationsReceived, locations.OfType<Location>().ToList());
    }
}
