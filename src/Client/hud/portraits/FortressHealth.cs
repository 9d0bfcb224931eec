using Korvath.Data;

namespace Korvath.UI.HUD;

/// <summary>
/// The one rule of a fortress in danger, shared by the HUD's warning overlay and its critical-health
/// pop-up, so that the two never disagree at the threshold: at 20 % of its health or below.
/// </summary>
public static class FortressHealth
{
    /// <summary>The share of its maximum, in percent; 0 for a city without a maximum.</summary>
    public static float Percent(long health, long maxHealth) => maxHealth > 0 ? (float)health / maxHealth * 100f : 0f;

    public static float Percent(City city) => Percent(city.Health, city.MaxHealth);

    public static bool IsCritical(float percent) => percent <= City.CityCriticalHealthPercent;
}
