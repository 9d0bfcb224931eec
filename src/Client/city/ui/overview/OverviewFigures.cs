using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>The counts the keep overview shows of the player's marches and encampments.</summary>
public static class OverviewFigures
{
    public const string MarchMaximumStat = "march_maximum";
    public const string OutpostMaximumStat = "outpost_maximum";

    /// <summary>The player's marches that are there.</summary>
    public static int GetActiveMarches(Player player) => player.GetMarches().Count(march => march != null);

    public static int GetMarchMaximum(Player player) => (int)player.GetStatValue(MarchMaximumStat, 0);

    public static int GetOutpostMaximum(Player player) => (int)player.GetStatValue(OutpostMaximumStat, 0);

    public static int GetOutpostCount(Player player) => player.GetCities().Count(city => city.IsOutpost());
}
