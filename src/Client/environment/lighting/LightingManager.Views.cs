/*
 * Moves the lighting between city, map and plain views as the HUD changes, and blends the city in
 * and out of its attack look. Each view handled here kills running blends before setting its own
 * values, so an old blend can't overwrite them. The view flags set here decide what
 * DayCycleRoutine updates on each tick.
 */
using Korvath.UI.HUD;

namespace Korvath.Lighting;

// The HUD's views and the city-under-attack show.
public sealed partial class LightingManager
{
    /// <summary>The HUD changed view: city, world map and region view, or the plain views.</summary>
    public void OnHudStateChange(HudState state)
    {
        onWorldMap = state is HudState.WorldMap or HudState.RegionView;
        switch (state)
        {
            case HudState.RovuzBase:
                ShowCity();
                break;
            case HudState.WorldMap:
            case HudState.RegionView:
                inRovuzBase = false;
                KillBlends();
                // Forgetting the last override lets UpdateWorldRegion apply an active one again
                // after another view changed the light.
                lastWorldOverride = WorldOverride.None;
                dayCycle?.AdvanceClock();
                UpdateWorldRegion(instant: true, force: true);
                break;
            case HudState.RegionMap:
            case HudState.TutorialView:
                inRovuzBase = false;
                KillBlends();
                doLightningStrike = false;
                LightingDefines.DefaultFogSettings.Apply(Owner.Host);
                Air.AmbientColor = LightingDefines.DefaultAmbientColor;
                break;
        }
    }

    /// <summary>The attack show started or ended; it changes the look only while the city is shown.</summary>
    public void OnAttackChanged(bool attackActive)
    {
        // Stored even outside the city, since ShowCity chooses its look from it later.
        this.attackActive = attackActive;
        if (!inRovuzBase || dayCycle == null)
            return;
        if (attackActive)
        {
            BlendBaseLighting(LightingDefines.RovuzBaseAttackedAmbientColor, LightingBlendTime, LightingDefines.RovuzBaseAttackedFogSettings,
                FogBlendInTime, unpauseDaycycle: false);
            // Paused so that the routine's ticks don't pull ambient and fog back from the attack
            // look.
            dayCycle.PauseAmbient(true);
            dayCycle.PauseFog(true);
            return;
        }
        // The blend's target needs the day cycle's present fog colour; ShowCity applies these same
        // shared settings.
        LightingDefines.RovuzBaseFogSettings.fogColor = dayCycle.GetFogColor();
        BlendBaseLighting(dayCycle.GetAmbientColor(), LightingBlendTime, LightingDefines.RovuzBaseFogSettings, FogBlendOutTime, unpauseDaycycle: true);
    }

    private void ShowCity()
    {
        inRovuzBase = true;
        KillBlends();
        UpdateBaseRegion();
        doLightningStrike = false;
        if (!attackActive)
        {
            LightingDefines.RovuzBaseFogSettings.Apply(Owner.Host);
            // Comes after the preset so the hour's colours replace the preset's.
            dayCycle?.DoUpdate(instant: true);
            return;
        }
        LightingDefines.RovuzBaseAttackedFogSettings.Apply(Owner.Host);
        Air.AmbientColor = LightingDefines.RovuzBaseAttackedAmbientColor;
    }
}
