using Korvath.Events;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

// The timed protections (shield, anti-scout, fake army), the demolition start and the short teleport state.
public sealed partial class City
{
    private const long TeleportStateSeconds = 10;

    private TeleportType teleportState;
    private long lastTeleportTime;

    /// <summary>The stored teleport state, without the fall back to idle of <see cref="GetTeleportState"/>.</summary>
    public TeleportType TeleportState => teleportState;

    public bool HasShield() => ShieldExpireTime > Now;

    public bool HasAntiScout() => AntiScoutExpireTime > Now;

    public bool HasFakeArmy() => FakeArmyExpireTime > Now;

    public void ApplyShield(int shieldDuration)
    {
        if (shieldDuration <= 0)
        {
            LogUtils.LogError("Failed to apply shield with duration: " + shieldDuration);
            return;
        }
        ShieldExpireTime = Extend(ShieldExpireTime, shieldDuration, CityBuffType.Shield);
    }

    public void ApplyFakeArmy(int fakeArmyDuration)
    {
        if (fakeArmyDuration <= 0)
        {
            LogUtils.LogError("Failed to apply fake army with duration: " + fakeArmyDuration);
            return;
        }
        FakeArmyExpireTime = Extend(FakeArmyExpireTime, fakeArmyDuration, CityBuffType.FakeArmy);
    }

    /// <summary>Only a negative duration is refused; 0 announces the protection without moving its end.</summary>
    public void ApplyAntiScout(int antiScoutDuration)
    {
        if (antiScoutDuration < 0)
        {
            LogUtils.LogError("Failed to apply anti scout with duration: " + antiScoutDuration);
            return;
        }
        AntiScoutExpireTime = Extend(AntiScoutExpireTime, antiScoutDuration, CityBuffType.AntiScout);
    }

    /// <summary>Ends the shield; only a shield that was up is announced as removed.</summary>
    public void CancelShield()
    {
        var wasActive = HasShield();
        ShieldExpireTime = Now - 1;
        if (wasActive)
            PlayerEvents.FireCityBuffEvent(new CityBuffEventArgs(this, CityBuffType.Shield, CityBuffEventType.Remove));
    }

    public void CancelAntiScout()
    {
        var wasActive = HasAntiScout();
        AntiScoutExpireTime = Now - 1;
        if (wasActive)
            PlayerEvents.FireCityBuffEvent(new CityBuffEventArgs(this, CityBuffType.AntiScout, CityBuffEventType.Remove));
    }

    /// <summary>Stores when a demolition completes; a running one of the current player's city is announced.</summary>
    public void StartDemolish(long demolitionCompleteTime)
    {
        DemolitionCompleteTime = demolitionCompleteTime;
        if (demolitionCompleteTime > 0 && Owner is { } owner && owner.IsCurrentPlayer())
            PlayerEvents.FireCityEvent(new CityEventArgs(this, CityEventType.DemolishStart));
    }

    public bool IsDemolishing() => DemolitionCompleteTime > 0;

    public void SetTeleportState(TeleportType state)
    {
        if (state != TeleportType.Idle)
            lastTeleportTime = Now;
        teleportState = state;
    }

    /// <summary>The teleport state, which falls back to idle by itself 10 seconds after it was set.</summary>
    public TeleportType GetTeleportState()
    {
        if (teleportState == TeleportType.Idle || Now < lastTeleportTime + TeleportStateSeconds)
            return teleportState;
        LogUtils.LogWarning("Resetting teleport state from: " + teleportState + " to idle");
        teleportState = TeleportType.Idle;
        return teleportState;
    }

    public long GetLastTeleportTime() => lastTeleportTime;

    private static long Now => TimerManager.GetServerTimeSeconds();

    // A protection still up is extended from its end, one that ran out starts from now.
    private long Extend(long expireTime, int duration, CityBuffType buffType)
    {
        var wasActive = expireTime > Now;
        var extended = (wasActive ? expireTime : Now) + duration;
        var eventType = wasActive ? CityBuffEventType.AddDuration : CityBuffEventType.Add;
        PlayerEvents.FireCityBuffEvent(new CityBuffEventArgs(this, buffType, eventType));
        return extended;
    }
}
