using System.Text.Json.Nodes;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>
/// Redeems a typed code. Nothing changes here: the server grants the code's reward and pushes it as a
/// reward event, which is granted there, so this task only names the code the server matched.
/// </summary>
public sealed class ClaimRewardCodeTask(string? code) : BaseTask
{
    public const string CommandName = "reward_code";
    public const string CodeParameter = "reward_code";
    public const string SubtypeKey = "reward_code_subtype";

    /// <summary>Heard on the main thread once the server has matched the code.</summary>
    public EventHandler<RewardCodeEventArgs>? ResultsReceived;

    public string? Code => code;

    public override bool Validate() => !string.IsNullOrEmpty(code);

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Player + CommandName, new HttpPostParamBuilder().AddParam(CodeParameter, code ?? "").ToString(), true);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (request.JsonData?["data"] is not JsonObject data || data[SubtypeKey] is not { } subtypeNode)
            return;
        var subtype = subtypeNode.GetString(false);
        var mold = subtype == null ? null : MoldManager.Get()?.GetMold<RewardCodeMold>(RewardCode.MoldTypeName, subtype);
        MessageQueue.Invoke(ResultsReceived, null, new RewardCodeEventArgs((RewardCode?)mold));
    }
}
