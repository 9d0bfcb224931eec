using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Data;

/// <summary>
/// Raises a warlord one level at once, paying the next level's costs or its premium price. The power it adds
/// is the gain of the level being reached, the figure the server adds too.
/// </summary>
public sealed class CarrierUpgradeTask(Carrier? carrier, Carrier? targetCarrier, bool usePremium) : UpgradeTask(usePremium)
{
    public const string UpgradedCounter = "carriers_upgraded";

    public override string GetInterface() => CommandInterface.Carrier;

    public override bool Validate() =>
        carrier != null && targetCarrier != null && UnitUtils.ValidateCarrierUpgrade(targetCarrier, InstantUpgrade, true) == UnitValidationResult.Success;

    /// <summary>The next row's power less the current row's, never below 0.</summary>
    public static long PowerGain(Carrier carrier) =>
        carrier.GetNextLevel() is { } next ? Math.Max(0, next.Power - (carrier.GetCurrentLevel()?.Power ?? 0)) : 0;

    protected override bool StartUpgradeTask()
    {
        if (targetCarrier!.subtype != carrier!.subtype)
            carrier.Mold = targetCarrier.GetMold();
        Player.GetCurrentPlayer()?.AddPower(PowerGain(carrier), false);
        UpgradeUtils.UpgradeCarrier(carrier, InstantUpgrade, ActionLocation.WarlordPanel);
        return true;
    }

    protected override NetCommand CreateNetCommand() => CarrierCommands.Create(GetCommandString(),
        CarrierCommands.ForCarrier(carrier!).AddParam("carrier_subtype", targetCarrier!.subtype ?? ""));

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        player.AddTrialProgress(TrialSource.CarrierUpgrade, 1);
        player.AdjustCounter(UpgradedCounter, 1);
    }
}
