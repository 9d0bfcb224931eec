namespace Korvath.Data;

/// <summary>
/// How long a stack takes to train or heal: its quantity times its unit's build cost, over the player's
/// production (or healing) speed for the unit's type, healing scaled by the server's time multiplier.
/// </summary>
public static class UnitProductionTime
{
    public static long Seconds(Unit unit, bool hospital) => Seconds(unit, hospital, true);

    public static long Seconds(Unit unit, bool hospital, bool includeReductions)
    {
        var speed = includeReductions ? Speed(unit, hospital) : 1;
        var work = (double)unit.Quantity * unit.BuildCost * (hospital ? CostUtils.GetHospitalTimeMultiplier() : 1);
        return Math.Max(1, (long)Math.Ceiling(work / speed));
    }

    // A missing speed stat counts as speed 1, so the time stays finite.
    private static double Speed(Unit unit, bool hospital)
    {
        var stat = unit.UnitType?.subtype + "_" + (hospital ? "hospital" : "produce") + "_speed_modifier";
        var speed = Player.GetCurrentPlayer()?.GetStatValue(stat, 0) ?? 0;
        return speed > 0 ? speed : 1;
    }
}
