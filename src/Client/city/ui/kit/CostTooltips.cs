/*
 * Turns a validation result into a tooltip above the tapped button. Each public Show method pairs
 * a fixed header key with a reason key picked from the result, then passes both to the private
 * Show, which looks up the texts and opens the tooltip. Build and upgrade share StructureReason,
 * while the queue offer and research have their own shorter mappings. A result without a mapping
 * yields a null reason, which is a normal case and not an error.
 */
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// Why a build, upgrade or study cannot start, shown as a tooltip above the button the player tapped.
/// Refusals with a reason get the "unable to" header over the reason; the others get the header alone.
/// </summary>
public static class CostTooltips
{
    public const string unableToBuild = "unable_to_build_text";
    public const string unableToUpgrade = "unable_to_upgrade_text";
    public const string unableToResearch = "unable_to_research_text";
    public const string requirementsNotMet = "requirements_not_met_text";
    public const string reachedCapacity = "reached_structure_capacity_text";
    public const string notEnoughBuilders = "not_enough_builders_available_text";
    /// <summary>
    /// Unlike the other reasons, this text is filled with a currency name; Show recognises it by
    /// comparing against this key.
    /// </summary>
    public const string notEnoughPremium = "error_not_enough_currency_named_text";
    public const string notEnoughCurrency = "not_enough_currency_text";
    public const string maximumLevel = "maximum_level_reached";

    public static void ShowBuild(Button button, StructureValidationResult result) => Show(button, unableToBuild, StructureReason(result));

    public static void ShowUpgrade(Button button, StructureValidationResult result) => Show(button, unableToUpgrade, StructureReason(result));

    /// <summary>The second-queue offer names fewer reasons: builders and premium are its own business.</summary>
    public static void ShowQueueUpgrade(Button button, StructureValidationResult result) => Show(button, unableToUpgrade, result switch
    {
        StructureValidationResult.StructureNotUnlocked or StructureValidationResult.RequirementsNotMet => requirementsNotMet,
        StructureValidationResult.StructureLimitReached => reachedCapacity,
        StructureValidationResult.NotEnoughCurrency => notEnoughCurrency,
        StructureValidationResult.UpgradeLevelReached => maximumLevel,
        _ => null,
    });

    /// <summary>
    /// Research has its own result type, so it can't go through StructureReason; results outside
    /// these three show the header alone.
    /// </summary>
    public static void ShowResearch(Button button, ResearchValidationResult result) => Show(button, unableToResearch, result switch
    {
        ResearchValidationResult.NotEnoughCurrency => notEnoughCurrency,
        ResearchValidationResult.UpgradeLevelReached => maximumLevel,
        ResearchValidationResult.RequirementsNotMet => requirementsNotMet,
        _ => null,
    });

    /// <summary>The reason key of results 3 to 9; none for the others.</summary>
    public static string? StructureReason(StructureValidationResult result) => result switch
    {
        StructureValidationResult.StructureNotUnlocked or StructureValidationResult.RequirementsNotMet => requirementsNotMet,
        StructureValidationResult.StructureLimitReached => reachedCapacity,
        StructureValidationResult.EngineersAreBusy => notEnoughBuilders,
        StructureValidationResult.NotEnoughPremiumCurrency => notEnoughPremium,
        StructureValidationResult.NotEnoughCurrency => notEnoughCurrency,
        StructureValidationResult.UpgradeLevelReached => maximumLevel,
        _ => null,
    };

    private static void Show(Button button, string headerKey, string? reasonKey)
    {
        var header = LanguageTexts.Script(headerKey);
        // With no reason the header moves into the content position and the header argument stays
        // null, so the tooltip still has a main text.
        if (reasonKey == null)
        {
            TooltipPanel.ShowTooltip(header, null, button.Transform, TooltipOrientation.Top, false);
            return;
        }
        // For example, ShowBuild with NotEnoughPremiumCurrency arrives here with notEnoughPremium,
        // so the premium currency's name is filled in; NotEnoughCurrency takes the plain lookup
        // instead.
        var content = reasonKey == notEnoughPremium
            ? LanguageTexts.Fill(reasonKey, LanguageContextHelper.GetCurrencyNameFromMold(UpgradeUtils.PremiumSubtype))
            : LanguageTexts.Script(reasonKey);
        // The reason comes first and the header second, the reverse of this method's own parameter
        // order.
        TooltipPanel.ShowTooltip(content, header, button.Transform, TooltipOrientation.Top, false);
    }
}
