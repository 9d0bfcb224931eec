/*
 * Makes a warlord the defender of a city, changing the cities on the client in OnExecute and
 * announcing CitySet in OnRequestReceived.
 */
using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Posts a warlord as a city's defender, taking it from the city it defended before.</summary>
public sealed class CarrierSetCityTask(Carrier? carrier, City? city) : BaseTask
{
    public const string CommandName = "set_city_carrier";

    public override bool Validate() =>
        carrier != null && city != null && Player.GetCurrentPlayer() is { } player
        && city.CarrierId != carrier.Id && MarchUtils.IsCarrierAvailable(player, carrier);

    protected override bool OnExecute()
    {
        // The old city must be cleared first. Moving warlord 7 from city A to B sets A to 0, then
        // B to 7; in the reverse order both would hold 7, and the search could find B first and
        // clear the new post.
        CarrierUtils.UnsetCityCarrier(carrier!);
        city!.CarrierId = carrier!.Id;
        return true;
    }

    protected override NetCommand CreateNetCommand() => CarrierCommands.Create(CommandInterface.Player + CommandName,
        CarrierCommands.ForCarrier(carrier!).AddParam(CarrierCommands.CityUidParameter, city!.GetUniqueId()));

    protected override void OnRequestReceived(NetCommandRequest request) =>
        PlayerEvents.FireCarrierEvent(new CarrierCityEventArgs(carrier!, city!, CarrierEventType.CitySet));
}
