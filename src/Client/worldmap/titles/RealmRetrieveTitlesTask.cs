using System.Text.Json.Nodes;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>Asks for the players of a realm who hold titles; the screens that list titles build themselves from the answer.</summary>
public sealed class RealmRetrieveTitlesTask(long realmUid) : BaseTask
{
    public const string CommandName = "titles";

    /// <summary>Posted with this task as the sender and a <see cref="RealmTitlesEvent"/>.</summary>
    public event EventHandler<RealmTitlesEvent>? TitlesReceivedEvent;

    public long RealmUid => realmUid;

    public override bool Validate() => Player.GetCurrentPlayer() != null;

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Realm + CommandName, new HttpPostParamBuilder().AddParam("realm_uid", realmUid).ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (request.JsonData?["data"]?["results"] is not JsonArray results)
        {
            LogUtils.LogError("Request data invalid: Titles");
            return;
        }
        var store = MoldManager.Get();
        var players = new List<Player>();
        foreach (var entry in results)
        {
            if (entry is JsonObject && store?.ParsePlayer(entry) is Player player)
                players.Add(player);
        }
        MessageQueue.Invoke(TitlesReceivedEvent, this, new RealmTitlesEvent(players));
    }
}
