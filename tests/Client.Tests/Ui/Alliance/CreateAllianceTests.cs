/*
 * Follows the create form from opening to the server's answer. Open loads a player with a chosen
 * balance and shows the form, and Fill enters a name and tag and ends each edit through EndEdit,
 * which answers the check that this sends. Reply and Fail hand an outcome straight to a command,
 * and Deliver must follow them so that it reaches the form. A check or create stays out until a
 * test answers it, so the tests decide the order of events; those about a create's outcome start
 * from Sent, which leaves one unanswered.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Common;
using Korvath.UI.Dialogs;
using Korvath.UI.Emblems;
using Korvath.UI.Events;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using static Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.Alliance;

/// <summary>
/// The create form in the no-alliance window, for player 7 in no alliance: the hint it shows for what it
/// finds, the tag's capitals, the server's name checks and the create command's outcomes, and the reset
/// when the window is closed. Replies are handed to the commands the form sent.
/// </summary>
public sealed class CreateAllianceTests : IDisposable
{
    /// <summary>
    /// Must equal the price the form asks, which the opening test compares with the label. Cost -
    /// 1, or 999, is thus the largest balance that falls short.
    /// </summary>
    private const int Cost = 1000;
    private readonly TroopScreenWorld world = new();
    /// <summary>
    /// Filled by the handler that Open attaches, in the order the clicks are heard.
    /// </summary>
    private readonly List<ButtonSound> sounds = [];

    public CreateAllianceTests()
    {
        PlayerEvents.Get(); // the bus exists before the player's record arrives
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The default balance is exactly the price, which is enough. The language in the record is the
    /// one the form starts with.
    /// </summary>
    private (NoAlliancePanel Host, KorvathWindow Frame, CreateAlliancePanel Form) Open(long premium = Cost)
    {
        world.Load(Record(currencies: "{\"subtype\": \"currency1\", \"quantity\": " + premium + "}", extra: "\"language\": \"en-GB\""));
        PlayerEvents.Get()!.UIEvent += (_, args) =>
        {
            // Other interface events pass through the same bus, so only button clicks are kept.
            if (args is ButtonClickEventArgs click)
                sounds.Add(click.buttonSound);
        };
        var registry = world.Window.Registry;
        var (frame, host) = registry.GetNoAllianceWindow()!.Value;
        ActivityManager.Show(frame, false);
        // The window holds several states, so the create form has to be asked for once the window
        // is shown. Its panel is read only after the steps below.
        host.ShowCreatePanel();
        world.Window.Step(3);
        return (host, frame, host.createAllianceState!.panel!);
    }

    /// <summary>
    /// Carries an answer through to the form: the queue is run twice, which leaves room for work
    /// posted during the first run, and the window steps then let the form show the result.
    /// </summary>
    private void Deliver()
    {
        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();
        world.Window.Step(2);
    }

    /// <summary>
    /// Calls the command's response handler directly with the data in its envelope, so no network
    /// is involved. A null command fails here, which means that the form never sent it.
    /// </summary>
    private static void Reply(NetCommand? command, string data)
    {
        Assert.NotNull(command);
        command.OnResponse(new NetCommandRequest(1, command) { JsonData = JsonNode.Parse("{\"data\": " + data + "}") });
    }

    /// <summary>
    /// The counterpart of Reply: the request carries an error and no data.
    /// </summary>
    private static void Fail(NetCommand? command, Error error)
    {
        Assert.NotNull(command);
        command.OnFailure(new NetCommandRequest(1, command) { Error = error });
    }

    /// <summary>Types name and tag, then ends each edit in turn; a check the form sends is answered as given.</summary>
    private void Fill(CreateAlliancePanel form, string name, string tag, string? nameAnswer = null, string? tagAnswer = null)
    {
        // Both texts are in place before either edit ends, so the answer to the name's check
        // already finds the tag filled in.
        form.allianceNameInput!.Text = name;
        form.allianceTagInput!.Text = tag;
        EndEdit(form, form.allianceNameInput, nameAnswer);
        EndEdit(form, form.allianceTagInput, tagAnswer);
    }

    private void EndEdit(CreateAlliancePanel form, InputFieldCustomised field, string? answer)
    {
        // The check held before the edit ends is remembered, so that only a new one is answered.
        // Text that starts no check leaves the same object, or null, and nothing is replied.
        var before = field == form.allianceNameInput ? (object?)form.NameCheck : form.TagCheck;
        field.OnEndEdit.Invoke(field.Text);
        var check = field == form.allianceNameInput ? (Pellmoor.ClientFramework.Tasks.BaseTask?)form.NameCheck : form.TagCheck;
        if (check != null && check != before)
        {
            // "filtered" is a failure of the command, while "exists" is a normal reply saying
            // true. Anything else, null included, is answered as a free name or tag.
            if (answer == "filtered")
                Fail(check.Command, Error.SwearFilterFailure);
            else
                Reply(check.Command, "{\"exists\": " + (answer == "exists" ? "true" : "false") + "}");
        }
        Deliver();
    }

    /// <summary>
    /// Looks only at the current panel of the current activity and gives null when that is
    /// something other than a message box.
    /// </summary>
    private static NotificationWindow? ShownBox() => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as NotificationWindow;

    private static bool Pressable(CreateAlliancePanel form) => form.createButton!.Button!.Interactable;

    private static string Script(string key) => LanguageTexts.Script(key);

    /// <summary>
    /// Two rows show the differing order. Without a click, the tag "I!" at a balance of 999 gives
    /// the tag's error although the price is short too. With a click, the name "Ir" at 999 gives
    /// the cost's error although the name is too short. The last row has no problem and is the only
    /// one to send a create.
    /// </summary>
    [Theory]
    // The name's problem comes first, then the tag's, then the price.
    [InlineData("Iron Pact", "exists", "IRN", null, Cost, false, CreateAlliancePanel.AllianceNameNotUniqueError)]
    [InlineData("Iron Pact", "filtered", "IRN", null, Cost, false, CreateAlliancePanel.AllianceNameNotPermittedError)]
    [InlineData("Iron Pact", null, "IRN", "exists", Cost, false, CreateAlliancePanel.AllianceTagNotUniqueError)]
    [InlineData("Iron Pact", null, "IRN", "filtered", Cost, false, CreateAlliancePanel.AllianceTagNotPermittedError)]
    [InlineData("Ir", null, "I!", null, Cost, false, CreateAlliancePanel.AllianceNameError)]
    [InlineData("Iron Pact", null, "I!", null, Cost - 1, false, CreateAlliancePanel.AllianceTagError)]
    [InlineData("Iron Pact", null, "IRN", null, Cost - 1, false, CreateAlliancePanel.AllianceCostError)]
    [InlineData("Iron Pact", "exists", "IRN", "exists", Cost - 1, false, CreateAlliancePanel.AllianceNameNotUniqueError)]
    // A click checks the price first, then the name, then the tag.
    [InlineData("", null, "", null, Cost, true, CreateAlliancePanel.AllianceNameRequiredError)]
    [InlineData("Iron Pact", null, "", null, Cost, true, CreateAlliancePanel.AllianceTagRequiredError)]
    [InlineData("Ir", null, "IRN", null, Cost - 1, true, CreateAlliancePanel.AllianceCostError)]
    [InlineData("Iron Pact", null, "IRN", null, Cost, true, null)]
    public void The_form_shows_one_hint_for_the_first_problem_and_sends_a_create_only_without_one(
        string name, string? nameAnswer, string tag, string? tagAnswer, long premium, bool click, string? hint)
    {
        var (_, _, form) = Open(premium);
        Fill(form, name, tag, nameAnswer, tagAnswer);
        if (click)
        {
            // Short of the price the button offers premium currency; the gate itself is what is checked here.
            form.OnCreateButtonClick();
            Deliver();
        }

        Assert.Equal(hint, form.ShownHint);
        // A create task must exist in just one case: the button was clicked and no hint stands in
        // the way.
        Assert.Equal(click && hint == null, form.createTask != null);
        if (hint == null)
            return;
        // The expected place follows from the hint's key: the cost has its own, keys with the name
        // prefix belong to the name field, and whatever remains is taken to be about the tag.
        var anchor = hint == CreateAlliancePanel.AllianceCostError ? form.costLiteTransform
            : hint.StartsWith("alliance_create_error_name", StringComparison.Ordinal) ? form.nameLiteTransform : form.tagLiteTransform;
        Assert.Same(anchor, form.currentLitePanel!.Transform.Parent);
        Assert.Equal(Script(hint), form.currentLiteText!.text!.Text);
        Assert.NotEmpty(form.currentLiteText.text.Text);
        Assert.True(form.currentLitePanel.Owner.ActiveInHierarchy);
        // Counts over the whole scene, so a hint left open beside the new one fails here.
        Assert.Single(SceneObject.FindAll<LitePanel>(), panel => panel.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void Opening_with_empty_fields_shows_no_hint_and_the_price_the_limits_the_language_and_an_open_alliance()
    {
        var (_, frame, form) = Open();

        // Empty fields are not judged on opening; the required hints come up in other tests, after
        // an edit has ended or the button is clicked.
        Assert.Null(form.ShownHint);
        Assert.Equal(LanguageTexts.Upper(Script(CreateAllianceState.createAllianceHeader)), frame.HeaderTitle);
        Assert.Equal(Cost.ToString(System.Globalization.CultureInfo.InvariantCulture), form.allianceCreationCost!.Text);
        Assert.Equal(Korvath.Utils.ColorDefines.MainBodyHighlightColor, form.allianceCreationCost.Color);
        // No material means the icon is drawn in its normal colours; the shortage test expects one
        // to be set when it is grey.
        Assert.Null(form.gloomoreImage!.Material);
        Assert.Equal(("en-GB", "English (UK)"), (form.language, form.languageText!.Text));
        Assert.Equal((AllianceStatus.Open, Script("alliance_status_open")), (form.allianceStatus, form.membershipTypeText!.Text));
        // The limits are read from the alliance's own constraint, so the test follows when they
        // change.
        var name = Korvath.Data.Alliance.GetConstraint("name")!;
        Assert.Equal(name.maxLength, form.allianceNameInput!.CharacterLimit);
        Assert.Equal(LanguageTexts.Fill("input_character_limits", name.minLength.ToString(), name.maxLength.ToString()), form.allianceNameLimitText!.Text);
        // The line above uses LanguageTexts.Fill to work out the expected text, so it would also
        // pass if the number were dropped on both sides. This one makes sure that the maximum is
        // really in the label.
        Assert.Contains(name.maxLength.ToString(), form.allianceNameLimitText.Text);
        Assert.NotNull(form.emblemElement);
        Assert.True(Pressable(form));
    }

    [Fact]
    public void Short_of_the_price_the_cost_warns_its_icon_greys_and_the_button_opens_the_shortage_pop_up()
    {
        var (_, _, form) = Open(Cost - 1);

        // The price is judged on opening, before anything is typed or clicked.
        Assert.Equal(CreateAlliancePanel.AllianceCostError, form.ShownHint);
        Assert.Equal(Korvath.Utils.ColorDefines.WarningNegativeColor, form.allianceCreationCost!.Color);
        Assert.NotNull(form.gloomoreImage!.Material);
        // A valid name and tag leave the price as the only thing wrong when the button is tapped.
        Fill(form, "Iron Pact", "IRN");
        world.Window.Tap(form.createButton!.Owner);
        Deliver();

        Assert.Null(form.createTask);
        Assert.Contains(ButtonSound.Secondary, sounds);
        var shown = ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as Korvath.UI.KorvathWindow;
        Assert.IsType<BuyGloomorePopup>(shown?.GetContentPanel());
    }

    [Theory]
    [InlineData("abc", "ABC")]
    [InlineData("a1-b", "A1-B")]
    public void Letters_typed_into_the_tag_come_out_in_capitals_and_the_rest_as_typed(string typed, string shown)
    {
        var (_, _, form) = Open();
        // The tap gives the field the focus, so that the played text lands in it as real typing.
        world.Window.Tap(form.allianceTagInput!.Owner);
        world.Window.Play("{\"frame\": 0, \"text\": \"" + typed + "\"}");
        world.Window.Step(3);

        Assert.Equal(shown, form.allianceTagInput.Text);
        // The stored value and the text component are both checked, so capitals that are only
        // shown, or only stored, fail.
        Assert.Equal(shown, form.allianceTagInput.TextComponent!.Text);
    }

    /// <summary>
    /// The name's answer may arrive before or after the first letter of the tag, and each order
    /// gives the form a chance to judge the tag too early. Both are run.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void While_a_tag_is_typed_neither_its_placeholder_nor_a_hint_about_it_shows(bool nameAnsweredFirst)
    {
        var (_, _, form) = Open();
        world.Window.Tap(form.allianceNameInput!.Owner);
        world.Window.Play("{\"frame\": 0, \"text\": \"Iron Pact\"}");
        world.Window.Step(2);
        world.Window.Tap(form.allianceTagInput!.Owner); // ends the name's edit, which asks the server
        // Kept now, because the answer is held back until after the letter in one of the two
        // cases.
        var check = form.NameCheck;
        if (nameAnsweredFirst)
        {
            Reply(check!.Command, "{\"exists\": false}");
            Deliver();
            Assert.Null(form.ShownHint); // the empty tag is still being edited
        }
        // A single letter is too short for a tag, so a hint would be due if the edit were over.
        world.Window.Play("{\"frame\": 0, \"text\": \"i\"}");
        world.Window.Step(2);
        if (!nameAnsweredFirst)
        {
            Reply(check!.Command, "{\"exists\": false}");
            Deliver();
        }

        // Reads the texts drawn in the last frame, so the placeholder is checked as the player
        // would see it and not by the field's state.
        var drawn = ((Korvath.Engine.Platform.HeadlessBackend)world.Window.Host.Backend).LastFrame
            .Where(c => c.Kind == Korvath.Engine.Rendering.DrawKind.Text).Select(c => c.Text).ToList();
        Assert.True(form.allianceTagInput.IsFocused);
        Assert.Contains("I", drawn);
        Assert.DoesNotContain(Script(CreateAlliancePanel.TagPlaceholder), drawn);
        Assert.Null(form.ShownHint);
        Assert.DoesNotContain(SceneObject.FindAll<LitePanel>(), panel => panel.Owner.ActiveInHierarchy);

        // Once the edit ends, the half-typed tag is judged.
        world.Window.Tap(form.allianceNameInput.Owner);
        world.Window.Step(2);
        Assert.Equal(CreateAlliancePanel.AllianceTagError, form.ShownHint);
    }

    [Fact]
    public void A_hint_about_a_field_closes_as_soon_as_that_field_is_typed_in()
    {
        var (_, _, form) = Open();
        // The name is answered as free, so the empty tag is the first problem left and its hint
        // opens.
        Fill(form, "Iron Pact", "", nameAnswer: "free");
        Assert.Equal(CreateAlliancePanel.AllianceTagRequiredError, form.ShownHint);

        form.allianceNameInput!.Text = "Iron Pacts";
        Assert.True(form.currentLitePanel!.Owner.ActiveInHierarchy); // the name's typing says nothing about the tag
        form.allianceTagInput!.Text = "I";
        world.Window.Step(1);

        // The form's own reference must be cleared as well as the panel closed.
        Assert.Null(form.currentLitePanel);
        Assert.DoesNotContain(SceneObject.FindAll<LitePanel>(), panel => panel.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void Typing_holds_the_button_until_the_server_has_answered_the_check()
    {
        var (_, _, form) = Open();
        // Two changes in a row stand for continued typing. The form counts as updating from the
        // change until the check is answered, not merely until the edit ends.
        form.allianceNameInput!.Text = "Iron";
        form.allianceNameInput.Text = "Iron Pact";
        Assert.True(form.updating);
        Assert.False(Pressable(form));

        form.allianceNameInput.OnEndEdit.Invoke(form.allianceNameInput.Text);
        // One check goes out with the final text; the earlier "Iron" is not what gets asked.
        Assert.Equal("Iron Pact", form.NameCheck!.Text);
        Assert.True(form.allianceNameInput.spinner!.Owner.ActiveSelf);
        Reply(form.NameCheck.Command, "{\"exists\": false}");
        Deliver();

        Assert.False(form.updating);
        Assert.False(form.allianceNameInput.spinner.Owner.ActiveSelf);
        // The tag is still empty here, so the button is held back by a pending check and not by
        // missing text. A click would then bring up the hint.
        Assert.True(Pressable(form));
    }

    /// <summary>
    /// Opens the form with enough currency, fills in a valid name and tag and taps the button. The
    /// create is left unanswered, so the caller chooses its outcome, and the assertion stops a test
    /// whose create never went out.
    /// </summary>
    private CreateAlliancePanel Sent()
    {
        var (_, _, form) = Open();
        Fill(form, "Iron Pact", "IRN");
        world.Window.Tap(form.createButton!.Owner);
        Deliver();
        Assert.NotNull(form.createTask);
        return form;
    }

    [Fact]
    public void A_second_create_while_the_first_is_out_says_so_and_sends_nothing()
    {
        var form = Sent();
        var first = form.createTask;
        Assert.Equal("/alliance/create", first!.Command!.Command);
        Assert.False(Pressable(form));

        var queue = Pellmoor.ClientEngine.Core.GameClient.GetManager()!.GetNetworkHandler()!.CommandHandler!.GetCommandQueue();
        // The queue may hold other commands by now, such as the checks, so its size is compared
        // before and after.
        var queued = queue.Count();
        // The button cannot be pressed while a create is out, so the handler is called directly to
        // reach its own guard.
        form.OnCreateButtonClick();
        Assert.Equal(queued, queue.Count());
        Deliver();

        Assert.Same(first, form.createTask);
        Assert.Equal((Script("error_text"), Script(CreateAlliancePanel.AlreadyCreatingAllianceError)), (ShownBox()?.Title, ShownBox()?.Message));
    }

    /// <summary>
    /// Each row gives the error, whether the create is still pending afterwards, and the key of the
    /// form's message, or null when the form shows none.
    /// </summary>
    public static TheoryData<Error, bool, string?> Failures => new()
    {
        // Retried by the command layer: the create is still on its way.
        { Error.RetryRequest, true, null },
        { Error.NetworkError, true, null },
        { Error.SwearFilterFailure, false, CreateAlliancePanel.AllianceSwearFilterError },
        // A failure the command layer answers itself shows nothing here.
        { Error.Sync, false, null },
    };

    /// <summary>
    /// Counts boxes anywhere in the scene, whoever opened them, whereas ShownBox sees only the
    /// current panel.
    /// </summary>
    private static int Boxes() => SceneObject.FindAll<NotificationWindow>().Count(box => box.Owner.ActiveInHierarchy);

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_create_waits_on_a_retry_and_otherwise_gives_the_button_back_saying_why_when_it_may(Error error, bool pending, string? key)
    {
        var form = Sent();
        var task = form.createTask;

        Fail(task!.Command, error);
        Deliver();

        // A retry must keep the very same task and hold the button. Any other failure in the rows
        // clears the task and frees the button.
        Assert.Equal(pending ? task : null, form.createTask);
        Assert.Equal(!pending, Pressable(form));
        if (key != null)
            Assert.Equal((Script("error_text"), Script(key)), (ShownBox()?.Title, ShownBox()?.Message));
        else
            // A desync's reload box is the command layer's; the form adds none of its own.
            Assert.Equal(pending ? 0 : 1, Boxes());
        // The typed name survives a failure, so the player can try again without filling in the
        // form anew.
        Assert.Equal("Iron Pact", form.allianceNameInput!.Text);
    }

    [Fact]
    public void A_safe_refusal_without_its_own_text_reads_the_errors_description()
    {
        var form = Sent();

        Fail(form.createTask!.Command, Error.UniqueIdClaimed);
        Deliver();

        var description = ErrorDescriptions.Instance.Get(Error.UniqueIdClaimed);
        // The expected message follows the same fallback: the error's own description if it has
        // one, else the general error text.
        Assert.Equal(string.IsNullOrEmpty(description) ? Script("error_text") : description, ShownBox()?.Message);
    }

    [Fact]
    public void A_founded_alliance_resets_the_form_and_asks_for_the_member_window()
    {
        var form = Sent();
        // Taken before the reply, because the counter keeps what was asked earlier; only a rise of
        // one matters.
        var asked = Korvath.UI.HUD.HudScreens.AskedCount;

        // The uid in this reply becomes the player's alliance, as the first check below shows.
        Reply(form.createTask!.Command, "{\"uid\": 9001, \"channel_uid\": 77}");
        Deliver();

        var player = Player.GetCurrentPlayer()!;
        Assert.Equal(9001, player.AllianceUid);
        Assert.Equal(("", ""), (form.allianceNameInput!.Text, form.allianceTagInput!.Text));
        Assert.Equal(new EmblemData(0, 0, 0, 0), form.emblemData);
        Assert.Equal(asked + 1, Korvath.UI.HUD.HudScreens.AskedCount);
        Assert.Contains("information", Korvath.UI.HUD.HudScreens.Asked, StringComparison.Ordinal);
    }

    /// <summary>
    /// Goes through each picker and back before closing, so that every value the reset should
    /// restore differs from its default by then. The language is the exception and must stay as
    /// picked.
    /// </summary>
    [Fact]
    public void The_pickers_hand_back_language_and_membership_and_closing_the_window_resets_all_but_the_language()
    {
        var (host, frame, form) = Open();
        Fill(form, "Iron Pact", "IRN");

        world.Window.Tap(form.languageButton!.Owner);
        Deliver();
        world.Window.StepSeconds(1);
        Assert.Same(host.languageState, host.GetCurrentState());
        // Tapping a row only selects it; the picker's save button then hands the choice back and
        // returns to the form.
        var german = host.languageState!.languageElements!.Single(row => row.LanguageCode == "de-DE");
        world.Window.Tap(german.Owner);
        world.Window.Step(2);
        world.Window.Tap(host.languageState!.panel!.saveButton!.Owner);
        world.Window.StepSeconds(1);
        Assert.Same(host.createAllianceState, host.GetCurrentState());
        Assert.Equal(("de-DE", "Deutsch"), (form.language, form.languageText!.Text));

        world.Window.Tap(form.membershipTypeButton!.Owner);
        Deliver();
        world.Window.StepSeconds(1);
        var invite = host.membershipState!.membershipTypes!.Single(row => row.allianceStatus == AllianceStatus.InviteOnly);
        world.Window.Tap(invite.Owner);
        world.Window.Step(2);
        world.Window.Tap(host.membershipState!.panel!.saveButton!.Owner);
        world.Window.StepSeconds(1);
        Assert.Equal((AllianceStatus.InviteOnly, Script("alliance_status_invite_only")), (form.allianceStatus, form.membershipTypeText!.Text));
        // Two rounds through a picker have been made by now, and exactly two secondary sounds are
        // expected from them.
        Assert.Equal(2, sounds.Count(sound => sound == ButtonSound.Secondary));
        Assert.Equal("Iron Pact", form.allianceNameInput!.Text);
        // Draws until both colours differ from 0. The reset puts them back to 0, and an emblem
        // that already had a 0 there would hide a colour that was not reset.
        while (form.emblemData.bannerColour == 0 || form.emblemData.symbolColour == 0)
            form.OnRandomBannerClick();

        world.Window.Tap(frame.closeButton!.Owner);
        world.Window.StepSeconds(1);

        Assert.False(ActivityManager.HasActivity());
        Assert.Equal(("", ""), (form.allianceNameInput.Text, form.allianceTagInput!.Text));
        Assert.Equal(new EmblemData(0, 0, 0, 0), form.emblemData);
        // The drawn images are checked too, since resetting the data alone would leave the old
        // colours on screen. Index 0 of each list is the reset colour.
        Assert.Equal((AllianceUtils.EmblemBannerColours[0], AllianceUtils.EmblemSymbolColours[0]), (form.emblemElement!.bannerImage!.Color, form.emblemElement.symbolImage!.Color));
        Assert.Equal((AllianceStatus.Open, Script("alliance_status_open")), (form.allianceStatus, form.membershipTypeText.Text));
        Assert.Equal("de-DE", form.language);
        Assert.Null(form.currentLitePanel);
    }

    [Fact]
    public void The_banner_buttons_open_the_editor_on_the_forms_emblem_and_draw_a_new_random_one()
    {
        var (_, _, form) = Open();
        var opening = form.emblemData;

        world.Window.Tap(form.editBannerButton!.Owner);
        world.Window.StepSeconds(1);
        var editor = Assert.IsAssignableFrom<KorvathWindow>(ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel()).GetContentPanel<AllianceCreateEmblemPanel>()!;
        Assert.Equal(opening, editor.GetSelectedEmblem());
        // Picks the next banner and wraps round at the end: with 5 banners, icon 4 leads to 0. The
        // index stays in range and, with more than one banner, differs from the opening one.
        editor.banners![(opening.bannerIcon + 1) % editor.banners.Count].button!.OnClick.Invoke();
        editor.OnSaveClicked();
        world.Window.StepSeconds(1);
        Assert.Equal((opening.bannerIcon + 1) % editor.banners.Count, form.emblemData.bannerIcon);

        // Holds the current emblem plus five draws. A draw may repeat an earlier emblem, so the
        // test asks only that at least one of them was different.
        var seen = new HashSet<EmblemData> { form.emblemData };
        for (var i = 0; i < 5; i++)
        {
            world.Window.Tap(form.randomBannerButton!.Owner);
            world.Window.Step(1);
            seen.Add(form.emblemData);
        }
        Assert.True(seen.Count > 1);
    }
}
