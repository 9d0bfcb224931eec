using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>One bonus an encampment gives: its name and value, and for a produced resource its icon and "/h".</summary>
public sealed class BonusStatComponent : Behaviour
{
    public const string AttributePrefix = "attribute_";
    public const string HourShortened = "hour_shortened";

    public Label? statName;
    public Label? statValue;
    public SceneObject? currencyIcon;

    public void Init(string name, long value)
    {
        if (statName != null)
            statName.Text = StatName(name);
        if (statValue != null)
            statValue.Text = FormatUtils.LargeValueFormat(value);
        // A pooled line may have shown a resource before.
        currencyIcon?.SetActive(false);
    }

    public void EnableCurrencyIcon()
    {
        currencyIcon?.SetActive(true);
        if (statValue != null)
            statValue.Text += "/" + LanguageTexts.Script(HourShortened);
    }

    /// <summary>The name's own text when the language has the key, else that of the attribute of that name.</summary>
    public static string StatName(string name) =>
        LanguageContext.HasScriptLanguageEntry(name) ? LanguageTexts.Script(name) : LanguageTexts.Script(AttributePrefix + name);
}
