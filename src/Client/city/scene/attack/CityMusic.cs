namespace Korvath.CityScene;

/// <summary>
/// The city's requests to the music: combat music while an attack show runs. The music manager answers
/// them by listening here; without one the requests are only remembered.
/// </summary>
public static class CityMusic
{
    public static bool InCombat { get; private set; }

    public static event Action<bool>? CombatChanged;

    public static void StartCombat()
    {
        InCombat = true;
        CombatChanged?.Invoke(true);
    }

    public static void EndCombat()
    {
        InCombat = false;
        CombatChanged?.Invoke(false);
    }
}
