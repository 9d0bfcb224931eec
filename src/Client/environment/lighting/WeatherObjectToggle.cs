/*
 * Switches its own object on or off by weather, applying the current base weather as soon as it
 * has registered with the lighting manager.
 */
using Korvath.Engine;

namespace Korvath.Lighting;

/// <summary>A city object shown or hidden by whether its region snows.</summary>
public sealed class WeatherObjectToggle : Behaviour
{
    public bool defaultState { get; set; } = true;

    /// <summary>
    /// False unless set, so with both defaults the object disappears in snow.
    /// </summary>
    public bool snowState { get; set; }

    public bool GetState(WeatherType weatherType) => weatherType == WeatherType.Snow ? snowState : defaultState;

    public void SetWeather(WeatherType weatherType) => Owner.SetActive(GetState(weatherType));

    protected override void OnStarted()
    {
        if (LightingManager.Instance is not { } lighting)
            return;
        lighting.AddBaseWeatherObject(this);
        SetWeather(lighting.GetBaseWeatherType());
    }
}
