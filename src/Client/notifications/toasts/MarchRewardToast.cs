/*
 * Chooses a title for a single found reward and passes both to the inherited Init, which
 * upper-cases the title and queues the toast.
 */
using Korvath.Data;
using Korvath.Text.Language;
using Korvath.Utils;

namespace Korvath.UI.Toasts;

/// <summary>What a gathering march found, titled by whether the hero found it and by the currency found, if any.</summary>
public sealed class MarchRewardToast : RewardToast
{
    public const string gatherFoundItemTitleRandom = "toast_gather_found_item_title_random";
    public const string gatherFoundItemTitleHero = "toast_gather_found_item_title_hero";
    public const string gatherFoundCurrencyTitleRandom = "toast_gather_found_currency_title_random";
    public const string gatherFoundCurrencyTitleHero = "toast_gather_found_currency_title_hero";

    public override bool IsActionResponse => false;

    public void Init(bool isHero, Reward reward) => Init(GetTitle(isHero, GetCurrency(reward)?.Name), [reward]);

    /// <summary>
    /// Only the first currency decides the title; a null reward or one without currencies gives
    /// null, which GetTitle treats as an item find.
    /// </summary>
    public static Currency? GetCurrency(Reward? reward) => reward?.GetCurrencies() is { Count: > 0 } currencies ? currencies[0] : null;

    public static string GetTitle(bool isHero, string? currencyName)
    {
        // A currency whose name is empty also gets an item title, as there would be no name to put
        // in the currency text.
        if (string.IsNullOrEmpty(currencyName))
            return LanguageTexts.Script(isHero ? gatherFoundItemTitleHero : gatherFoundItemTitleRandom);
        return StringUtils.SafeFormat(LanguageTexts.Script(isHero ? gatherFoundCurrencyTitleHero : gatherFoundCurrencyTitleRandom), LanguageTexts.Server(currencyName));
    }
}
