/*
 * Follows the message search from the typed text to the list of players or the error. Type and
 * TapSearch act on the input line, Sent yields the command that went out, and Answer or Refuse
 * settles it by hand, so a test can look at the panel while the search is still running. Line
 * gathers the state of the input line into one tuple that most assertions compare. The stage is
 * made anew for each case and disposed with it.
 */
using Korvath.Tasks;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;

namespace Korvath.Client.Tests.Ui.Chat;

/// <summary>
/// The mail room's search line headless: what typing lights and says, what a search sends and shows while it runs,
/// what its outcome shows, success or failure of any kind. The replies are handed to the command the line sent.
/// </summary>
public sealed class MessageSearchPanelTests : IDisposable
{
    private const string Search = CommandInterface.Player + PlayerSearchTask.CommandName;

    private readonly MessageSearchStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Reads the panel afresh on each call, so it must be called again after every change. The
    /// error text is returned even while the error is hidden and may then be left over from before,
    /// so compare it just when ErrorShown is true.
    /// </summary>
    private (bool Lit, bool GoldShown, bool ErrorShown, string Error, bool ResetShown) Line()
    {
        var panel = stage.Panel;
        return (panel.searchButton!.Interactable, panel.searchButtonImage!.Owner.ActiveSelf, stage.Error.Owner.ActiveSelf, stage.Error.errorText!.Text,
            panel.resetInputButton!.Owner.ActiveSelf);
    }

