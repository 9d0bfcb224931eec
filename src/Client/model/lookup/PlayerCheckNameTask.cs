using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Tasks;

/// <summary>Asks whether a player name is taken; a name the word filter refuses comes back as filtered.</summary>
public sealed class PlayerCheckNameTask(string playerName) : BaseTask
{
    public const string CommandName = "check_name";


    /// <summary>Posted with no sender when the server answered, or refused the name by its word filter.</summary>
    public event EventHandler<UniqueNameCheckEventArgs>? ResultsReceived;

    public string PlayerName => playerName;

    public override bool Validate() => PlayerNameRules.IsValidName(playerName);

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Player + CommandName, new HttpPostParamBuilder().AddParam("player_name", playerName).ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        // Present but not a boolean reads as not taken, with the reader's warning.
        if (request.JsonData?["data"] is not JsonObject data || !data.TryGetPropertyValue("exists", out var exists))
            return;
        Raise(exists.GetBoolean(warn: true), false);
    }

    protected override void OnRequestFailed(NetCommandRequest request)
    {
        base.OnRequestFailed(request);
        if (request.Error == Error.SwearFilterFailure)
            Raise(false, true);
    }

    private void Raise(bool exists, bool filtered) =>
        MessageQueue.Invoke(ResultsReceived, null, new UniqueNameCheckEventArgs(UniqueNameCheckEventType.PlayerName, playerName, exists, filtered));
}
