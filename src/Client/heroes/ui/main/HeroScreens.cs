using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>Which champion the hero screens show.</summary>
public static class HeroScreens
{
    /// <summary>The player's current champion or, when an enemy holds it, the champion of the first capture record.</summary>
    public static Hero? Displayed() => Player.GetCurrentPlayer() is { } player ? player.GetHero() ?? player.GetHeroCapturedByEnemy() : null;
}
