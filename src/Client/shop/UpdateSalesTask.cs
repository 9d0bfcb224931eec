using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>
/// Asks the server to evaluate the player's sales again, plainly or naming a moment of play that may earn an
/// offer. The reply carries nothing the client reads: new sales arrive as "player_sale" events.
/// </summary>
public abstract class UpdateSalesTask(string? requiredEvent) : BaseTask
{
    public const string taskCommand = "update_sales";
    public const string RequiredEventParam = "required_event";

    /// <summary>The moment of play the server is told of; null for a plain refresh.</summary>
    public string? requiredEvent { get; } = requiredEvent;

    // The server files the event on the player it names; without one there is nobody to offer a sale to.
    public override bool Validate() => Player.GetCurrentPlayer() != null;

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() => requiredEvent == null
        ? new NetCommand(CommandInterface.Player + taskCommand, null, false)
        : new NetCommand(CommandInterface.Player + taskCommand, new HttpPostParamBuilder().AddParam(RequiredEventParam, requiredEvent).ToString(), false);
}

/// <summary>The plain refresh the sales manager sends at the fixed moments of play.</summary>
public sealed class PlayerUpdateSalesTask() : UpdateSalesTask(null)
{
    /// <summary>The last outcome was a failure; a later success (a retry) clears it.</summary>
    public bool Failed { get; private set; }

    protected override void OnRequestReceived(NetCommandRequest request) => Failed = false;

    protected override void OnRequestFailed(NetCommandRequest request)
    {
        Failed = true;
        if (Player.GetCurrentPlayer() != null)
            LogUtils.LogError("Failed to get any sales from the Game Server.");
    }
}

/// <summary>The player's city was brought to no health.</summary>
public sealed class SendCriticalHealthTask() : UpdateSalesTask(RequiredEvent)
{
    public const string RequiredEvent = "facility_zeroed";
}

/// <summary>The player's city was scouted.</summary>
public sealed class SendHostileScoutTask() : UpdateSalesTask(RequiredEvent)
{
    public const string RequiredEvent = "facility_scouted";
}

/// <summary>The player lacked a currency; the server may offer a sale of it.</summary>
public sealed class SendCurrencyShortageTask(string? currencySubtype) : UpdateSalesTask(currencySubtype + RequiredEventSuffix)
{
    public const string RequiredEventSuffix = "_shortage";

    public string? currencySubtype { get; } = currencySubtype;
}
