/*
 * Chooses between two material arrays by weather and puts the result on the object's mesh
 * renderer, once at start and again on each SetWeather call.
 */
using Korvath.Engine;
using Korvath.Engine.Rendering3D;

namespace Korvath.Lighting;

/// <summary>A city object that wears snow materials when its region snows, and its default ones otherwise.</summary>
public sealed class WeatherMaterialSwapper : Behaviour
{
    /// <summary>
    /// Null when the object has no mesh renderer; SetWeather then does nothing.
    /// </summary>
    private MeshRenderer? meshRenderer;

    public Material[] defaultMaterials { get; set; } = [];

    public Material[] snowMaterials { get; set; } = [];

    public Material[] GetMaterials(WeatherType weatherType) => weatherType == WeatherType.Snow ? snowMaterials : defaultMaterials;

    public void SetWeather(WeatherType weatherType)
    {
        if (meshRenderer != null)
            meshRenderer.SharedMaterials = GetMaterials(weatherType);
    }

    protected override void OnCreated() => meshRenderer = GetComponent<MeshRenderer>();

    protected override void OnStarted()
    {
        if (LightingManager.Instance is not { } lighting)
            return;
        // Registers, then applies the current base weather at once, so the object need not wait
        // for the next change.
        lighting.AddBaseWeatherMaterial(this);
        SetWeather(lighting.GetBaseWeatherType());
    }
}
