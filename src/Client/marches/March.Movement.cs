using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

// How fast a march moves, how long a leg takes and how far along the current stage it is.
public sealed partial class March
{
    private const string SpeedAttribute = "speed";

    /// <summary>The fraction of the current stage elapsed, 0 to 1.</summary>
    public float GetProgress()
    {
        var now = TimerManager.GetServerTimeMilliSeconds();
        var end = StageCompleteTime * 1000;
        if (now > end)
            return 1;
        var start = StageStartTime * 1000;
        var p = (float)(now - start) / (end - start);
        // A stage that ends where it starts is over at its first millisecond.
        return float.IsNaN(p) ? 1 : Math.Clamp(p, 0, 1);
    }

    public float GetDistance()
    {
        var dx = (float)(DestinationX - StartX);
        var dy = (float)(DestinationY - StartY);
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>Whole seconds of one leg at the current speed, for the current stage; 0 for an instant march or one that cannot move.</summary>
    public long CalculateMarchDuration()
    {
        var speed = GetMarchSpeed();
        if (speed <= 0 || IsInstant())
            return 0;
        speed += speed * GetMarchStatValue("march_speed_modifier");
        if (Intent == MarchIntent.Hunt)
        {
            var incoming = Stage is MarchStage.Interacting or MarchStage.Returning;
            speed += speed * GetMarchStatValue(incoming ? "hunt_incoming_speed_modifier" : "hunt_outgoing_speed_modifier");
        }
        double distance = GetDistance();
        return (long)Math.Ceiling(distance / (speed * CostUtils.GetConfigMarchSpeedMultiplier()) * 60);
    }

    /// <summary>Tiles per minute: fixed for scouts, deliveries and rallies, otherwise the slowest member's.</summary>
    public double GetMarchSpeed()
    {
        switch (Intent)
        {
            case MarchIntent.Rally:
                return FixedPace(GetRallyMarchSpeed(), "march_rally_speed_modifier");
            case MarchIntent.Delivery:
                return FixedPace(GetDeliveryMarchSpeed(), "march_delivery_speed_modifier");
            case MarchIntent.AttackScout:
                return FixedPace(GetScoutMarchSpeed(), "march_scout_speed_modifier");
        }
        if (units.Count == 0 && Hero == null)
            return 0;
        var slowest = double.MaxValue;
        // A troop step asks for the duration at every slider move: the bonuses are summed once, not per stack.
        // Only the current player's troops have bonuses; the map asks for every other player's march it shows.
        var current = Player.GetCurrentPlayer()?.UniqueId;
        UnitAttributeBonuses? bonuses = null;
        foreach (var unit in units)
            slowest = Math.Min(slowest, unit.Owner == current
                ? unit.CalculateAttribute(bonuses ??= new UnitAttributeBonuses(this, SpeedAttribute))
                : unit.CalculateAttribute(null, SpeedAttribute, false));
        if (Hero != null)
            slowest = Math.Min(slowest, Hero.CalculateAttribute(this, SpeedAttribute));
        return slowest;
    }

    public static int GetScoutMarchSpeed() => ConfiguredSpeed("march_speed_scout", MarchScoutSpeed);

    public static int GetDeliveryMarchSpeed() => ConfiguredSpeed("march_speed_delivery", MarchDeliverySpeed);

    public static int GetRallyMarchSpeed() => ConfiguredSpeed("march_speed_rally", MarchRallySpeed);

    private double FixedPace(double pace, string modifierStat) => pace + pace * GetMarchStatValue(modifierStat);

    // The realm sets the pace of rallies, deliveries and scouts; the constants stand in without its settings.
    private static int ConfiguredSpeed(string configKey, int fallback) =>
        GameSession.GetCurrentServerConfig()?.GetInteger(ServerConfig.GameSection, configKey, fallback) ?? fallback;
}
