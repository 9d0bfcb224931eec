namespace Korvath.Lighting;

/// <summary>What a zone or a world override shows: its preset, cloud cover, weather and whether lightning strikes.</summary>
public sealed record ZoneLighting(LightingPreset Preset, float CloudCoverStrength, WeatherType Weather, bool LightningStrikes);