    /// <summary>
    /// The empty text is the odd row: it puts the button out yet is no error. The three refused
    /// texts fail on a double space, a third word and a leading space.
    /// </summary>
    public static TheoryData<string, bool, string> Texts => new()
    {
        { "", false, "" },
        { "O", true, "" },
        { "Odile Marsh", true, "" },
        { "Odile  Marsh", false, "A name is one or two words with one space" },
        { "Odile of Marsh", false, "A name is one or two words with one space" },
        { " Odile", false, "A name is one or two words with one space" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Typing_lights_the_button_only_for_a_searchable_text_and_says_what_is_wrong_with_any_other(string text, bool lit, string error)
    {
        // Typing a valid letter first lights the button, so the rows that expect it dark must see
        // it put out and cannot pass on the initial state.
        stage.Type("x");
        stage.Type(text);

        // The row's strings double as flags: an error is due when its text is not empty, and the
        // reset button is due for any text at all, valid or not.
        Assert.Equal((lit, lit, error.Length > 0, text.Length > 0), (Line().Lit, Line().GoldShown, Line().ErrorShown, Line().ResetShown));
        if (error.Length > 0)
            Assert.Equal(error, Line().Error);
        var icon = stage.Panel.searchButtonIconImage!.Color;
        Assert.Equal(lit ? ColorDefines.MainBodyHighlightColor : ColorDefines.Header1Color, icon);
    }

    [Theory]
    // One past the schema's sixteen, which the field itself holds back but a submitted text may carry.
    [InlineData("Odile Marshlander", "A name has at most 16 characters")]
    [InlineData("Odile  Marsh", "A name is one or two words with one space")]
    public void A_refused_text_sends_nothing_and_shows_its_error_in_place_of_the_results(string text, string error)
    {
        // Search is called directly because typing would run into the field's limit. "Odile
        // Marshlander" has 5 + 1 + 11 = 17 characters, one more than the limit of 16 checked
        // below.
        stage.Panel.Search(text);

        Assert.Empty(stage.Sent(Search));
        Assert.Equal((true, error), (Line().ErrorShown, Line().Error));
        Assert.False(stage.Results.resultList!.ActiveSelf);
        Assert.Equal(16, stage.Panel.searchInputField!.CharacterLimit);
    }

    [Fact]
    public void The_too_short_error_names_the_minimum_of_one()
    {
        // The error panel is called directly, since an empty text typed into the field shows no
        // error.
        stage.Error.DisplayValidationError(SearchValidationResult.SearchTooShort);
        Assert.Equal("Enter at least 1 character to search", Line().Error);
        // A result without a text of its own leaves the line as it was.
        stage.Error.DisplayValidationError(SearchValidationResult.EmptyText);
        Assert.Equal("Enter at least 1 character to search", Line().Error);
    }

    [Fact]
    public void The_reset_button_empties_the_field_and_puts_the_button_out()
    {
        stage.Type("Odile");
        stage.Panel.resetInputButton!.Press();

        Assert.Equal("", stage.Panel.searchInputField!.Text);
        // An emptied field is back at rest: nothing lit, no error, and no reset button, as there
        // is nothing left to reset.
        Assert.Equal((false, false, false, false), (Line().Lit, Line().GoldShown, Line().ErrorShown, Line().ResetShown));
    }

    [Fact]
    public void A_search_sends_the_text_holds_the_line_and_turns_its_dots_every_half_second_until_the_answer()
    {
        stage.Type("odile");
        stage.TapSearch();

        var sent = Assert.Single(stage.Sent(Search));
        Assert.Contains("player_name_search=odile", sent.Params, StringComparison.Ordinal);
        // While the search runs both the field and the button are locked, so a second search
        // cannot be started from the line.
        Assert.True(stage.Panel.IsLoading);
        Assert.False(stage.Panel.searchInputField!.Interactable);
        Assert.False(stage.Panel.searchButton!.Interactable);
        Assert.True(stage.Results.Owner.ActiveInHierarchy);
        Assert.Equal(("Searching", ColorDefines.Header2Color, ""), (stage.Results.searchInfoText!.Text, stage.Results.searchInfoText.Color, stage.Results.searchLabelText!.Text));
        // Five steps cover the whole cycle of four, from one dot to three and then none, and the
        // fifth shows that it starts over.
        var dots = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            stage.World.StepSeconds(MessageSearchResultsPanel.DotSeconds);
            dots.Add(stage.Results.searchLabelText.Text);
        }
        Assert.Equal([".", "..", "...", "", "."], dots);

        stage.Answer(sent, MessageSearchStage.Found(MessageSearchStage.Record(4704, "Odile Marsh")));
        // Time goes on after the answer so that dots still turning would overwrite the label
        // before it is checked.
        stage.World.StepSeconds(1);

        Assert.Equal("1", stage.Results.searchInfoText.Text);
        Assert.Equal("player found", stage.Results.searchLabelText.Text);
        Assert.False(stage.Results.IsSearching);
    }

    /// <summary>
    /// Each record is written as an id, a space and a name, followed by the label and the names
    /// expected. The second row has four records but three names, because 4101 is the searcher.
    /// </summary>
    public static TheoryData<string[], string, string[]> Finds => new()
    {
        { ["4704 Odile Marsh"], "player found", ["Odile Marsh"] },
        { ["4703 Odile Fenwick", "4101 Maerwyn Ashborn", "4704 Odile Marsh", "4705 Odile Varrow"], "players found", ["Odile Fenwick", "Odile Marsh", "Odile Varrow"] },
        // Names are the players' own writing: no markup of theirs takes effect.
        { ["9001 <b>Bold</b>"], "player found", ["<noparse><</noparse>b>Bold<noparse><</noparse>/b>"] },
    };

    [Theory]
    [MemberData(nameof(Finds))]
    public void A_search_lists_every_player_found_but_the_searcher_with_the_count_and_the_line_ready_again(string[] records, string label, string[] names)
    {
        stage.Type("odile");
        stage.TapSearch();
        // Splitting into at most two parts keeps the spaces inside the name: "4703 Odile Fenwick"
        // gives 4703 and "Odile Fenwick".
        stage.Answer(Assert.Single(stage.Sent(Search)), MessageSearchStage.Found(
            [.. records.Select(r => MessageSearchStage.Record(long.Parse(r.Split(' ', 2)[0]), r.Split(' ', 2)[1]))]));

        var rows = stage.Results.spawnedSearchPlayers;
        // The number shown counts the rows and not the records, so the searcher is left out of it
        // too.
        Assert.Equal((names.Length.ToString(), ColorDefines.MainBodyHighlightColor, label), (stage.Results.searchInfoText!.Text, stage.Results.searchInfoText.Color, stage.Results.searchLabelText!.Text));
        Assert.Equal(names, rows.Select(row => row.playerNameText!.Text));
        Assert.DoesNotContain(rows, row => row.targetPlayer!.GetUniqueId() == MessageSearchStage.Own);
        // Expects the separating line on every row but the last: three names give true, true,
        // false, and a single name gives just false.
        Assert.Equal([.. Enumerable.Range(0, names.Length).Select(i => i < names.Length - 1)], rows.Select(row => row.bottomLine!.Owner.ActiveSelf));
        Assert.All(rows, row => Assert.Same(stage.Results.resultList!.Transform, row.Owner.Transform.Parent));
        // Success empties the field, which is why the button stays dark although the line can be
        // used again.
        Assert.Equal(("", true, false, false), (stage.Panel.searchInputField!.Text, stage.Panel.searchInputField.Interactable, stage.Panel.IsLoading, Line().Lit));
        Assert.Equal((false, true), (Line().ErrorShown, stage.Results.resultList!.ActiveSelf));
    }

    /// <summary>
    /// The strings name the cases in the switch below. The last one falls to its default branch, so
    /// a new entry needs a case of its own or it would repeat that one.
    /// </summary>
    public static TheoryData<string> Failures => new() { "refused", "no results", "no data", "only the searcher" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Any_failed_search_ends_the_loading_and_says_nobody_was_found(string failure)
    {
        stage.Type("maerwyn");
        stage.TapSearch();
        var sent = Assert.Single(stage.Sent(Search));
        switch (failure)
        {
            case "refused":
                stage.Refuse(sent, Error.InvalidRequest);
                break;
            case "no results":
                stage.Answer(sent, "{\"data\": {}}");
                break;
            case "no data":
                stage.Answer(sent, "{}");
                break;
            default:
                // The reply does hold a record, but it is the searcher's own. Once he is left out
                // nothing remains, and that must count as a failed search and not as a list of
                // zero.
                stage.Answer(sent, MessageSearchStage.Found(MessageSearchStage.Record(MessageSearchStage.Own, "Maerwyn Ashborn")));
                break;
        }
        stage.World.StepSeconds(2);

        Assert.Equal((false, true, true), (stage.Panel.IsLoading, stage.Panel.searchInputField!.Interactable, stage.Results.Owner.ActiveInHierarchy));
        Assert.False(stage.Results.IsSearching);
        // Nothing is searching any more, so the header says nothing beside the error.
        Assert.Equal(("", ""), (stage.Results.searchInfoText!.Text, stage.Results.searchLabelText!.Text));
        Assert.Equal((true, "No players found", false), (Line().ErrorShown, Line().Error, stage.Results.resultList!.ActiveSelf));
        // Unlike a success, a failure keeps the text, so the player can correct it without typing
        // it again.
        Assert.Equal("maerwyn", stage.Panel.searchInputField.Text);
        Assert.Empty(stage.Results.spawnedSearchPlayers);
    }

    [Fact]
    public void A_retried_search_keeps_waiting_for_its_answer()
    {
        stage.Type("odile");
        stage.TapSearch();
        // A retry is not a final outcome: the command will be sent again, so the line must stay
        // locked and show no error.
        stage.Refuse(Assert.Single(stage.Sent(Search)), Error.RetryRequest);

        Assert.True(stage.Panel.IsLoading);
        Assert.False(Line().ErrorShown);
    }

    [Fact]
    public void Leaving_the_search_ends_its_loading_and_gives_the_rows_back_and_coming_back_resets_the_field()
    {
        stage.Type("odile");
        stage.TapSearch();
        var sent = Assert.Single(stage.Sent(Search));
        // The search is left with its command still unanswered, so the loading has to be ended by
        // the hiding itself.
        stage.Panel.Owner.SetActive(false);

        Assert.Equal((false, true, false), (stage.Panel.IsLoading, stage.Panel.searchInputField!.Interactable, stage.Results.IsSearching));
        // Coming back starts with an empty field, whereas the hiding alone just unlocked it.
        stage.Panel.Owner.SetActive(true);
        Assert.Equal(("", false), (stage.Panel.searchInputField.Text, Line().Lit));
        // An answer that comes after is still shown on the line it was asked from.
        stage.Answer(sent, MessageSearchStage.Found(MessageSearchStage.Record(4704, "Odile Marsh")));
        Assert.Single(stage.Results.spawnedSearchPlayers);
    }
}
