using System.Globalization;

namespace Korvath.UI.Panels;

/// <summary>How the reports write a tile.</summary>
public static class ScoutingReportTiles
{
    /// <summary>"x,y" with no spaces.</summary>
    public static string Coordinates(int x, int y) => x.ToString(CultureInfo.InvariantCulture) + "," + y.ToString(CultureInfo.InvariantCulture);
}
