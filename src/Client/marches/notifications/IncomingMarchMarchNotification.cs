using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// An enemy march is on its way: what the player's radar shows of it (the radar level decides how much
/// the report shows).
/// </summary>
public sealed class IncomingMarchMarchNotification : MarchNotification
{
    public const string StatPrefix = "stat_";

    /// <exception cref="FormatException">A stat or troop-class value is not a number.</exception>
    /// <exception cref="ArgumentException">Two troop-class keys name the same class.</exception>
    public IncomingMarchMarchNotification(Notification notification) : base(notification)
    {
        totalPower = ParseLongAllowNull("total_power");
        heroPresent = ParseBooleanAllowNull("hero_present");
        // The radar shows a hero by its name and portrait only, whatever the key says of its presence.
        if (heroPresent.HasValue)
            hero = new MarchHero(0, ParseString("hero_name"), 0, ParseInt("hero_icon"));
        totalUnits = ParseLongAllowNull("total_units");
        estimateTotalUnits = ParseLongAllowNull("estimate_total_units");
        secondsToArrival = ParseLongAllowNull("seconds_to_arrival");
        radarLevel = ParseInt("radar_level");
        ReadLists();
    }

    public List<Stat> stats { get; } = [];

    public Dictionary<UnitTypeMold, long> unitTypes { get; } = [];

    public long? totalPower { get; }

    public bool? heroPresent { get; }

    public long? totalUnits { get; }

    public long? estimateTotalUnits { get; }

    public long? secondsToArrival { get; }

    public int radarLevel { get; }

    private void ReadLists()
    {
        for (var i = 0; i < notification.Count; i++)
        {
            var key = notification[i];
            if (key.StartsWith(StatPrefix, StringComparison.Ordinal))
            {
                stats.Add(Stat.Create(key[StatPrefix.Length..], StrictNumbers.Double(key, notification.GetValueAt(i))));
            }
            else if (key.StartsWith(UnitTypePrefix, StringComparison.Ordinal))
            {
                var count = StrictNumbers.Long(key, notification.GetValueAt(i));
                var subtype = key[UnitTypePrefix.Length..];
                if (MoldManager.Get()?.GetMold<UnitTypeMold>(subtype) is { } mold)
                    unitTypes.Add(mold, count);
                else
                    LogUtils.LogError("Could not find unit type mold for subtype: " + subtype);
            }
        }
    }
}
