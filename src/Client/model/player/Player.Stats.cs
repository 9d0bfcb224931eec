using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// The player's value of a stat summed over its bonus sources, and the player's power.
public partial class Player
{
    /// <summary>
    /// A new stat summing every source of that subtype; <paramref name="offset"/> seconds move the moment at
    /// which timed buffs are judged into the future. Null when no stat mold of that subtype exists.
    /// </summary>
    public Stat? CalculateStat(string? subtype, long offset)
    {
        var mold = MoldManager.Get()?.GetMold<StatMold>(subtype);
        if (mold == null)
        {
            LogUtils.LogError("Stat " + subtype + " not defined for Player.");
            return null;
        }
        var stat = new Stat(mold);
        stat.Add(GetVipLevelAt(vipLevel)?.GetStat(subtype));
        stat.Add(Title?.GetStat(subtype));
        buffManager.ApplyRelativeBuffs(stat, offset);
        return stat;
    }

    /// <summary>The computed value of <see cref="CalculateStat"/>; 0 when the stat is not defined.</summary>
    public double GetStatValue(string? subtype, long offset) => CalculateStat(subtype, offset)?.CalculateValue() ?? 0;

    /// <summary>
    /// The most of a currency the player's storage holds over all cities. A currency that needs storage
    /// is scaled by the player's storage modifier stat for it; any other counts its storage in full.
    /// </summary>
    public long GetStorageLimit(string? currencySubtype)
    {
        var modifier = 1.0;
        if (MoldManager.Get()?.GetMold<CurrencyMold>(currencySubtype) is { req_storage: true })
            modifier = GetStatValue("structure_" + currencySubtype + "_storage_modifier", 0);
        long total = 0;
        foreach (var city in cities)
            total += city.GetStorageLimit(currencySubtype, modifier);
        return total;
    }

    /// <summary>The client's own figure; the server's when the client has none (another player's model).</summary>
    public long GetPower() => power != 0 ? power : _network_power;

    public void AddPower(long add, bool contributeToChallenge)
    {
        if (add == 0)
            return;
        if (add < 0)
        {
            LogUtils.LogWarning("Ignored add " + add + " power to the player.");
            return;
        }
        var before = power;
        power += add;
        if (contributeToChallenge && power > before)
            AddChallengePoints(ChallengePoint.GainPower, add, null);
        PlayerEvents.FirePowerChangedEvent();
    }

    public void SubtractPower(long subtract)
    {
        if (subtract == 0)
            return;
        if (subtract < 0)
        {
            LogUtils.LogWarning("Ignored subtract " + subtract + " power to the player.");
            return;
        }
        power -= subtract;
        PlayerEvents.FirePowerChangedEvent();
    }

    public void SetPower(long newPower)
    {
        power = newPower;
        PlayerEvents.FirePowerChangedEvent();
    }
}
