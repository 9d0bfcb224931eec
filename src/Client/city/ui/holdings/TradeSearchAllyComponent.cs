/*
 * Holds the search bar's controls and writes their localised texts when created; the filtering
 * itself is done by TradingPostContainer, which adds its listeners in AddSearchBar.
 */
using Korvath.Text.Language;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The name filter above the trading post's member list.</summary>
public sealed class TradeSearchAllyComponent : Behaviour
{
    public const string searchPlaceholderText = "trade_search_placeholder";
    public const string searchButtonText = "search_text";

    public Button? searchButton;
    public FlexibleUIButton? searchButtonLabel;
    public InputField? searchInput;

    protected override void OnCreated()
    {
        // The pattern also covers a missing input field, since null never matches a type.
        if (searchInput?.Placeholder is Label placeholder)
            placeholder.Text = LanguageTexts.Script(searchPlaceholderText);
        searchButtonLabel?.SetText(LanguageTexts.Script(searchButtonText));
    }
}
