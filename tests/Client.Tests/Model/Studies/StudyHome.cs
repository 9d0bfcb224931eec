using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Model.Studies;

/// <summary>Player records for the research tests: player 7 on realm 1, a home (11) with a keep and a citadel at level 1.</summary>
internal static class StudyHome
{
    public const string Food = "food_production";
    public const string Stone = "stone_production";
    public const string Defence = "defense_health";

    /// <summary>Without the citadel research runs at speed 1; with it at 1.05.</summary>
    public static string Record(string research = "", string currencies = "", string extra = "", string structures = "", bool citadel = true) =>
        Home(Structure("headquarters", 1, 2) + (citadel ? ", " + Structure("sorcererscitadel", 2, 1) : "") + ", " + Structure("fortresswalls", 3, 1) + structures,
            currencies.Length > 0 ? currencies : Rich(0), "\"research\": [" + research + "]" + (extra.Length > 0 ? ", " + extra : ""));

    /// <summary>A research of the player, optionally with level records of its own.</summary>
    public static string Research(string subtype, int level, long upgradeTs = 0, string levels = "", string more = "") =>
        "{\"subtype\": \"" + subtype + "\", \"level\": " + level + ", \"upgrade_ts\": " + upgradeTs
        + (levels.Length > 0 ? ", \"levels\": [" + levels + "]" : "") + more + "}";

    /// <summary>A buff of extra researchers that ends at the time given.</summary>
    public static string Researcher(long expires) =>
        "{\"subtype\": \"researchers\", \"value\": 1, \"modifier\": 0, \"source\": 1, \"duration\": " + (expires - Start) + ", \"expire_ts\": " + expires + "}";

    /// <summary>An active challenge crediting research power.</summary>
    public static string ResearchChallenge =>
        "\"_challenges\": {\"active\": [{\"uid\": 1, \"start_ts\": " + (Start - 100) + ", \"end_ts\": " + (Start + 100000) + ", \"point_source\": 7}]}";
}
