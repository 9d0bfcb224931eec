/*
 * Sends the claim command for one carrier and applies the claim locally once the request comes
 * back. Validate holds the conditions the later steps lean on, CreateNetCommand builds the
 * message, and OnRequestReceived changes the player's data and then announces it.
 */
using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Moves the warlord waiting in overflow into a free place of the list, with its own id.</summary>
public sealed class ClaimOverflowCarrierTask(Carrier? carrier) : BaseTask
{
    public const string CommandName = "claim_overflow_carrier";

    /// <summary>
    /// The count must be strictly below the limit: with a limit of 5, 4 carriers pass and 5 do not.
    /// </summary>
    public override bool Validate() =>
        carrier != null && Player.GetCurrentPlayer() is { } player && player.GetMarchCarriers().Count < player.CarrierLimit && player.CarrierOverflow != null;

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() =>
        CarrierCommands.Create(CommandInterface.Player + CommandName, CarrierCommands.ForCarrier(carrier!));

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (Player.GetCurrentPlayer() == null)
            return;
        // The claim runs before the event, so listeners are told only after the local update has
        // been made.
        CarrierUtils.ClaimOverflowCarrier();
        PlayerEvents.FireCarrierEvent(new CarrierEventArgs(carrier!, CarrierEventType.OverflowClaimed));
    }
}
