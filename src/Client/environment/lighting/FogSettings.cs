using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;

namespace Korvath.Lighting;

/// <summary>A fog look: colour, mode, distances and density, or fog off. Shared by reference.</summary>
public sealed class FogSettings
{
    /// <summary>Fog off; the other values are never applied.</summary>
    public FogSettings()
    {
    }

    public FogSettings(Color fogColor, FogMode fogMode, float fogStartDistance, float fogEndDistance, float fogDensity)
    {
        (this.fogColor, this.fogMode, this.fogStartDistance, this.fogEndDistance, this.fogDensity) =
            (fogColor, fogMode, fogStartDistance, fogEndDistance, fogDensity);
        fogEnabled = true;
    }

    public Color fogColor { get; set; }
    public FogMode fogMode { get; set; }
    public float fogStartDistance { get; set; }
    public float fogEndDistance { get; set; }
    public float fogDensity { get; set; }
    public bool fogEnabled { get; set; }

    /// <summary>Turns the fog on or off; only when on, sets its colour, mode, distances and density.</summary>
    public void Apply(EngineHost host)
    {
        var air = RenderWorld.For(host).RenderSettings;
        air.Fog = fogEnabled;
        if (!fogEnabled)
            return;
        air.FogColor = fogColor;
        air.FogMode = fogMode;
        air.FogStartDistance = fogStartDistance;
        air.FogEndDistance = fogEndDistance;
        air.FogDensity = fogDensity;
    }
}
