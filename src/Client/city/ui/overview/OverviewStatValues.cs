using Korvath.Data;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The player's stat values as the keep overview prints them: bonuses with their sign, lit when they help.</summary>
public static class OverviewStatValues
{
    /// <summary>What a figure reads when the game defines no such stat.</summary>
    public const string Missing = "--";

    public static bool IsDefined(string? subtype) => subtype != null && MoldManager.Get()?.GetMold<StatMold>(subtype) != null;

    /// <summary>The player's calculated value of the stat; null when the game does not define it, so nothing is asked that would log an error.</summary>
    public static double? Value(Player? player, string? subtype) =>
        player != null && IsDefined(subtype) ? player.CalculateStat(subtype, 0)?.CalculateValue() : null;

    /// <summary>A bonus in percent, "+" when 0 or more, lit above 0 and grey otherwise; "--" in grey without a value.</summary>
    public static void Bonus(Label? label, double? value)
    {
        if (label != null)
            (label.Text, label.Color) = BonusStyle(value);
    }

    public static (string Text, Color Color) BonusStyle(double? value) =>
        (value is { } v ? SignedPercent(v) : Missing, value > 0 ? ColorDefines.HighlightedColor : ColorDefines.MinorOrDisabledColor);

    public static string SignedPercent(double value) => (value >= 0 ? "+" : string.Empty) + FormatUtils.DisplayDoublePercentage(value);
}
