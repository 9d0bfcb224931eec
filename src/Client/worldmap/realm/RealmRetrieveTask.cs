using System.Text.Json.Nodes;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>Fetches a realm's record; it arrives as the sender of <see cref="RealmReceived"/>.</summary>
public sealed class RealmRetrieveTask(long realmUid) : BaseTask
{
    public const string CommandName = "load";

    /// <summary>Posted once with the realm, or a null sender when the reply held no realm object.</summary>
    public event EventHandler? RealmReceived;

    public long RealmUid => realmUid;

    public override bool Validate() => Player.GetCurrentPlayer() != null && realmUid > 0;

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Realm + CommandName, new HttpPostParamBuilder().AddParam("realm_uid", realmUid).ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        var result = JsonPath.ResultPath.Get(request.JsonData);
        var realm = result is JsonObject ? (Realm?)MoldManager.Get()?.MergeWithMold<RealmMold>(result) : null;
        MessageQueue.Invoke(RealmReceived, realm);
    }
}
