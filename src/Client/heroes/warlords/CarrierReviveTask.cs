/*
 * Buys a dead warlord back to life. The price is taken in OnExecute, while the warlord itself
 * changes only in OnRequestReceived.
 */
using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Revives a dead warlord for the price of the seconds it has left, paid at once; it lives again on the server's word.</summary>
public sealed class CarrierReviveTask(Carrier? carrier, bool useAllianceCurrency) : BaseTask
{
    public const string ReviveCommand = "revive";
    public const string ReviveAllianceCommand = "revive_alliance";

    public override bool Validate() =>
        carrier != null && carrier.IsDead() && CarrierUtils.ValidateReviveCosts(carrier, useAllianceCurrency);

    protected override bool OnExecute()
    {
        // The price is worked out from ReturnTimeStamp less the server time: 1000 against 940
        // charges for 60 seconds. It must be taken before Revive sets that stamp to 0, which would
        // leave no remaining time to price.
        CarrierUtils.TakeReviveCosts(carrier!, useAllianceCurrency);
        return true;
    }

    protected override NetCommand CreateNetCommand() => CarrierCommands.Create(
        CommandInterface.Carrier + (useAllianceCurrency ? ReviveAllianceCommand : ReviveCommand), CarrierCommands.ForCarrier(carrier!));

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (Player.GetCurrentPlayer() == null)
            return;
        CarrierUtils.Revive(carrier!);
        PlayerEvents.FireCarrierEvent(new CarrierEventArgs(carrier!, CarrierEventType.Revived));
    }
}
