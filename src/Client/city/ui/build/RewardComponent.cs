using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// One row of what a level brings: a label and an amount. At an upgrade the amount shows the value before in
/// a muted colour and the change in bold white; rows alternate between a plain and a backed look.
/// </summary>
public sealed partial class RewardComponent : Behaviour
{
    public const string powerText = "power_text";
    public const string heroXpText = "rovuz_champion_xp";
    public const string DefaultUpgradeFormat = "<color=#B39272>{0}</color> <color=white><b>{1} {2}</b></color>";

    /// <summary>Set in the template.</summary>
    public Label? mainLabel;
    public Label? quantityLabel;
    public Image? background;
    public Image? divider;
    public string upgradeFormat = DefaultUpgradeFormat;

    public string Label => mainLabel?.Text ?? string.Empty;

    public string Amount => quantityLabel is { } label && label.Owner.ActiveSelf ? label.Text : string.Empty;

    /// <summary>Sets the two texts; without an amount the amount label is hidden.</summary>
    public void Init(string label, string? quantity)
    {
        if (mainLabel != null)
            mainLabel.Text = label;
        if (quantityLabel == null)
            return;
        quantityLabel.Owner.SetActive(quantity != null);
        quantityLabel.Text = quantity ?? string.Empty;
    }

    public void InitHeroXP(long value) => Init(LanguageTexts.Script(heroXpText), FormatUtils.LargeValueFormat(value));

    public void InitPower(long value) => Init(LanguageTexts.Script(powerText), FormatUtils.LargeValueFormat(value));

    public void InitStat(StatMold? difference) => InitStat(false, null, null, difference);

    /// <summary>A stat's gain: a value as a whole number, a modifier as a percentage; at an upgrade from the current stat on.</summary>
    public void InitStat(bool isUpgrade, StatMold? current, StatMold? upgraded, StatMold? difference)
    {
        var label = LanguageTexts.Server(difference?.name);
        var value = difference?.value ?? 0;
        var modifier = difference?.modifier ?? 0;
        string amount;
        if (!isUpgrade)
            amount = value > 0 ? Whole(value) : Percentage(modifier);
        else if (value > 0)
            amount = Upgrade(Whole(current?.value ?? 0), "+", Whole(value));
        else if (modifier < 0)
            amount = Upgrade(Percentage((current?.modifier ?? 0) + 1.0), "-", Percentage(Math.Abs((current?.modifier ?? 0) + (upgraded?.modifier ?? 0))));
        else
            amount = Upgrade(Percentage(current?.modifier ?? 0), "+", Percentage(modifier));
        Init(label, amount);
    }

    public void InitIntegerValueReward(bool isUpgrade, string label, int previous, int current) =>
        Init(label, isUpgrade
            ? Upgrade(FormatUtils.DisplayShortenedValue(previous), "+", FormatUtils.DisplayShortenedValue((long)current - previous))
            : FormatUtils.DisplayShortenedValue(current));

    public void InitCurrencyValueReward(bool isUpgrade, string label, CurrencyMold? previous, CurrencyMold? current)
    {
        var before = previous?.quantity ?? 0;
        var now = current?.quantity ?? 0;
        Init(label, isUpgrade
            ? Upgrade(FormatUtils.DisplayShortenedValue(before), "+", FormatUtils.DisplayShortenedValue(now - before))
            : FormatUtils.DisplayShortenedValue(now));
    }

    /// <summary>False gives the row its backing; an alternated row stays plain.</summary>
    public void SetBackground(bool alternated)
    {
        if (background != null)
            background.Enabled = !alternated;
    }

    public void RemoveDivider() => divider?.Owner.SetActive(false);

    private string Upgrade(string current, string sign, string change) => StringUtils.SafeFormat(upgradeFormat, [current, sign, change]);

    private static string Whole(double value) => FormatUtils.DisplayShortenedValue((long)Math.Truncate(value));

    private static string Percentage(double ratio) => FormatUtils.DisplayDoublePercentageRound(ratio);
}
