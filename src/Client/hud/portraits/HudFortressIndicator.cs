/*
 * Fades a full-screen warning in or out as the home city's health crosses the critical threshold.
 * Starting subscribes to city events and checks the current home once; later damage or healing
 * events for a city that is not an outpost run the same check, and destruction unsubscribes. The
 * stored critical state lets only a crossing start a tween.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Events;

namespace Korvath.UI.HUD;

/// <summary>A warning over the whole screen that fades in while the home fortress is in danger and out when it recovers.</summary>
public sealed class HudFortressIndicator : Behaviour
{
    public const float FadeTime = 2.0f;

    private PlayerEvents? bus;

    public CanvasGroup? criticalHealth { get; set; }

    public bool isCriticalHealth { get; private set; }

    public Tween? fader { get; private set; }

    public void DoHealthCheck(City? city)
    {
        if (city == null)
            return;
        var critical = FortressHealth.IsCritical(FortressHealth.Percent(city));
        if (critical == isCriticalHealth)
            return;
        isCriticalHealth = critical;
        // A fade still running is killed first, so two tweens never pull the same alpha in
        // opposite directions.
        if (fader is { IsActive: true })
            fader.Kill();
        if (criticalHealth != null)
            fader = criticalHealth.TweenAlpha(critical ? 1 : 0, FadeTime);
    }

    protected override void OnStarted()
    {
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.CityEvent += OnCityEvent;
        DoHealthCheck(Player.GetCurrentHome());
    }

    protected override void OnDestroyed()
    {
        if (bus != null)
            bus.CityEvent -= OnCityEvent;
    }

    private void OnCityEvent(object? sender, CityEventArgs args)
    {
        if (args.City is { } city && !city.IsOutpost() && args.EventType is CityEventType.Damaged or CityEventType.Healed)
            DoHealthCheck(city);
    }
}
