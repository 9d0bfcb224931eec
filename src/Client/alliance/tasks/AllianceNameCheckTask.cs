using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Tasks;

/// <summary>Asks whether an alliance name or tag is free; the answer, or the word filter's refusal, comes through <see cref="ResultsReceived"/>.</summary>
public abstract class AllianceNameCheckTask(string text, UniqueNameCheckEventType checkType, string commandName, string parameter) : BaseTask
{
    /// <summary>Posted with no sender and the answer.</summary>
    public event EventHandler<UniqueNameCheckEventArgs>? ResultsReceived;

    public string Text => text;

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Alliance + commandName, new HttpPostParamBuilder().AddParam(parameter, text).ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (request.JsonData?["data"] is not JsonObject data || data["exists"] is not JsonValue exists || !exists.TryGetValue(out bool taken))
            return;
        Publish(taken, false);
    }

    protected override void OnRequestFailed(NetCommandRequest request)
    {
        base.OnRequestFailed(request);
        if (request.Error == Error.SwearFilterFailure)
            Publish(false, true);
    }

    private void Publish(bool exists, bool filtered) =>
        MessageQueue.Invoke(ResultsReceived, null, new UniqueNameCheckEventArgs(checkType, text, exists, filtered));
}

/// <summary>Whether an alliance of the realm already goes by the name.</summary>
public sealed class AllianceCheckNameTask(string allianceName)
    : AllianceNameCheckTask(allianceName, UniqueNameCheckEventType.AllianceName, CommandName, "alliance_name")
{
    public const string CommandName = "check_name";

    public override bool Validate() => Data.Alliance.IsValidName(Text);
}

/// <summary>Whether an alliance of the realm already carries the tag.</summary>
public sealed class AllianceCheckTagTask(string allianceTag)
    : AllianceNameCheckTask(allianceTag, UniqueNameCheckEventType.AllianceTag, CommandName, "alliance_tag")
{
    public const string CommandName = "check_tag";

    public override bool Validate() => Data.Alliance.IsValidTag(Text);
}
