using Korvath.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Tasks;

/// <summary>
/// Calls a march back: one on its way turns where it stands, one at work stops and comes home. A marching
/// march without free recall spends a recall item. Nothing changes before the server accepts.
/// </summary>
public sealed class RecallMarchTask(March march, ActionLocation location) : BaseTask
{
    public const string RecallCommand = "recall";
    public const string StopCommand = "stop";
    public const string ItemCommand = "item";

    public March March => march;

    public ActionLocation Location => location;

    public override bool Validate()
    {
        if (Player.GetCurrentPlayer() is not { } player || march == null)
            return false;
        if (march.Stage == MarchStage.Returning || march.Intent == MarchIntent.Rally)
            return false;
        if (march.Id <= 0)
        {
            LogUtils.LogWarning("March id was less or equal to zero and should not be.");
            return false;
        }
        // Only a paid recall of a march on its way spends an item; a stop at work is free by the server's rule.
        return march.CanRecall() && (march.Stage != MarchStage.Marching || march.FreeRecall || player.Inventory.HasItem(UseMarchItemTask.RecallItem));
    }

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand()
    {
        var parameters = new HttpPostParamBuilder();
        string command;
        if (march.Stage == MarchStage.Marching && !march.FreeRecall)
        {
            command = ItemCommand;
            parameters.AddParam("item_subtype", UseMarchItemTask.RecallItem);
        }
        else
            command = march.Stage == MarchStage.Marching ? RecallCommand : StopCommand;
        parameters.AddParam("march_id", march.Id);
        return new NetCommand(CommandInterface.March + command, parameters.ToString(), true);
    }

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (march.Stage != MarchStage.Marching)
        {
            march.Recall();
            return;
        }
        if (!march.FreeRecall)
            Player.GetCurrentPlayer()?.Inventory.TakeItem(UseMarchItemTask.RecallItem, 1, ActionType.RecallMarch, location, march, 0);
        march.RecallByPlayer(true);
    }
}
