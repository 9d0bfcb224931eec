/*
 * Fills one bonus row in two steps: Init writes name and amount and hides the icon, then
 * EnableCurrencyIcon shows it and adds the hourly suffix.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;

namespace Korvath.UI.WorldMap;

/// <summary>One bonus an owned encampment grants: its name and amount, a resource per hour with its icon.</summary>
public sealed class CityBonusStatLine : Behaviour
{
    public const string HourShortenedKey = "hour_shortened";

    public Label? statName;
    public Label? statValue;
    public SceneObject? currencyIcon;

    public void Init(string name, long value)
    {
        if (statName != null)
            statName.Text = LanguageContext.HasScriptLanguageEntry(name) ? LanguageTexts.Script(name) : LanguageTexts.Script("attribute_" + name);
        if (statValue != null)
            statValue.Text = FormatUtils.LargeValueFormat(value);
        currencyIcon?.SetActive(false);
    }

    public void EnableCurrencyIcon()
    {
        currencyIcon?.SetActive(true);
        // Appends to the text already shown, so it belongs after Init and once per Init; a second
        // call would add the suffix twice.
        if (statValue != null)
            statValue.Text += "/" + LanguageTexts.Script(HourShortenedKey);
    }
}
