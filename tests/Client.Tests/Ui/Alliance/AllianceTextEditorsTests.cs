/*
 * Drives both text editors from opening to saving. Cache puts the alliance's record from the data
 * file into the session, and Announcement or Description then opens the window and returns its
 * panel, so the record is in place before the panel fills itself. The tests type, click or submit,
 * step the world so that the work runs, and read the outcome from the panel, the cached alliance,
 * the queued commands (Sent) and the message box (Box).
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Tasks;
using Korvath.Tests.Shared;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Ui.Alliance;

/// <summary>
/// The announcement and description editors headless at 540x960, opened from the registry as the settings menu and
/// the information page open them, for the developed player made the Iron Pact's leader (who may edit).
/// </summary>
public sealed class AllianceTextEditorsTests : IDisposable
{
    /// <summary>
    /// Uid of the alliance record picked from the data file and of the cache container it goes
    /// into; the two must agree.
    /// </summary>
    private const long Own = 7001;

    /// <summary>
    /// The callback edits the player's payload before the tests begin, giving the rank that may
    /// edit. The last test lowers the rank again to provoke a refusal.
    /// </summary>
    private readonly KeepTabsStage stage = new(payload => payload["alliance_rank"] = new JsonObject { ["subtype"] = "leader" });

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Server time in seconds, read afresh at each use; the tests make an age by subtracting from
    /// it.
    /// </summary>
    private static long Now => TimerManager.GetServerTimeSeconds();

    /// <summary>The own record cached as the lookup would cache it, changed first when asked.</summary>
    private static Data.Alliance Cache(Action<JsonObject>? change = null)
    {
        // Single throws unless exactly one record has this uid. DeepClone gives a node with no
        // parent array, so it can be changed and merged on its own.
        var record = (JsonObject)((JsonArray)JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.Root, "data", "alliances.json")))!["alliances"]!)
            .Single(r => (long)r!["uid"]! == Own)!.DeepClone();
        // Runs on the raw JSON before the merge, so callers use the data file's keys, such as
        // motd, and not the property names of the alliance.
        change?.Invoke(record);
        var alliance = (Data.Alliance)MoldManager.Get()!.MergeWithMold<AllianceMold>(record)!;
        GameSession.GetCurrentSession()!.GetAllianceCache().GetContainer(Own)!.SetAlliance(alliance);
        return alliance;
    }

    /// <summary>
    /// Steps three times after showing the window, so the panel has been set up by the time a test
    /// reads it.
    /// </summary>
    private AllianceEditAnnouncementPanel Announcement(Action<JsonObject>? change = null)
    {
        Cache(change);
        var window = stage.World.Registry.GetAllianceEditAnnouncementWindow()!;
        ActivityManager.Show(window, false);
        stage.World.Step(3);
        return window.GetContentPanel<AllianceEditAnnouncementPanel>()!;
    }

    private AllianceEditDescriptionPanel Description(Action<JsonObject>? change = null)
    {
        Cache(change);
        var window = stage.World.Registry.GetAllianceEditDescriptionWindow()!;
        ActivityManager.Show(window, false);
        stage.World.Step(3);
        return window.GetContentPanel<AllianceEditDescriptionPanel>()!;
    }

    /// <summary>
    /// Both editors send the same command name and differ in their parameters: setting=3 for the
    /// announcement, setting=2 for the description. Commands of other kinds in the queue are
    /// filtered out.
    /// </summary>
    private List<NetCommand> Sent() =>
        stage.World.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(50).OfType<NetCommand>()
            .Where(command => command.Command == CommandInterface.Alliance + AllianceEditTextTask.CommandName).ToList();

    /// <summary>
    /// Gives null when no box is open and throws when two are, so a doubled error box fails the
    /// test. Closed or inactive boxes do not count.
    /// </summary>
    private static NotificationWindow? Box() => SceneObject.FindAll<NotificationWindow>().SingleOrDefault(box => box.Owner.ActiveInHierarchy && !box.IsClosed);

    /// <summary>
    /// The rows sit close to the borders and show that ages are rounded down: 59 * 60 + 59 = 3599
    /// seconds is still 59 minutes, 3660 is 1 hour, 23 * 3600 + 3599 = 86399 is one second short of
    /// a day and reads 23 hours.
    /// </summary>
    [Theory]
    [InlineData(0, "Now")]
    [InlineData(59, "Now")]
    [InlineData(60, "1 min ago")]
    [InlineData(59 * 60 + 59, "59 min ago")]
    [InlineData(61 * 60, "1 h ago")]
    [InlineData(23 * 3600 + 3599, "23 h ago")]
    [InlineData(25 * 3600, "1 d ago")]
    [InlineData(9 * 86400 + 5, "9 d ago")]
    public void The_age_line_reads_now_then_minutes_hours_and_whole_days(long secondsAgo, string expected) =>
        Assert.Equal(expected, AllianceEditAnnouncementPanel.GetLastEditText(Now - secondsAgo));

    [Fact]
    public void The_editor_shows_the_current_announcement_escaped_with_its_age_and_the_limit_and_fills_the_input()
    {
        // The age is 7230 seconds, which rounds down to 2 hours; the spare 30 seconds keep it
        // clear of the border.
        var panel = Announcement(r => (r["motd"], r["motd_changed_ts"]) = ("Muster at <color=red>dawn</color>", Now - 2 * 3600 - 30));

        // Each opening bracket is wrapped in noparse, so the colour tag is shown as text and not
        // applied. The input field below keeps the raw text, since that is what gets edited and
        // saved.
        Assert.Equal("Muster at <noparse><</noparse>color=red>dawn<noparse><</noparse>/color>", panel.currentText!.Text);
        Assert.Equal("Muster at <color=red>dawn</color>", panel.announcementInputField!.Text);
        Assert.True(panel.timeDetailsText!.Owner.ActiveSelf);
        Assert.Equal("2 h ago", panel.timeDetailsText.Text);
        Assert.Equal("1 to 200 characters", panel.characterLimitText!.Text);
        Assert.Equal(200, panel.announcementInputField.CharacterLimit);
        Assert.True(panel.clearAllButton!.Owner.ActiveSelf);
        Assert.False(panel.invalidComponent!.ActiveSelf);
        Assert.Equal("EDIT ANNOUNCEMENT", panel.GetKorvathWindow()!.HeaderTitle);
        KeepTabsStage.Texts(panel.Owner);
    }

    [Fact]
    public void Without_an_announcement_the_editor_says_so_and_hides_the_age_and_the_clear_button_and_marks_the_input_invalid()
    {
        // Removes the key altogether, so the alliance is built from a record that holds no
        // announcement; the input then starts out empty, which counts as invalid.
        var panel = Announcement(r => r.Remove("motd"));

        Assert.Equal("Your alliance has no announcement yet.", panel.currentText!.Text);
        Assert.False(panel.timeDetailsText!.Owner.ActiveSelf);
        Assert.False(panel.clearAllButton!.Owner.ActiveSelf);
        Assert.True(panel.invalidComponent!.ActiveSelf);
    }

    [Fact]
    public void A_burst_of_edits_is_validated_once_a_hundredth_of_a_second_after_its_first_change()
    {
        var panel = Announcement();
        var field = panel.announcementInputField!;

        // This change sets the check for 0.010 s. The field is emptied at 0.006 s and the check
        // has run by 0.012 s, judging the text as it then stands, which is empty. A check set by
        // the second change would be due only at 0.016 s.
        field.Text = "Hold the ford";
        Advance(0.006f);
        field.Text = string.Empty;
        Assert.False(panel.invalidComponent!.ActiveSelf);
        Advance(0.006f);

        // Had the second change scheduled its own, nothing would have run yet.
        Assert.True(panel.invalidComponent.ActiveSelf);
        Assert.False(panel.clearAllButton!.Owner.ActiveSelf);
        // With no check left pending, the next change can schedule a new one, which 0.011 s is
        // long enough to reach.
        Assert.False(panel.IsInvoking(nameof(AllianceEditAnnouncementPanel.ValidateOnValueChanged)));
        field.Text = "Back again";
        Advance(0.011f);
        Assert.False(panel.invalidComponent.ActiveSelf);
        Assert.True(panel.clearAllButton.Owner.ActiveSelf);
    }

    /// <summary>
    /// Moves the clock and then runs one host step of the same length, so a test can stop between
    /// two moments a few milliseconds apart.
    /// </summary>
    private void Advance(float seconds)
    {
        stage.World.Clock.Advance(seconds);
        stage.World.Host.Step(seconds);
    }

    [Fact]
    public void The_clear_button_empties_the_input_and_then_hides()
    {
        var panel = Announcement();

        panel.clearAllButton!.OnClick.Invoke();
        stage.World.Step(2);

        Assert.Equal(string.Empty, panel.announcementInputField!.Text);
        Assert.False(panel.clearAllButton.Owner.ActiveSelf);
        Assert.True(panel.invalidComponent!.ActiveSelf);
    }

    [Fact]
    public void The_keyboard_submit_key_saves_the_typed_text_and_goes_back_as_the_save_button_does()
    {
        var panel = Announcement();
        var alliance = AllianceUtils.GetAllianceContainer(Own)!.GetCachedAllianceWithoutLookup()!;
        // The field must be active before the script plays, or the typed text and the Enter key
        // would not reach it.
        panel.announcementInputField!.ActivateInputField();
        stage.World.Step(1);
        // Removes the prefilled announcement without raising a change event, so that the saved
        // text is only what the script types.
        panel.announcementInputField.SetTextWithoutNotify(string.Empty);

        // Enter comes two frames after the text, so the field already holds the whole line when it
        // is submitted.
        stage.World.Play("{\"frame\": 0, \"text\": \"Scouts out at noon\"}", "{\"frame\": 2, \"key\": \"Enter\"}");

        stage.World.StepSeconds(1);
        var sent = Assert.Single(Sent());
        Assert.Equal("setting=3&setting_text=Scouts%20out%20at%20noon&push=0", sent.Params);
        // No reply has been handed to the command, so the save itself updates the cached alliance.
        // The object was fetched before the save, which shows that it is changed in place.
        Assert.Equal(("Scouts out at noon", Now), (alliance.MessageOfTheDay, alliance.MessageOfTheDayChangedTime));
        Assert.NotSame(panel, AllianceInformationHost.ShownContent());
        Assert.Equal(string.Empty, panel.announcementInputField.Text);
    }

    [Theory]
    [InlineData("")]
    [InlineData("two\nlines")]
    public void Saving_an_invalid_announcement_shows_the_error_box_sends_nothing_and_stays(string text)
    {
        var panel = Announcement();
        // No change event is raised, so the save has to judge the text itself and cannot lean on
        // the delayed check.
        panel.announcementInputField!.SetTextWithoutNotify(text);

        panel.saveButton!.OnClick.Invoke();
        stage.World.Step(5);

        Assert.Empty(Sent());
        var box = Box();
        Assert.NotNull(box);
        var shown = KeepTabsStage.Texts(box!.Owner);
        Assert.Contains(shown, line => line.Contains("Error", StringComparison.OrdinalIgnoreCase));
        Assert.Contains("The announcement must not be empty, too long or hold a line break.", shown);
        // The text is turned down before a task is made, and the cached announcement below is
        // still the one from the data file.
        Assert.Null(panel.LastTask);
        Assert.Equal("Rally at the northern ford at dusk.", AllianceUtils.GetAllianceContainer(Own)!.GetCachedAllianceWithoutLookup()!.MessageOfTheDay);
    }

    /// <summary>
    /// The switch starts off and each click flips it, so one click ends on and two end off again.
    /// The flag sent is 1 or 0 to match.
    /// </summary>
    [Theory]
    [InlineData(1, true, "1")]
    [InlineData(2, false, "0")]
    [InlineData(0, false, "0")]
    public void The_push_switch_moves_its_knob_and_its_value_rides_on_the_command(int clicks, bool on, string flag)
    {
        var panel = Announcement();
        for (var i = 0; i < clicks; i++)
            panel.toggleButton!.OnClick.Invoke();
        // Lets 0.3 seconds pass before the knob is read; its position is then compared within
        // 0.01.
        stage.World.StepSeconds(0.3f);

        Assert.Equal(on, panel.Toggle);
        Assert.Equal(on ? AllianceEditAnnouncementPanel.KnobOnX : AllianceEditAnnouncementPanel.KnobOffX, panel.toggleKnob!.RectTransform.AnchoredPosition.X, 0.01f);
        Assert.Equal(on, panel.toggleTick!.Enabled);
        panel.saveButton!.OnClick.Invoke();
        stage.World.Step(2);

        Assert.EndsWith("&push=" + flag, Assert.Single(Sent()).Params, StringComparison.Ordinal);
        Assert.Equal(on, panel.LastTask!.IsPushed);
    }

    [Fact]
    public void The_switch_keeps_its_value_into_the_next_opening_and_the_editor_then_shows_the_saved_text()
    {
        var panel = Announcement();
        panel.ToggleClick();
        panel.DoSubmit("Banners up");
        stage.World.Step(5);

        // Opened by hand and not through Announcement, because that would cache the data file's
        // record again and overwrite the text just saved.
        var again = stage.World.Registry.GetAllianceEditAnnouncementWindow()!;
        ActivityManager.Show(again, false);
        stage.World.Step(3);

        var reopened = again.GetContentPanel<AllianceEditAnnouncementPanel>()!;
        Assert.True(reopened.Toggle);
        // The age reads "Now" because the save set the changed time less than 60 seconds ago.
        Assert.Equal(("Banners up", "Now"), (reopened.currentText!.Text, reopened.timeDetailsText!.Text));
    }

    [Fact]
    public void The_description_editor_fills_from_the_alliance_and_saves_its_text_and_goes_back()
    {
        var panel = Description();
        var alliance = AllianceUtils.GetAllianceContainer(Own)!.GetCachedAllianceWithoutLookup()!;

        Assert.Equal("Steady growth and shared spoils. Help every request before you log off.", panel.descriptionInputField!.Text);
        Assert.Equal("1 to 500 characters", panel.characterLimitText!.Text);
        Assert.Equal((true, false), (panel.clearAllButton!.Owner.ActiveSelf, panel.invalidComponent!.ActiveSelf));
        Assert.Equal("EDIT DESCRIPTION", panel.GetKorvathWindow()!.HeaderTitle);
        KeepTabsStage.Texts(panel.Owner);

        // The ampersand would split the parameters if it went out unescaped, so the sent text must
        // be escaped while the cached description keeps it as typed. Unlike the announcement, this
        // command carries no push flag.
        panel.descriptionInputField.Text = "Night raids & <b>bold</b> plans";
        panel.saveButton!.OnClick.Invoke();
        stage.World.Step(3);

        Assert.Equal("setting=2&setting_text=" + Uri.EscapeDataString("Night raids & <b>bold</b> plans"), Assert.Single(Sent()).Params);
        Assert.Equal("Night raids & <b>bold</b> plans", alliance.Description);
        Assert.NotSame(panel, AllianceInformationHost.ShownContent());
    }

    [Fact]
    public void A_description_over_one_line_of_128_characters_is_refused_with_the_box_and_nothing_is_sent()
    {
        var panel = Description();

        // One character over the limit of 128 and without a line break, so length is the only
        // reason to refuse. DoSubmit takes the text directly, without going through the input
        // field.
        panel.DoSubmit(new string('x', 129));
        stage.World.Step(5);

        Assert.Empty(Sent());
        Assert.Contains("The description must not be empty, too long or hold a line break.", KeepTabsStage.Texts(Box()!.Owner));
        Assert.True(panel.invalidComponent!.ActiveSelf);
    }

    [Fact]
    public void A_refused_task_is_logged_and_the_window_stays()
    {
        var panel = Description();
        // The rank is lowered only after the editor is open and the text is a valid one, so it is
        // the task that refuses. That refusal is looked for in the log.
        stage.Player.AllianceRank = AllianceRank.Create("recruit");

        panel.DoSubmit("A fine text");
        stage.World.Step(3);

        Assert.Empty(Sent());
        Assert.Contains(stage.Log.Entries, line => line.Contains(AllianceEditDescriptionPanel.FailedLog, StringComparison.Ordinal));
        Assert.Same(panel, AllianceInformationHost.ShownContent());
    }
}
