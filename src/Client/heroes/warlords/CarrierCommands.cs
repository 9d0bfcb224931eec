using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Data;

/// <summary>The warlord commands: a warlord named by its id, a city by its uid.</summary>
internal static class CarrierCommands
{
    public const string CarrierIdParameter = "carrier_id";
    public const string CityUidParameter = "city_uid";

    public static NetCommand Create(string command, HttpPostParamBuilder parameters) => new(command, parameters.ToString(), false);

    public static HttpPostParamBuilder ForCarrier(Carrier carrier) => new HttpPostParamBuilder().AddParam(CarrierIdParameter, carrier.Id);
}
