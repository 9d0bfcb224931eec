namespace Korvath.Data;

// How long training or healing takes.
public sealed partial class Unit
{
    public const string ProduceSpeedSuffix = "_produce_speed_modifier";
    public const string HospitalSpeedSuffix = "_hospital_speed_modifier";

    public static long CalculateProductionTimeSeconds(UnitType? unitType, int buildCost, bool includeReductions, long quantity, bool hospital) =>
        CalculateProductionTimeSeconds(unitType?.subtype, buildCost, includeReductions, quantity, hospital);

    /// <summary>
    /// Seconds for <paramref name="quantity"/> troops: the build cost over the player's training (or healing)
    /// speed of the class, healing scaled by the configured time multiplier; never below 1 second.
    /// </summary>
    public static long CalculateProductionTimeSeconds(string? unitTypeSubtype, int buildCost, bool includeReductions, long quantity, bool hospital)
    {
        var perTroop = buildCost / Speed(unitTypeSubtype, includeReductions, hospital);
        if (hospital)
            perTroop *= CostUtils.GetHospitalTimeMultiplier();
        var seconds = (long)Math.Ceiling(quantity * perTroop);
        return seconds <= 0 ? 1 : seconds;
    }

    // A speed of 0 or less would make the time endless: it counts as no bonus.
    private static double Speed(string? unitTypeSubtype, bool includeReductions, bool hospital)
    {
        if (!includeReductions || Player.GetCurrentPlayer() is not { } player)
            return 1;
        var stat = player.CalculateStat(unitTypeSubtype + (hospital ? HospitalSpeedSuffix : ProduceSpeedSuffix), 0);
        return stat?.CalculateValue() is > 0 and var speed ? speed : 1;
    }
}
