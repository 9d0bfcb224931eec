/*
 * Drives the alliance rename view from typing to the server's reply and checks what the player
 * sees along the way. Open builds the stage with the held items and currency a case needs and must
 * run first, since the stage is null until then. Edit fills a field and answers the check it
 * starts, while presses go through taps on the button. No server runs: Reply and Fail hand results
 * to commands taken from the tasks, and Deliver then runs the frames in which the panel reacts.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Common;
using Korvath.UI.Dialogs;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using State = Korvath.UI.Panels.BuyAndUseItemComponent.ButtonState;

namespace Korvath.Client.Tests.Ui.Alliance;

/// <summary>
/// The name-and-tag view of the member alliance window for the developed player made a warden of the Iron Pact
/// ("Iron Pact", "IRN"), headless at 540x960: what stops a rename and where it says so, the server's checks, and
/// the rename sent with the item held or bought in the same press. Replies are handed to the commands sent.
/// </summary>
public sealed class AllianceEditNamePanelTests : IDisposable
{
    private const long Own = 7001;
    /// <summary>
    /// What the rename item costs in premium currency. Cases with Price - 1 are one short, and a
    /// purchase must lower the balance by exactly this.
    /// </summary>
    private const int Price = 750;
    private const string Rename = AllianceEditNamePanel.ItemSubtype;

    /// <summary>
    /// Built by Open rather than here because its payload depends on the case; Dispose allows for a
    /// test that ends before that.
    /// </summary>
    private KeepTabsStage? stage;

    public void Dispose() => stage?.Dispose();

    private KeepTabsStage Stage => stage!;

    /// <summary>The view entered as the settings menu enters it, holding <paramref name="held"/> rename items and that much premium currency.</summary>
    private (HasAlliancePanel Window, AllianceEditNamePanel Panel) Open(int held = 1, long premium = 0, bool cached = true)
    {
        // The payload is changed before the session is built from it: the rank, the balance and,
        // only when held is above 0, the item entry.
        stage = new KeepTabsStage(payload =>
        {
            payload["alliance_rank"] = new JsonObject { ["subtype"] = "coleader" };
            payload["currencies"] = new JsonArray(new JsonObject { ["subtype"] = "currency1", ["quantity"] = premium });
            if (held > 0)
                ((JsonArray)payload["items"]!).Add(new JsonObject { ["subtype"] = Rename, ["quantity"] = held });
        });
        Cache();
        var window = Registry().GetHasAllianceWindow()!;
        var host = window.GetContentPanel<HasAlliancePanel>()!;
        host.ShowAllianceInformation();
        ActivityManager.NewActivity(window, false);
        Stage.World.Step(2);
        host.ShowEditAllianceName(true);
        // A full second lets the swipe in come to rest, so tests start with the view at its final
        // place.
        Stage.World.StepSeconds(1);
        // The window shows once it holds the record; then the record goes, as when the cache has yet to fetch it.
        if (!cached)
            GameSession.GetCurrentSession()!.GetAllianceCache().GetContainer(Own)!.SetAlliance(null);
        return (host, host.allianceEditNameState!.AllianceEditNamePanelInstance!);
    }

    private static Korvath.UI.Windows Registry() => Korvath.UI.Windows.Instance!;

    // The record and a few members, so the window's loader has what it waits for.
    private static void Cache()
    {
        // Single makes the load fail loudly if the shipped data lacks this alliance or lists it
        // twice. The clone has no parent node, so the merge works on a free-standing copy.
        var record = (JsonObject)((JsonArray)JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.Root, "data", "alliances.json")))!["alliances"]!)
            .Single(r => (long)r!["uid"]! == Own)!.DeepClone();
        var container = GameSession.GetCurrentSession()!.GetAllianceCache().GetContainer(Own)!;
        container.SetAlliance((Data.Alliance)MoldManager.Get()!.MergeWithMold<AllianceMold>(record)!);
        container.SetMembers(Enumerable.Range(0, 3).Select(i => (Data.Player)MoldManager.Get()!.ParsePlayer(
            JsonNode.Parse("{\"type\": \"player\", \"subtype\": \"player\", \"uid\": " + (60000 + i) + ", \"alliance\": " + Own + "}"))!).ToList());
    }

    /// <summary>
    /// Runs two main-thread frames, so that work queued during the first has a turn too, then steps
    /// the world for the panel to update. Reply and Fail do not do this themselves.
    /// </summary>
    private void Deliver()
    {
        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();
        Stage.World.Step(2);
    }

    private static List<NetCommand> Sent() =>
        [.. GameClient.GetManager()!.GetNetworkHandler()!.CommandHandler!.GetCommandQueue().Get(20).OfType<NetCommand>()];

    /// <summary>
    /// Wraps the payload in the data envelope and passes it to the command directly. A null command
    /// means the screen did not send what the test expects, and fails here rather than in a later
    /// assert.
    /// </summary>
    private static void Reply(NetCommand? command, string data)
    {
        Assert.NotNull(command);
        command.OnResponse(new NetCommandRequest(1, command) { JsonData = JsonNode.Parse("{\"data\": " + data + "}") });
    }

    private static void Fail(NetCommand? command, Error error, bool desynced = false)
    {
        Assert.NotNull(command);
        command.OnFailure(new NetCommandRequest(1, command) { Error = error, IsDesynced = desynced });
    }

    /// <summary>Types the text into the field, then ends its edit; a check the screen sends is answered as given.</summary>
    private void Edit(AllianceEditNamePanel panel, InputFieldCustomised field, string text, string? answer = null)
    {
        // Remembered so that only a check started by this edit is answered. An unchanged text may
        // start none, and one left from an earlier edit must not be answered again.
        var before = field == panel.allianceNameInput ? (object?)panel.NameCheck : panel.TagCheck;
        field.Text = text;
        // Passes on what the field holds, not the text given, since the field may alter its input,
        // as the tag does with small letters.
        field.OnEndEdit.Invoke(field.Text);
        var check = field == panel.allianceNameInput ? (Pellmoor.ClientFramework.Tasks.BaseTask?)panel.NameCheck : panel.TagCheck;
        if (check != null && check != before)
        {
            // An answer other than filtered or exists, null included, is sent as a free name or
            // tag, with exists set to false.
            if (answer == "filtered")
                Fail(check.Command, Error.SwearFilterFailure);
            else
                Reply(check.Command, "{\"exists\": " + (answer == "exists" ? "true" : "false") + "}");
        }
        Deliver();
    }

    private static NotificationWindow? ShownBox() => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as NotificationWindow;

    private static string Script(string key) => LanguageTexts.Script(key);

    /// <summary>
    /// Each row gives the name and the server's answer to it, the tag and its answer, the items
    /// held, the premium balance, then the expected warning key and the place it hangs under. A
    /// null key means the rename may go ahead. For instance, name Ir and tag S! with no item and
    /// 749 currency fail on form and on price, and the price warning is the one expected.
    /// </summary>
    public static TheoryData<string, string?, string, string?, int, long, string?, string?> Checks => new()
    {
        // Each check failing alone, in the order they are made.
        { "Steel Pact", "exists", "STL", null, 1, 0, AllianceEditNamePanel.allianceNameNotUnique, "name" },
        { "Steel Pact", null, "STL", "exists", 1, 0, AllianceEditNamePanel.allianceTagNotUnique, "tag" },
        { "Steel Pact", "filtered", "STL", null, 1, 0, AllianceEditNamePanel.notPermittedAllianceName, "name" },
        { "Steel Pact", null, "STL", "filtered", 1, 0, AllianceEditNamePanel.notPermittedAllianceTag, "tag" },
        { "Steel Pact", null, "STL", null, 0, Price - 1, AllianceEditNamePanel.renameCostWarning, "cost" },
        { "", null, "", null, 1, 0, AllianceEditNamePanel.noChangeWarning, "name" },
        { "Iron Pact", null, "IRN", null, 1, 0, AllianceEditNamePanel.noChangeWarning, "name" },
        { "Ir", null, "STL", null, 1, 0, AllianceEditNamePanel.invalidAllianceName, "name" },
        { "Steel Pact", null, "S!", null, 1, 0, AllianceEditNamePanel.invalidAllianceTag, "tag" },
        // The earlier check wins: the price comes before the texts' form and after the server's answers.
        { "Steel Pact", "exists", "STL", "exists", 1, 0, AllianceEditNamePanel.allianceNameNotUnique, "name" },
        { "Steel Pact", null, "STL", "exists", 0, 0, AllianceEditNamePanel.allianceTagNotUnique, "tag" },
        { "Ir", null, "S!", null, 0, Price - 1, AllianceEditNamePanel.renameCostWarning, "cost" },
        { "Ir", null, "S!", null, 1, 0, AllianceEditNamePanel.invalidAllianceName, "name" },
        // Nothing stops it: a change of one field alone, with the item held or affordable.
        { "Steel Pact", null, "", null, 1, 0, null, null },
        { "", null, "STL", null, 0, Price, null, null },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void The_first_failing_check_warns_with_its_key_under_its_field_or_the_price(
        string name, string? nameAnswer, string tag, string? tagAnswer, int held, long premium, string? key, string? anchor)
    {
        var (_, panel) = Open(held, premium);
        Edit(panel, panel.allianceNameInput!, name, nameAnswer);
        Edit(panel, panel.allianceTagInput!, tag, tagAnswer);

        // True means nothing stands in the way; otherwise the call itself picks the warning that
        // ShownWarning reports after the next steps.
        Assert.Equal(key == null, panel.ValidateButtonProgress());
        Stage.World.Step(2);

        Assert.Equal(key, panel.ShownWarning);
        if (key == null)
        {
            Assert.Null(panel.currentLitePanel);
            return;
        }
        var at = anchor switch { "name" => panel.nameLiteTransform, "tag" => panel.tagLiteTransform, _ => panel.costLiteTransform };
        Assert.Same(at, panel.currentLitePanel!.Transform.Parent);
        Assert.Equal(FloatStyle.FloatBelow, panel.currentLitePanel.floatStyle);
        Assert.Equal(Script(key), panel.currentLiteText!.text!.Text);
        // The expected text above comes from the same lookup as the shown one, so a missing
        // translation could pass it. These two lines reject an empty text and one that shows the
        // raw key.
        Assert.False(string.IsNullOrEmpty(panel.currentLiteText.text.Text));
        Assert.DoesNotContain(key, panel.currentLiteText.text.Text);
        Assert.True(panel.currentLitePanel.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void Entering_shows_the_current_name_and_tag_as_placeholders_the_limits_and_the_held_item_then_swipes_in()
    {
        var (window, panel) = Open(held: 2);

        var frame = (KorvathWindow)ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel()!;
        Assert.Equal(LanguageTexts.Upper(Script(AllianceEditNameState.HeaderKey)), frame.HeaderTitle);
        Assert.Equal(("", ""), (panel.allianceNameInput!.Text, panel.allianceTagInput!.Text));
        Assert.Equal(("Iron Pact", "IRN"), (((Korvath.Engine.UI.Label)panel.allianceNameInput.Placeholder!).Text, ((Korvath.Engine.UI.Label)panel.allianceTagInput.Placeholder!).Text));
        // Read from the constraint data rather than written out, so the test follows the data if
        // the limits change.
        var limits = Data.Alliance.GetConstraint("tag")!;
        Assert.Equal(limits.maxLength, panel.allianceTagInput.CharacterLimit);
        Assert.Equal(LanguageTexts.Fill("input_character_limits", limits.minLength.ToString(), limits.maxLength.ToString()), panel.allianceTagLimitText!.Text);
        Assert.NotEmpty(panel.allianceNameLimitText!.Text);
        var component = panel.buyAndUseComponent!;
        // Two items held and one needed give 2/1, and holding enough puts the button in its Use
        // state.
        Assert.Equal((State.Use, Script(AllianceEditNamePanel.useAndSave), "2/1"), (component.State, component.targetButtonText!.Text, component.quantityText!.Text));
        Assert.True(component.targetButton!.Button!.Interactable);
        Assert.Equal(0f, panel.Transform.LocalPosition.X);

        // Back swipes the view out with its button off, and hides it once the swipe is over.
        Assert.True(window.Back());
        // Three steps stop partway through the swipe: the button is already off, but the view is
        // still active and out of place.
        Stage.World.Step(3);
        Assert.False(component.targetButton.Button.Interactable);
        Assert.True(panel.Owner.ActiveSelf);
        Assert.NotEqual(0f, panel.Transform.LocalPosition.X);
        Stage.World.StepSeconds(1);
        Assert.False(panel.Owner.ActiveSelf);
        Assert.Same(window.allianceSettingsState, window.GetCurrentState());

        window.ShowEditAllianceName(true);
        Stage.World.Step(3);
        Assert.True(panel.Owner.ActiveSelf);
        Assert.True(component.targetButton.Button.Interactable);
        Assert.NotEqual(0f, panel.Transform.LocalPosition.X);
        Stage.World.StepSeconds(1);
        Assert.Equal(0f, panel.Transform.LocalPosition.X);

        // Back and in again before the swipe out is over: the view stays.
        Assert.True(window.Back());
        // Re-entering here, with the swipe out still running, must keep its final hide from taking
        // effect; the full second that follows is long enough for a leftover hide to show.
        Stage.World.Step(3);
        window.ShowEditAllianceName(true);
        Stage.World.StepSeconds(1);
        Assert.True(panel.Owner.ActiveSelf);
        Assert.Same(window.allianceEditNameState, window.GetCurrentState());
    }

    [Fact]
    public void The_current_name_players_wrote_shows_inert_in_the_placeholder()
    {
        var (window, panel) = Open();
        Stage.Player.NetworkAlliance!.Name = "<color=red>Iron</color>";

        // The placeholder is filled on entry, so the view has to be left and entered again to pick
        // up the name set above.
        window.ShowAllianceSettings();
        window.ShowEditAllianceName(false);
        Stage.World.Step(2);

        Assert.Equal(Korvath.Engine.UI.Label.Escape("<color=red>Iron</color>"), ((Korvath.Engine.UI.Label)panel.allianceNameInput!.Placeholder!).Text);
    }

    [Theory]
    [InlineData("abc", "ABC")]
    [InlineData("a1-b", "A1-B")]
    public void Letters_typed_into_the_tag_come_out_in_capitals_and_the_rest_as_typed(string typed, string shown)
    {
        var (_, panel) = Open();
        // The text goes through focus and key input, not through the Text property as in Edit, so
        // the field's handling of typed characters is what gets tested.
        Stage.World.Tap(panel.allianceTagInput!.Owner);
        Stage.World.Play("{\"frame\": 0, \"text\": \"" + typed + "\"}");
        Stage.World.Step(3);

        Assert.Equal(shown, panel.allianceTagInput.Text);
    }

    [Theory]
    // The record cached, or only the player's own alliance: either way the current name is known.
    [InlineData(true)]
    [InlineData(false)]
    public void The_unchanged_name_starts_no_check_and_the_button_stays_off_until_a_check_answers(bool cached)
    {
        var (_, panel) = Open(cached: cached);
        var component = panel.buyAndUseComponent!;

        // The text equals the current name, so no check goes out, and with no answer to come
        // updating stays true and the button disabled.
        Edit(panel, panel.allianceNameInput!, "Iron Pact");

        Assert.Null(panel.NameCheck);
        Assert.DoesNotContain(Sent(), command => command.Command == "/alliance/check_name");
        Assert.True(panel.updating);
        Assert.Equal(State.Disabled, component.State);

        // A changed tag is checked; its answer frees the button.
        panel.allianceTagInput!.Text = "STL";
        // Ends the edit by hand because Edit would answer the check at once, leaving no moment to
        // see the spinner running and the button disabled.
        panel.allianceTagInput.OnEndEdit.Invoke("STL");
        Assert.Equal("/alliance/check_tag", panel.TagCheck!.Command!.Command);
        Assert.True(panel.allianceTagInput.spinner!.Owner.ActiveSelf);
        Assert.Equal(State.Disabled, component.State);
        Reply(panel.TagCheck.Command, "{\"exists\": false}");
        Deliver();

        Assert.False(panel.updating);
        Assert.False(panel.allianceTagInput.spinner.Owner.ActiveSelf);
        Assert.Equal(State.Use, component.State);
    }

    [Fact]
    public void Pressing_with_both_fields_empty_warns_of_no_change_sends_nothing_and_leaves_the_button_off()
    {
        var (_, panel) = Open();
        var component = panel.buyAndUseComponent!;

        Stage.World.Tap(component.targetButton!.Owner);
        Stage.World.Step(2);

        Assert.Equal(AllianceEditNamePanel.noChangeWarning, panel.ShownWarning);
        Assert.Null(panel.RenameTask);
        Assert.DoesNotContain(Sent(), command => command.Command is "/alliance/item" or "/player/buy");
        Assert.Equal(State.Disabled, component.State);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1000)]
    public void One_press_renames_with_the_item_held_or_bought_first_and_the_reply_goes_back_to_the_settings(int held, long premium)
    {
        var (window, panel) = Open(held, premium);
        Edit(panel, panel.allianceNameInput!, "Steel Pact");
        Edit(panel, panel.allianceTagInput!, "stl");
        Assert.Equal(held > 0 ? State.Use : State.Buy, panel.buyAndUseComponent!.State);

        Stage.World.Tap(panel.buyAndUseComponent.targetButton!.Owner);
        Stage.World.Step(2);

        // The filtered list keeps the queue's order, which matters here: the purchase must go out
        // before the command that uses the item.
        var sent = Sent().Select(c => c.Command).Where(c => c is "/player/buy" or "/alliance/item").ToList();
        Assert.Equal(held > 0 ? ["/alliance/item"] : ["/player/buy", "/alliance/item"], sent);
        // No reply has been given yet, so the price is taken at the press itself: 1000 - 750
        // leaves 250, while a held item leaves the balance at 0.
        Assert.Equal(premium - (held > 0 ? 0 : Price), Stage.Player.CurrencySet.Quantity("currency1"));
        var rename = panel.RenameTask!;
        Assert.Contains("alliance_name=Steel%20Pact", rename.Command!.Params);
        Assert.Contains("alliance_tag=STL", rename.Command.Params);
        Assert.Equal(State.Disabled, panel.buyAndUseComponent.State);

        // The reply carries no name or tag, so the new values asserted below must come from what
        // the client sent.
        Reply(rename.Command, "{}");
        Deliver();

        var alliance = Stage.Player.NetworkAlliance!;
        Assert.Equal(("Steel Pact", "STL"), (alliance.Name, alliance.Tag));
        // Zero in both cases: the held item is used up, and so is the one just bought.
        Assert.Equal(0, Stage.Player.Inventory.Quantity(Rename));
        Assert.Equal(("", ""), (panel.allianceNameInput!.Text, panel.allianceTagInput!.Text));
        Assert.False(panel.allianceNameInput.validityIndicator!.Owner.ActiveSelf);
        Assert.Same(window.allianceSettingsState, window.GetCurrentState());
        Assert.Null(ShownBox());
    }

    /// <summary>
    /// Columns are the error, whether the request was desynced, whether the fields are emptied, and
    /// whether an error box shows. The same RetryRequest keeps the typed text when in sync and
    /// loses it after a desync.
    /// </summary>
    public static TheoryData<Error, bool, bool, bool> Failures => new()
    {
        // Retried by the command layer: the rename is still on its way.
        { Error.RetryRequest, false, false, false },
        { Error.NetworkError, false, false, false },
        // The connection layer reloads after a desync: the fields empty, but no box.
        { Error.RetryRequest, true, true, false },
        { Error.NetworkError, true, true, false },
        // Refused by the server: emptied, and the error told.
        { (Error)10008, false, true, true },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_rename_empties_the_fields_and_shows_the_error_unless_the_connection_layer_handles_it(Error error, bool desynced, bool emptied, bool box)
    {
        var (window, panel) = Open();
        Edit(panel, panel.allianceNameInput!, "Steel Pact");
        Stage.World.Tap(panel.buyAndUseComponent!.targetButton!.Owner);
        Stage.World.Step(2);
        var rename = panel.RenameTask!;

        Fail(rename.Command, error, desynced);
        Deliver();

        Assert.Equal(emptied ? "" : "Steel Pact", panel.allianceNameInput!.Text);
        Assert.Equal(box, ShownBox() != null);
        if (box)
            Assert.Equal((Script("error_text"), ErrorDescriptions.Instance.Get(error)), (ShownBox()!.Title, ShownBox()!.Message));
        Assert.Same(window.allianceEditNameState, window.GetCurrentState());
        // Whatever the error, the old name and tag stand and the one item from Open is still held,
        // so the player can try again.
        Assert.Equal(("Iron Pact", "IRN"), (Stage.Player.NetworkAlliance!.Name, Stage.Player.NetworkAlliance.Tag));
        Assert.Equal(1, Stage.Player.Inventory.Quantity(Rename));
    }
}
