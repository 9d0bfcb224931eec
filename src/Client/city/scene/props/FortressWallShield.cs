/*
 * Sets the dome from the home's shield on creation, then follows shield buff events. The
 * subscription lasts from OnCreated to OnDestroyed and is not tied to enabling, so events arrive
 * while the component is disabled too.
 */
using Korvath.CityScene.Art;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;

namespace Korvath.CityScene;

/// <summary>The shield dome over the walls: shown while the home's shield is up.</summary>
public sealed class FortressWallShield : Behaviour, ICityTemplateBound
{
    private EventHandler<CityBuffEventArgs>? handler;

    public SceneObject? shieldObject { get; set; }

    public void BindTemplate(CityTemplateContext context) => shieldObject ??= CityTemplateContext.Child(Owner, "Dome");

    protected override void OnCreated()
    {
        handler = OnCityBuffEvent;
        if (PlayerEvents.Get() is { } events)
            events.CityBuffEvent += handler;
        // Only a home known to have no shield hides the dome; without a current home it keeps the
        // state it was made with.
        if (Player.GetCurrentHome() is { } home && !home.HasShield())
            shieldObject?.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (PlayerEvents.Get() is { } events && handler != null)
            events.CityBuffEvent -= handler;
    }

    public void OnCityBuffEvent(object? sender, CityBuffEventArgs e)
    {
        if (e.cityBuffType != CityBuffType.Shield)
            return;
        if (e.CityBuffEventType == CityBuffEventType.Add)
            shieldObject?.SetActive(true);
        else if (e.CityBuffEventType == CityBuffEventType.Remove)
            shieldObject?.SetActive(false);
    }
}
