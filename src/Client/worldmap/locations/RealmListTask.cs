using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>Asks for one page of the realms; the page arrives sorted by uid through <see cref="OnRealmsReceived"/>.</summary>
public sealed class RealmListTask(int page) : BaseTask
{
    public const string CommandName = "realms";
    public const string NoRealms = "Request data invalid: realms";

    private readonly int pageNum = page;

    /// <summary>Posted with the list as sender; a reply without a realm list is a failed request instead.</summary>
    public event EventHandler<RealmListEventArgs>? OnRealmsReceived;

    public int PageNum => pageNum;

    public override bool Validate() => Player.GetCurrentPlayer() != null;

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Player + CommandName, new HttpPostParamBuilder().AddParam("page", pageNum).ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        var list = this.GetList<Realm, RealmMold>(request.JsonData?["data"]?["realms"]);
        if (list == null)
        {
            // Nothing to sort or show: whoever waits for the page hears that it failed.
            LogUtils.LogError(NoRealms);
            RejectReply();
            return;
        }
        var realms = list.OfType<Realm>().OrderBy(realm => realm.UniqueId).ToList();
        MessageQueue.Invoke(OnRealmsReceived, realms, new RealmListEventArgs(realms, pageNum));
    }
}
