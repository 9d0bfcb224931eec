/*
 * Turns the region under the world camera, or an override, into the map's look, and the home
 * region into the city's weather. UpdateWorldRegion picks the look and ApplyLook stores it in the
 * world fields before ApplyWorldLighting runs. The last region or override applied is remembered,
 * so repeated calls from camera events change nothing until the region or override does.
 */
using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Lighting;

// The world map's region or override, and the home city's region with its weather objects.
public sealed partial class LightingManager
{
    private void UpdateWorldRegion(bool instant, bool force)
    {
        if (worldOverride != WorldOverride.None)
        {
            // Even force doesn't repeat an override; OnHudStateChange resets lastWorldOverride to
            // have it applied again on entering the map.
            if (worldOverride == lastWorldOverride)
                return;
            var look = LightingDefines.ForOverride(worldOverride)!;
            ApplyLook(look, instant);
            lastWorldOverride = worldOverride;
            return;
        }
        // Force skips the comparison only; without a region nothing is applied.
        if (!TryGetMapRegion(out var region) || (!force && ReferenceEquals(region, lastWorldRegion)))
            return;
        ApplyLook(LightingDefines.ForZone(region.zone), instant);
        lastWorldRegion = region;
    }

    private void ApplyLook(ZoneLighting look, bool instant)
    {
        worldAmbientColor = look.Preset.WorldAmbientColor;
        worldLightColor = look.Preset.WorldLightColor;
        worldFogSettings = look.Preset.WorldFogSettings;
        worldCloudCoverStrength = look.CloudCoverStrength;
        ApplyWorldLighting(instant);
        worldWeatherManager?.SetWeather(look.Weather, instant);
        // LightningStrikeRoutine reads this flag when its current wait ends, so strikes begin or
        // cease with a delay.
        doLightningStrike = look.LightningStrikes;
    }

    // No world map, no region: nothing changes. A tile in no zone is an error, and nothing changes either.
    private bool TryGetMapRegion(out IMapRegion region)
    {
        region = null!;
        if (MapRegions.Lookup is not { HasWorldMap: true } lookup)
            return false;
        var tile = lookup.GetCameraTile();
        if (lookup.GetMapRegion(tile.x, tile.y) is not { } found)
        {
            LogUtils.LogError("Not map region found [x=" + tile.x + ", y=" + tile.y + "]");
            return false;
        }
        region = found;
        return true;
    }

    private IMapRegion? GetBaseRegion()
    {
        if (MapRegions.Lookup is not { } lookup || Player.GetCurrentHome() is not { } home)
            return null;
        return lookup.GetMapRegion(home.GetX(), home.GetY());
    }

    private void UpdateBaseRegion()
    {
        var region = GetBaseRegion();
        // Two nulls also match, so a missing region sets weather None only after one was known.
        if (ReferenceEquals(region, lastBaseRegion))
            return;
        var weather = region == null ? WeatherType.None : LightingDefines.ForZone(region.zone).Weather;
        baseWeatherManager?.SetWeather(weather, instant: true);
        // Runs backwards because RemoveAt shifts later entries down: dropping index 2 moves only
        // entries already visited.
        for (var i = baseWeatherMaterials.Count - 1; i >= 0; i--)
        {
            if (baseWeatherMaterials[i].IsDestroyed)
                baseWeatherMaterials.RemoveAt(i);
            else
                baseWeatherMaterials[i].SetWeather(weather);
        }
        for (var i = baseWeatherObjects.Count - 1; i >= 0; i--)
        {
            if (baseWeatherObjects[i].IsDestroyed)
                baseWeatherObjects.RemoveAt(i);
            else
                baseWeatherObjects[i].SetWeather(weather);
        }
        lastBaseRegion = region;
    }
}
