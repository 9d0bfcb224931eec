/*
 * Checks every selection against the troops on hand, lowers the player's power for them and sends
 * them as one city command. The troops themselves stay untouched here: the event fired from
 * OnRequestReceived carries the selections to whoever removes them.
 */
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Tasks;

/// <summary>Dismisses several subtypes at once; the discard screen takes the troops out of the city once this has run.</summary>
public sealed class DiscardMultipleUnitsTask(UnitSelection[] unitSelections) : BaseTask
{
    public const string taskCommand = "discard_multi";

    public override bool Validate() =>
        Player.GetCurrentPlayer() != null
        && Array.TrueForAll(unitSelections, selection => selection.quantity > 0 && UnitUtils.GetFacilityTroops(selection.unitSubtype) >= selection.quantity);

    protected override bool OnExecute()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return false;
        foreach (var selection in unitSelections)
        {
            // Power falls by the mold's power per troop, so 25 troops of power 4 cost 100. A
            // subtype without a mold lowers nothing but is still sent.
            if (MoldManager.Get()?.GetMold<UnitMold>(selection.unitSubtype) is { } mold)
                player.SubtractPower(mold.power * selection.quantity);
        }
        return true;
    }

    protected override NetCommand CreateNetCommand()
    {
        // Without a current home the command carries -1 as the city id.
        var parameters = new HttpPostParamBuilder().AddParam("city_uid", Player.GetCurrentHome()?.GetUniqueId() ?? -1);
        foreach (var selection in unitSelections)
            parameters.AddParam(TroopCommands.UnitSubtypes, selection.unitSubtype ?? "").AddParam("quantities[]", selection.quantity);
        return new NetCommand(CommandInterface.City + taskCommand, parameters.ToString(), false);
    }

    protected override void OnRequestReceived(NetCommandRequest request) =>
        PlayerEvents.FireUnitEvent(new DiscardEventArgs(unitSelections));
}
