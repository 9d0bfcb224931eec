using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// One row of what a level brings: a label and a quantity. At an upgrade a row shows the value before
/// and, in the success colour, the gain; rows alternate between a plain and a backed look.
/// </summary>
public sealed partial class RewardComponent : Behaviour
{
    public const string powerText = "power_text";
    public const string heroXpText = "rovuz_champion_xp";

    /// <summary>Set in the template.</summary>
    public Label? mainLabel;
    public Label? quantityLabel;
    public Image? background;

    public void Init(string label, string? quantity)
    {
        SetLabel(label);
        if (quantityLabel == null)
            return;
        quantityLabel.Owner.SetActive(quantity != null);
        quantityLabel.Text = quantity ?? string.Empty;
    }

    public void InitHeroXP(long value) => Init(LanguageTexts.ServerOrScript(heroXpText), FormatUtils.DisplayShortenedValue(value));

    public void InitPower(long value) => Init(LanguageTexts.Script(powerText), Gain(FormatUtils.DisplayShortenedValue(value)));

    public void InitStat(bool isUpgrade, StatMold? earlier, StatMold? current, StatMold? difference)
    {
        var shown = current ?? difference;
        var label = LanguageContext.GetServerLanguageEntry(shown?.name) ?? LanguageContextHelper.GetStatNameFromMold(shown?.subtype) ?? string.Empty;
        Init(label, isUpgrade ? StatText(earlier) + " " + Gain(StatText(difference, signed: true)) : StatText(current));
    }

    public void InitIntegerValueReward(bool isUpgrade, string label, int previous, int current) =>
        Init(label, isUpgrade ? Upgrade(previous, current) : FormatUtils.LargeValueFormat(current));

    public void InitCurrencyValueReward(bool isUpgrade, string label, CurrencyMold? earlier, CurrencyMold? current)
    {
        var now = current?.quantity ?? 0;
        Init(label, isUpgrade ? Upgrade(earlier?.quantity ?? 0, now) : FormatUtils.LargeValueFormat(now));
    }

    /// <summary>True leaves the row plain; false gives it the raised backing.</summary>
    public void SetBackground(bool alternated)
    {
        if (background != null)
            background.Enabled = !alternated;
    }

    private void SetLabel(string label)
    {
        if (mainLabel != null)
            mainLabel.Text = label;
    }

    private static string Upgrade(long previous, long current) =>
        FormatUtils.LargeValueFormat(previous) + " " + Gain("+" + FormatUtils.LargeValueFormat(current - previous));

    private static string Gain(string text) => TextUtils.ColorTag(text, ColorUtils.ToHexRGB(Korvath.Engine.UI.ThemeColors.Success));

    // A modifier, or a stat whose subtype names one, reads as a percentage; a plain value as a number.
    private static string StatText(StatMold? stat, bool signed = false)
    {
        if (stat == null)
            return "0";
        var share = stat.modifier != 0 ? stat.modifier : stat.subtype?.EndsWith("_modifier", StringComparison.Ordinal) == true ? stat.value : double.NaN;
        var text = double.IsNaN(share) ? NumberText.General(stat.value) : FormatUtils.DisplayDoublePercentageRound(share);
        var positive = double.IsNaN(share) ? stat.value > 0 : share > 0;
        return signed && positive ? "+" + text : text;
    }
}
