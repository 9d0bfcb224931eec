using System.Globalization;

namespace Korvath.UI.Panels;

/// <summary>How a reward's chance and amount range read: "12.5%", and "2 - 6" for two of an entry drawn one to three times.</summary>
public static class ChanceTexts
{
    /// <summary>The chance (0 to 1) as a percentage with at most two decimals and no trailing zeros.</summary>
    public static string Percent(double chance) =>
        Math.Round(chance * 100, 2, MidpointRounding.AwayFromZero).ToString("0.##", CultureInfo.InvariantCulture) + "%";

    /// <summary>The entry's quantity when the draw is fixed, otherwise the least and the most it can give.</summary>
    public static string Range(long quantity, int minQuantity, int maxQuantity) =>
        minQuantity == maxQuantity ? Number(quantity) : Number(minQuantity * quantity) + " - " + Number(maxQuantity * quantity);

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
