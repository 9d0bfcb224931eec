using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Tells the server an event happened that a sale may wait for; its answer carries the player's sales.</summary>
public abstract class UpdateSalesTask(string requiredEvent) : BaseTask
{
    public const string taskCommand = "update_sales";

    public string requiredEvent { get; } = requiredEvent;

    // The server files the event on the player it names; without one there is nobody to offer a sale to.
    public override bool Validate() => Player.GetCurrentPlayer() != null;

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Player + taskCommand, new HttpPostParamBuilder().AddParam("required_event", requiredEvent).ToString(), false);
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
