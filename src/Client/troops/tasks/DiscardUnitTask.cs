using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Tasks;

/// <summary>Dismisses troops of one subtype from the home city for good: the troops and their power go.</summary>
public sealed class DiscardUnitTask(string unitSubtype, long discardValue) : BaseTask
{
    public const string taskCommand = "discard";

    public override bool Validate() =>
        Player.GetCurrentPlayer() != null && discardValue > 0 && UnitUtils.GetFacilityTroops(unitSubtype) >= discardValue;

    // Taking only the power would leave the troops in the city while the server has dismissed them.
    protected override bool OnExecute()
    {
        if (Player.GetCurrentPlayer() is not { } player || player.GetHome() is not { } home)
            return false;
        if (MoldManager.Get()?.GetMold<UnitMold>(unitSubtype) is { } mold)
            player.SubtractPower(mold.power * discardValue);
        home.RemoveUnits(unitSubtype, discardValue);
        return true;
    }

    protected override NetCommand CreateNetCommand()
    {
        var parameters = new HttpPostParamBuilder().AddParam("city_uid", Player.GetCurrentHome()?.GetUniqueId() ?? -1)
            .AddParam("unit_subtype", unitSubtype).AddParam("quantity", discardValue);
        return new NetCommand(CommandInterface.City + taskCommand, parameters.ToString(), false);
    }
}
