using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>
/// Culls a warlord, or the one waiting in overflow, for its level's destruction reward. Nothing changes until
/// the server accepts; a dead warlord or one leading a march is refused here.
/// </summary>
public sealed class CarrierDestroyTask(Carrier? carrier, bool isOverflow) : BaseTask
{
    public const string DestroyCommand = CommandInterface.Carrier + "destroy";
    public const string DestroyOverflowCommand = CommandInterface.Player + "destroy_overflow_carrier";

    public override bool Validate() =>
        carrier != null && !carrier.IsDead() && (isOverflow || MarchUtils.GetMarchFromCarrier(carrier) == null);

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() => isOverflow
        ? new NetCommand(DestroyOverflowCommand, "", false)
        : CarrierCommands.Create(DestroyCommand, CarrierCommands.ForCarrier(carrier!));

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        // The overflow warlord's power was never counted.
        if (!CarrierUtils.CompareCarriers(carrier, player.CarrierOverflow))
            player.SubtractPower(carrier!.GetCurrentPower());
        CarrierUtils.Destroy(carrier!);
        PlayerEvents.FireCarrierEvent(new CarrierEventArgs(carrier!, CarrierEventType.Destroyed));
    }
}
