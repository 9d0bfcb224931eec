using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Asks the player's alliance for an item; the reply names the request, which the alliance then lists.</summary>
public sealed class RequestItemHelpTask(string itemSubtype) : BaseTask
{
    public const string taskCommand = "request_help";

    public override bool Validate() => HelpRequestReply.PlayerHasAlliance();

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Player + taskCommand, new HttpPostParamBuilder().AddParam("item_subtype", itemSubtype).ToString(), true);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (HelpRequestReply.Id(request) is { } id)
            HelpRequestReply.List(id, "item", itemSubtype, Limit());
    }

    // Rarer items may be given by fewer members.
    private int Limit()
    {
        switch (MoldManager.Get()?.GetMold<ItemMold>(itemSubtype)?.rarity)
        {
            case 0 or 1: return 10;
            case 2 or 3: return 5;
            case 4: return 2;
            default:
                LogUtils.LogError("Cannot request this item?" + itemSubtype);
                return 0;
        }
    }
}
