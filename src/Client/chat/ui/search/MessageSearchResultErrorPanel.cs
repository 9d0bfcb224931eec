using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Tasks;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>The line under the search field that says why a text is not searched, or that nobody was found.</summary>
public sealed class MessageSearchResultErrorPanel : Behaviour
{
    public const string NoResultsKey = "chat_message_search_no_results";
    public const string TooShortKey = "chat_message_search_name_too_short";
    public const string TooLongKey = "chat_message_search_name_too_long";
    public const string InvalidTermKey = "chat_message_search_invalid_term";

    public Label? errorText;

    /// <summary>The text of a refused search text; a result with no text of its own leaves the line as it was.</summary>
    public void DisplayValidationError(SearchValidationResult result)
    {
        switch (result)
        {
            case SearchValidationResult.SearchTooLong:
                DisplayError(Filled(TooLongKey, Player.GetConstraint("name")?.maxLength ?? 0));
                break;
            case SearchValidationResult.SearchTooShort:
                DisplayError(Filled(TooShortKey, PlayerNameRules.SearchMinLength));
                break;
            case SearchValidationResult.ContainsInvalidText:
                DisplayError(LanguageTexts.Script(InvalidTermKey));
                break;
        }
    }

    public void DisplayNoResults() => DisplayError(LanguageTexts.Script(NoResultsKey));

    public void DisplayError(string text)
    {
        if (errorText != null)
            errorText.Text = text;
    }

    private static string Filled(string key, int number) => LanguageTexts.Fill(key, LanguageTexts.Number(number));
}
