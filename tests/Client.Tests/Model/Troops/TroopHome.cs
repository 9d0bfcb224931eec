using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Model.Troops;

/// <summary>Player records for the troop tests: player 7, a home (11) with training grounds and a medical bay, troops and queues as given.</summary>
internal static class TroopHome
{
    public const string StateTroops = "lwt_infantry_tier_1";
    public const string Flagellants = "lwt_infantry_tier_2";
    public const string Outriders = "lwt_cavalry_tier_2";

    /// <summary>Grounds (2) and a medical bay (3) at the levels given, the city's own members and the player's extra members.</summary>
    public static string Record(int groundsLevel = 1, string cityExtra = "", string currencies = "", string extra = "", string structures = "")
    {
        var city = "{\"subtype\": \"home\", \"uid\": 11, \"tag\": 1, \"x\": 5, \"y\": 5" + (cityExtra.Length > 0 ? ", " + cityExtra : "")
            + ", \"structures\": [" + Structure("headquarters", 1, 2) + ", " + Structure("traininggrounds", 2, groundsLevel) + ", "
            + Structure("medicalbay", 3, 1) + structures + "]}";
        return "{\"uid\": 7, \"realm\": 1, \"currencies\": [" + (currencies.Length > 0 ? currencies : Rich(0)) + "]"
            + (extra.Length > 0 ? ", " + extra : "") + ", \"cities\": [" + city + "]}";
    }

    public static string Stack(string subtype, long quantity, long owner = 7) =>
        "{\"subtype\": \"" + subtype + "\", \"quantity\": " + quantity + ", \"owner\": " + owner + "}";

    public static string Units(params string[] stacks) => "\"units\": [" + string.Join(", ", stacks) + "]";

    /// <summary>The grounds' queue holding the stacks, as the server sends a running one.</summary>
    public static string GroundsQueue(long finish, params string[] stacks) =>
        "\"production_queues\": [{\"subtype\": \"traininggrounds\", \"start_ts\": " + Start + ", \"finish_ts\": " + finish + ", " + Units(stacks) + "}, {\"subtype\": \"hospital\"}]";

    public static string Wounded(params string[] stacks) => ", " + Units(stacks);

    public static string Buff(string subtype, double modifier, long expires, long value = 0) =>
        "{\"subtype\": \"" + subtype + "\", \"value\": " + value + ", \"modifier\": " + modifier.ToString(System.Globalization.CultureInfo.InvariantCulture)
        + ", \"source\": 1, \"duration\": 3600, \"expire_ts\": " + expires + "}";
}
