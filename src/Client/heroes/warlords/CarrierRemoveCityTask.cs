/*
 * Takes the defender off a city. OnExecute clears the city on the client, and the CityRecalled
 * event follows in OnRequestReceived, where WarlordTopPanel picks it up.
 */
using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Calls a city's defending warlord back at once.</summary>
public sealed class CarrierRemoveCityTask(City? city) : BaseTask
{
    public const string CommandName = "remove_city_carrier";

    /// <summary>
    /// Remembers who defended the city, since OnExecute sets the city's CarrierId to 0 and the
    /// event still needs that warlord. If the player no longer holds it, no event is fired.
    /// </summary>
    private long carrierId;

    public override bool Validate() => city != null && Player.GetCurrentPlayer() != null;

    protected override bool OnExecute()
    {
        carrierId = city!.CarrierId;
        city.CarrierId = 0;
        return true;
    }

    protected override NetCommand CreateNetCommand() => CarrierCommands.Create(CommandInterface.Player + CommandName,
        new HttpPostParamBuilder().AddParam(CarrierCommands.CityUidParameter, city!.GetUniqueId()));

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        if (player.GetCarrier(carrierId) is { } carrier)
            PlayerEvents.FireCarrierEvent(new CarrierCityEventArgs(carrier, city!, CarrierEventType.CityRecalled));
    }
}
