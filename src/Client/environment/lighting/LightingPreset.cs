using Korvath.Engine.Maths;

namespace Korvath.Lighting;

/// <summary>A world map look: ambient colour, world light colour and fog.</summary>
public sealed record LightingPreset(Color WorldAmbientColor, Color WorldLightColor, FogSettings WorldFogSettings);
