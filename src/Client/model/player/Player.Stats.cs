using Korvath.Events;
using Pellmoor.ClientEngine.Core;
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
        if (StatMoldOf(subtype) is not { } mold)
            return null;
        var stat = new Stat(mold);
        Sum(stat, subtype, offset);
        return stat;
    }

    /// <summary>The computed value of <see cref="CalculateStat"/>; 0 when the stat is not defined.</summary>
    public double GetStatValue(string? subtype, long offset)
    {
        if (StatMoldOf(subtype) is not { } mold)
            return 0;
        // Only the value is asked for: one kept stat is summed again (a call made while another sums, from a
        // source or another thread, takes a new one), since the tick and the currency bar ask for many.
        var stat = Interlocked.Exchange(ref statScratch, null) ?? new Stat(mold);
        stat.ResetTo(mold);
        Sum(stat, subtype, offset);
        var value = stat.CalculateValue();
        statScratch = stat;
        return value;
    }

    private Stat? statScratch;

    private static StatMold? StatMoldOf(string? subtype)
    {
        var mold = MoldManager.Get()?.GetMold<StatMold>(subtype);
        if (mold == null)
            LogUtils.LogError("Stat " + subtype + " not defined for Player.");
        return mold;
    }

    private void Sum(Stat stat, string? subtype, long offset)
    {
        stat.Add(GetVipLevelAt(vipLevel)?.GetStat(subtype));
        AddAllianceStat(stat, subtype);
        AddStructureStats(stat, subtype);
        AddHeroStats(stat, subtype);
        foreach (var item in research)
            stat.Add(item.GetStat(subtype));
        stat.Add(Title?.GetStat(subtype));
        buffManager.ApplyRelativeBuffs(stat, offset);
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
        // The first change starts from the server's figure, which the client's own count takes over.
        var before = GetPower();
        power = before + add;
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
        power = GetPower() - subtract;
        PlayerEvents.FirePowerChangedEvent();
    }

    public void SetPower(long newPower)
    {
        power = newPower;
        PlayerEvents.FirePowerChangedEvent();
    }

    // Only an alliance the session already holds counts: a stat read must never send a lookup.
    private void AddAllianceStat(Stat stat, string? subtype)
    {
        if (!allianceUID.HasUniqueId())
            return;
        var container = GetAllianceContainer(allianceUID.GetUniqueId());
        stat.Add(container?.GetCachedAllianceWithoutLookup()?.GetStat(subtype));
    }

    private void AddStructureStats(Stat stat, string? subtype)
    {
        foreach (var city in cities)
        {
            foreach (var structure in city.GetStructures())
                stat.Add(structure.GetStat(subtype));
        }
    }

    // A hero at home or on a march counts; one recovering in hospital does not.
    private void AddHeroStats(Stat stat, string? subtype)
    {
        foreach (var city in cities)
        {
            if (city.GetPrimaryHeroStructure() is not { } home)
                continue;
            foreach (var hero in home.GetHeroes())
                HeroUtils.CalculateHeroStat(stat, hero, subtype);
        }
        foreach (var march in marches)
        {
            if (march.Hero != null)
                HeroUtils.CalculateHeroStat(stat, march.Hero, subtype);
        }
    }

    private static AllianceContainer? GetAllianceContainer(long allianceUid) =>
        GameSession.GetCurrentSession()?.GetAllianceCache().GetContainer(allianceUid);
}
