using Korvath.Engine;
using Korvath.Events;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// Notices when the home's shield, anti-scout or fake army runs out and announces its removal, so the HUD
/// and the realm map drop it at the right moment. One pending call per protection, re-timed when it is
/// extended.
/// </summary>
public sealed class CityBuffListener : Behaviour
{
    private const string RemoveShieldCall = nameof(RemoveShield);
    private const string RemoveAntiScoutCall = nameof(RemoveAntiScout);
    private const string RemoveFakeArmyCall = nameof(RemoveFakeArmy);

    private PlayerEvents? subscribed;

    public void InitCustomBuff(CityBuffType cityBuffType)
    {
        if (Player.GetCurrentHome() is not { } home || ExpireTime(home, cityBuffType) is not { } expires)
            return;
        var left = expires - TimerManager.GetServerTimeSeconds();
        if (left <= 0)
            return;
        var call = RemovalCall(cityBuffType);
        CancelInvoke(call);
        Invoke(call, left);
    }

    public void RemoveShield() => Remove(CityBuffType.Shield);

    public void RemoveAntiScout() => Remove(CityBuffType.AntiScout);

    public void RemoveFakeArmy() => Remove(CityBuffType.FakeArmy);

    public void End()
    {
        if (subscribed != null)
            subscribed.CityBuffEvent -= OnCityBuffEvent;
        subscribed = null;
    }

    protected override void OnStarted()
    {
        InitCustomBuff(CityBuffType.FakeArmy);
        InitCustomBuff(CityBuffType.Shield);
        InitCustomBuff(CityBuffType.AntiScout);
        PlayerEvents.HandlePlayerEvents(bus =>
        {
            bus.CityBuffEvent += OnCityBuffEvent;
            subscribed = bus;
        });
    }

    protected override void OnDestroyed() => End();

    private void OnCityBuffEvent(object? sender, CityBuffEventArgs e)
    {
        if (e.CityBuffEventType is CityBuffEventType.Add or CityBuffEventType.AddDuration)
            InitCustomBuff(e.CityBuffType);
        else
            CancelInvoke(RemovalCall(e.CityBuffType));
    }

    // A call that comes early (the clocks drift, delays are rounded) is timed again for what is left.
    private void Remove(CityBuffType cityBuffType)
    {
        if (Player.GetCurrentHome() is not { } home || ExpireTime(home, cityBuffType) is not { } expires)
            return;
        if (expires > TimerManager.GetServerTimeSeconds())
        {
            InitCustomBuff(cityBuffType);
            return;
        }
        PlayerEvents.FireCityBuffEvent(new CityBuffEventArgs(home, cityBuffType, CityBuffEventType.Remove));
    }

    private static long? ExpireTime(City home, CityBuffType cityBuffType) => cityBuffType switch
    {
        CityBuffType.Shield => home.ShieldExpireTime,
        CityBuffType.AntiScout => home.AntiScoutExpireTime,
        CityBuffType.FakeArmy => home.FakeArmyExpireTime,
        _ => null,
    };

    private static string RemovalCall(CityBuffType cityBuffType) => cityBuffType switch
    {
        CityBuffType.Shield => RemoveShieldCall,
        CityBuffType.AntiScout => RemoveAntiScoutCall,
        _ => RemoveFakeArmyCall,
    };
}
