using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>The player's buffs, in the order they were added, and how they raise a stat.</summary>
public sealed class BuffManager
{
    private readonly List<Buff> buffs = [];

    /// <summary>Posted through the message queue with the buff as sender.</summary>
    public event EventHandler<BuffEventArgs>? BuffEvent;

    /// <summary>Takes the buffs of the load payload and drops those already over; raises nothing.</summary>
    public void AddBuffs(BuffMold?[]? molds)
    {
        GameData.CopyArrayToList(molds, buffs);
        PurgeInactiveBuffs();
    }

    /// <summary>Drops every buff that has ended; raises nothing.</summary>
    public void PurgeInactiveBuffs()
    {
        var now = TimerManager.GetServerTimeSeconds();
        for (var i = buffs.Count - 1; i >= 0; i--)
        {
            if (buffs[i].ExpireTime <= now)
                buffs.RemoveAt(i);
        }
    }

    /// <summary>The manager's own list, not a copy.</summary>
    public List<Buff> GetBuffs() => buffs;

    /// <summary>The item buffs, ended ones included until they are purged or removed.</summary>
    public List<Buff> GetValidBuffs() => buffs.FindAll(buff => buff.Source == BuffSourceType.Item);

    public List<Buff> GetCityBuffs() => buffs.FindAll(buff => buff.Source == BuffSourceType.Capturable);

    public Buff? GetBuff(string? subtype) => buffs.Find(buff => buff.subtype == subtype);

    /// <summary>The first running buff equal to <paramref name="match"/> in subtype, source, value and modifier.</summary>
    public Buff? GetMatchingBuff(Buff match) => buffs.Find(buff => buff.IsActive()
        && buff.subtype == match.subtype && buff.Source == match.Source
        && buff.Value == match.Value && buff.Modifier == match.Modifier);

    /// <summary>
    /// Extends a running equal buff by the new one's duration, or keeps a new buff of its own. A buff that
    /// still runs on the server clock keeps the server's window; any other lasts its duration from now.
    /// Either way the kept buff is timed to leave the list when it ends.
    /// </summary>
    public void AddBuff(Buff buff)
    {
        var existing = GetMatchingBuff(buff);
        if (existing != null)
        {
            existing.ExtendDuration(buff.Duration);
            FireBuffEvent(new BuffEventArgs(existing, BuffEventType.AddDuration));
            return;
        }
        var added = Buff.CreateBuff(buff.subtype, buff.Source, buff.Value, buff.Modifier, buff.Duration);
        if (buff.IsActive())
            added.ExpireTime = buff.ExpireTime;
        added.StartTimer();
        buffs.Add(added);
        FireBuffEvent(new BuffEventArgs(added, BuffEventType.Add));
    }

    /// <summary>
    /// Removes <paramref name="buff"/> itself when it is held, else the first buff of its subtype; the
    /// notice carries the given buff. A subtype that is not held changes and raises nothing.
    /// </summary>
    public void RemoveBuff(Buff buff)
    {
        var index = buffs.IndexOf(buff);
        if (index < 0)
            index = buffs.FindIndex(held => held.subtype == buff.subtype);
        if (index < 0)
            return;
        buffs.RemoveAt(index);
        FireBuffEvent(new BuffEventArgs(buff, BuffEventType.Remove));
    }

    /// <summary>Adds every buff of the stat's subtype that counts <paramref name="offset"/> seconds from now.</summary>
    public void ApplyRelativeBuffs(Stat stat, long offset)
    {
        var at = TimerManager.GetServerTimeSeconds() + offset;
        foreach (var buff in buffs)
        {
            if (buff.subtype != stat.subtype || !buff.AppliesAt(at))
                continue;
            stat.Value += buff.Value;
            stat.Modifier += buff.Modifier;
        }
    }

    public void FireBuffEvent(BuffEventArgs args) => MessageQueue.Invoke(BuffEvent, args.Buff, args);

    // The end of one buff takes only that buff away, not another of its subtype that still runs.
    internal void RemoveExpiredBuff(Buff buff)
    {
        if (buffs.Remove(buff))
            FireBuffEvent(new BuffEventArgs(buff, BuffEventType.Remove));
    }
}
