/*
 * Explains in a tooltip above a button why a study was refused. Show asks Reason to turn the
 * validation result into a localised sentence and picks the tooltip's layout by whether there is
 * one. The constants are the language keys both methods look up.
 */
using Korvath.Data;
using Korvath.Text.Language;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>Why a study cannot start, above the button tapped: the "unable to" header over the reason, or the header's text alone.</summary>
public static class StudyTooltips
{
    public const string unableToResearch = "unable_to_research_text";
    public const string notEnoughPremium = "error_not_enough_currency_named_text";
    public const string notEnoughCurrency = "not_enough_currency_text";
    public const string maximumLevel = "maximum_level_reached";
    public const string requirementsNotMet = "requirements_not_met_text";
    public const string researchersBusy = "not_enough_researchers_available_text";

    /// <summary>
    /// Does not check that the validation failed, so call it only for a refusal: a result Reason
    /// does not list still shows the header.
    /// </summary>
    public static void Show(Button button, ResearchValidationResult result)
    {
        var header = LanguageTexts.Script(unableToResearch);
        if (Reason(result) is not { } reason)
        {
            // With no reason the header moves into the main text and the tooltip has no header of
            // its own.
            TooltipPanel.ShowTooltip(header, null, button.Transform, TooltipOrientation.Top, 0);
            return;
        }
        TooltipPanel.ShowTooltip(reason, header, button.Transform, TooltipOrientation.Top, 0);
    }

    /// <summary>
    /// Null means there is no specific sentence for the result. The premium case differs from the
    /// others in that the currency's name is filled into its text.
    /// </summary>
    public static string? Reason(ResearchValidationResult result) => result switch
    {
        ResearchValidationResult.NotEnoughPremiumCurrency => LanguageTexts.Fill(notEnoughPremium, LanguageContextHelper.GetCurrencyNameFromMold(UpgradeUtils.PremiumSubtype)),
        ResearchValidationResult.NotEnoughCurrency => LanguageTexts.Script(notEnoughCurrency),
        ResearchValidationResult.UpgradeLevelReached => LanguageTexts.Script(maximumLevel),
        ResearchValidationResult.RequirementsNotMet => LanguageTexts.Script(requirementsNotMet),
        ResearchValidationResult.ResearchersAreBusy => LanguageTexts.Script(researchersBusy),
        _ => null,
    };
}
