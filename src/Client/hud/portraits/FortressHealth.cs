using Korvath.Data;

namespace Korvath.UI.HUD;

/// <summary>
/// The thresholds of a fortress in danger: the HUD's warning overlay shows at 20 % of its health or
/// below, while the critical-health pop-up waits for a fall strictly below 20 %.
/// </summary>
public static class FortressHealth
{
    /// <summary>The share of its maximum, in percent; 0 for a city without a maximum.</summary>
    public static float Percent(long health, long maxHealth) => maxHealth > 0 ? (float)health / maxHealth * 100f : 0f;

    public static float Percent(City city) => Percent(city.Health, city.MaxHealth);

    public static bool IsCritical(float percent) => percent <= City.CityCriticalHealthPercent;

    /// <summary>Fallen below the threshold, as the critical-health pop-up asks; exactly 20 % is not.</summary>
    public static bool IsBelowCritical(float percent) => percent < City.CityCriticalHealthPercent;
}
