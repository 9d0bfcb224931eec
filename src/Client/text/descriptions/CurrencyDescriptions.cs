/*
 * Turns a currency subtype into its explanation in two steps: the table gives a language key, and
 * DescriptionLookup reads that key's text at the call, so "currency3" leads to the text of
 * "currency_description_food".
 */
namespace Korvath.UI.Descriptions;

/// <summary>Explanations of the currencies, by currency subtype.</summary>
public sealed class CurrencyDescriptions
{
    private readonly Dictionary<string, string> currencyDescription = new(StringComparer.Ordinal)
    {
        ["currency1"] = "currency_description_gloomore",
        ["currency2"] = "currency_description_coins",
        ["currency3"] = "currency_description_food",
        ["currency4"] = "currency_description_stone",
        ["currency5"] = "currency_description_lead",
        ["currency6"] = "currency_description_wood",
        ["currency7"] = "currency_description_iron",
        ["currency8"] = "currency_description_alliance_coins",
        ["currency9"] = "currency_description_rovuz_shards",
    };

    /// <summary>
    /// Null, without a log line, both for a subtype that has no row and for a key the loaded
    /// language lacks; matching is ordinal, so "Currency3" finds nothing.
    /// </summary>
    public string? Get(string subtype) => DescriptionLookup.GetTagFromMap(subtype, currencyDescription);
}
