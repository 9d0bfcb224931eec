using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// A timed contribution to the stat of the same subtype. It counts from <see cref="ExpireTime"/> minus
/// <see cref="Duration"/> (included) to <see cref="ExpireTime"/> (excluded), on the server clock.
/// </summary>
public sealed class Buff : GameData
{
    public const string BuffType = "buff";

    private GenericTimer? expiryTimer;

    /// <summary>A buff as the server sent it; one still running removes itself from the player's buffs when it ends.</summary>
    public Buff(BuffMold mold) : base(mold)
    {
        Value = mold.value;
        Modifier = mold.modifier;
        Source = (BuffSourceType)mold.source;
        Duration = mold.duration;
        ExpireTime = mold.expire_ts;
        StartTimer();
    }

    public Buff(string? subtype) : base(BuffType, subtype) { }

    /// <summary>Added to the stat's value while the buff counts.</summary>
    public long Value { get; set; }

    /// <summary>Added to the stat's modifier while the buff counts.</summary>
    public double Modifier { get; set; }

    public BuffSourceType Source { get; set; }

    /// <summary>Seconds; grown by each extension.</summary>
    public int Duration { get; set; }

    /// <summary>Unix seconds on the server clock.</summary>
    public long ExpireTime { get; set; }

    /// <summary>
    /// A buff that ends <paramref name="duration"/> seconds from now, from the buff mold of the subtype when
    /// there is one (else from the bare subtype). No timer is started for that end.
    /// </summary>
    public static Buff CreateBuff(string? subtype, BuffSourceType sourceType, long value, double modifier, int duration)
    {
        var mold = MoldManager.Get()?.GetMold<BuffMold>(subtype);
        var buff = mold != null ? new Buff(mold) : new Buff(subtype);
        buff.Source = sourceType;
        buff.Value = value;
        buff.Modifier = modifier;
        buff.Duration = duration;
        buff.ExpireTime = TimerManager.GetServerTimeSeconds() + duration;
        return buff;
    }

    public bool IsActive() => ExpireTime > TimerManager.GetServerTimeSeconds();

    public bool IsExpired() => !IsActive();

    /// <summary>Seconds until the buff ends on the server clock; none once it has.</summary>
    public long SecondsLeft() => Math.Max(0, ExpireTime - TimerManager.GetServerTimeSeconds());

    /// <summary>Seconds left of the current player's buff of the subtype; none without it.</summary>
    public static long SecondsLeftOf(string? subtype) => Player.GetCurrentPlayer()?.BuffManager.GetBuff(subtype)?.SecondsLeft() ?? 0;

    /// <summary>Whether the counting window holds <paramref name="serverTime"/>.</summary>
    public bool AppliesAt(long serverTime) => ExpireTime - Duration <= serverTime && serverTime < ExpireTime;

    /// <summary>Whether the current player's buffs hold one of this subtype.</summary>
    public bool IsInBuffManager() => IEconomyHolder.Current()?.BuffManager.GetBuff(subtype) != null;

    /// <summary>Moves the end <paramref name="extraDuration"/> seconds later; the expiry timer follows it.</summary>
    public void ExtendDuration(int extraDuration)
    {
        ExpireTime += extraDuration;
        Duration += extraDuration;
        StartTimer();
    }

    /// <summary>
    /// Times the buff's end, replacing any earlier timer of this buff; nothing is timed for a buff that has
    /// already ended.
    /// </summary>
    public void StartTimer()
    {
        CancelTimer();
        var now = TimerManager.GetServerTimeSeconds();
        if (ExpireTime <= now)
            return;
        expiryTimer = new GenericTimer(ExpireTime, ExpireTime - now);
        expiryTimer.TimerCompleted += OnTimerExpired;
    }

    public static explicit operator Buff?(BuffMold? mold) => mold == null ? null : new Buff(mold);

    // A completion can be queued before an extension and run after it: then the buff still counts.
    private void OnTimerExpired(object? sender, EventArgs args)
    {
        if (ReferenceEquals(sender, expiryTimer))
            expiryTimer = null;
        var holder = IEconomyHolder.Current();
        if (holder == null)
            return;
        var now = TimerManager.GetServerTimeSeconds();
        if (ExpireTime > now)
        {
            LogUtils.LogWarning("Buff timer expired, but not actually expired: " + subtype + " expire ts: " + ExpireTime + " current time: " + now);
            return;
        }
        holder.BuffManager.RemoveExpiredBuff(this);
    }

    private void CancelTimer()
    {
        if (expiryTimer == null)
            return;
        expiryTimer.TimerCompleted -= OnTimerExpired;
        TimerManager.RemoveTimer(expiryTimer);
        expiryTimer = null;
    }
}
