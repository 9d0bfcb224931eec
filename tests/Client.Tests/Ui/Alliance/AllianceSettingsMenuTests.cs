/*
 * Checks the alliance settings menu from button states to the commands it queues and the boxes it
 * shows. Open prepares the player's rank, the cached record and the member list, brings up the
 * alliance window and switches it to its settings. Tests then tap buttons or call handlers, and
 * read the outcome through Sent, Box, Tooltip and Shown. Server answers are played by hand, by
 * calling OnResponse or OnFailure on a queued command and then Deliver. The stage is created by
 * the first Open, so the helpers that use it must not run before that.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.Emblems;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Threading;
using TooltipPanel = Korvath.UI.TooltipPanel;

namespace Korvath.Client.Tests.Ui.Alliance;

/// <summary>
/// The settings of the developed player's alliance (the Iron Pact, 7001) headless at 540x960: the buttons by rank
/// and member count, what each button opens and sends, the leave flow with its boxes, and the details block.
/// </summary>
public sealed class AllianceSettingsMenuTests : IDisposable
{
    private const long Own = 7001;
    /// <summary>
    /// A rank subtype used for a player who may neither edit nor leave. Rank constructs it
    /// directly, where the other ranks are looked up.
    /// </summary>
    private const string Exile = "exile";

    /// <summary>
    /// Stays null until a test opens the window, because the way the stage is built depends on
    /// whether that test wants the rally.
    /// </summary>
    private KeepTabsStage? current;

    public void Dispose() => current?.Dispose();

    /// <summary>The developed player; its sample briefing in the war council is called off unless <paramref name="rally"/>.</summary>
    private KeepTabsStage Stage(bool rally = false) => current ??= rally ? new KeepTabsStage() : new KeepTabsStage(NoRally);

    /// <summary>
    /// Changes the player payload in place: each war_room loses its rally start time and its unit
    /// groups. Without this the rally warning would come before the leave dialogs that most tests
    /// are after.
    /// </summary>
    private static void NoRally(JsonObject payload)
    {
        foreach (var city in payload["cities"]!.AsArray().OfType<JsonObject>())
            foreach (var room in city["structures"]!.AsArray().OfType<JsonObject>().Where(s => (string?)s["subtype"] == "war_room"))
                (room["rally_start_ts"], room["unit_groups"]) = (0, new JsonArray());
    }

    private static AllianceContainer Container() => GameSession.GetCurrentSession()!.GetAllianceCache().GetContainer(Own)!;

    /// <summary>
    /// Makes members of the own alliance with uids counted up from 60000. Only their number matters
    /// to the menu's rules.
    /// </summary>
    private static List<Data.Player> Members(int count) =>
        [.. Enumerable.Range(0, count).Select(i => (Data.Player)MoldManager.Get()!.ParsePlayer(
            JsonNode.Parse("{\"type\": \"player\", \"subtype\": \"player\", \"uid\": " + (60000 + i) + ", \"alliance\": " + Own + "}"))!)];

    private static void Rank(Data.Player player, string rank) =>
        player.AllianceRank = rank == Exile ? new AllianceRank("alliance_rank", Exile) : AllianceRank.GetRankBySubtype(rank);

    /// <summary>The window on its settings, for a player of that rank in an alliance of that many members (none: the list not known yet).</summary>
    private (HasAlliancePanel Window, AllianceSettingsMenuPanel Menu) Open(string rank, int? members, bool rally = false)
    {
        // The rally choice counts only on the first call in a test, as a stage that already exists
        // is reused.
        var stage = Stage(rally);
        Rank(stage.Player, rank);
        Container().SetAlliance(stage.Player.NetworkAlliance);
        // The window shows once it holds the record and a member list.
        Container().SetMembers(Members(members ?? 6));
        Deliver();
        HudScreens.ShowAllianceInformation();
        stage.World.StepSeconds(1);
        var window = ((KorvathWindow)ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel()!).GetContentPanel<HasAlliancePanel>()!;
        // An unknown list can be set only now, because the window would not have opened without
        // one. Six members served until this point.
        if (members == null)
            Container().SetMembers(null);
        // The page's own requests are not what these tests look at.
        Clear();
        // Comes after the queue was emptied, so whatever Sent finds later was queued from the
        // settings onwards.
        window.ShowAllianceSettings();
        stage.World.Step(2);
        return (window, window.allianceSettingsState!.AllianceSettingsPanelInstance!);
    }

    /// <summary>
    /// Runs the main-thread queue three times and then steps the scene, so that callbacks set off
    /// by new data or by a reply have run before a test looks at the result.
    /// </summary>
    private void Deliver()
    {
        for (var i = 0; i < 3; i++)
            MainThreadQueue.RunFrame();
        current!.World.Step(2);
    }

    private void Clear() => current!.World.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Clear();

    /// <summary>
    /// Looks at up to 50 queued commands and compares the full command name, so asking for "edit"
    /// does not also find "edit_text".
    /// </summary>
    private List<NetCommand> Sent(string name) =>
        current!.World.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(50).OfType<NetCommand>()
            .Where(command => command.Command == CommandInterface.Alliance + name).ToList();

    /// <summary>
    /// Gives null when no box is open and throws when two are, so each use also checks that boxes
    /// don't pile up.
    /// </summary>
    private static NotificationWindow? Box() => SceneObject.FindAll<NotificationWindow>().SingleOrDefault(box => !box.IsClosed && box.Owner.ActiveInHierarchy);

    private static TooltipPanel? Tooltip() => SceneObject.FindAll<TooltipPanel>().SingleOrDefault(t => !t.IsDestroyed && t.Owner.ActiveInHierarchy);

    /// <summary>
    /// Names of the active buttons in child order. Hidden buttons are left out, so a plain message
    /// gives one name and a question gives two.
    /// </summary>
    private static string[] ButtonsOf(NotificationWindow box) =>
        [.. Enumerable.Range(0, box.buttonParent!.ChildCount).Select(box.buttonParent.GetChild).Where(child => child.Owner.ActiveSelf).Select(child => child.Owner.Name)];

    /// <summary>
    /// The look of the button, read apart from Interactable because the leave button may look
    /// disabled and still take presses.
    /// </summary>
    private static ButtonType TypeOf(Button button) => button.GetComponent<FlexibleUIButton>()!.buttonType;

    /// <summary>
    /// Goes through the stage's input and not the button's handler, so a button that is hidden or
    /// not interactable is tested as a player would meet it.
    /// </summary>
    private void Tap(Button button)
    {
        current!.World.Tap(button.Owner);
        current.World.Step(3);
    }

    private static KorvathContentPanel? Shown() => Korvath.Tests.Shared.AllianceInformationHost.ShownContent();

    // ---- the buttons ----

    [Theory]
    [InlineData("an officer among others", "coleader", 6, ButtonType.Default, false)]
    [InlineData("a recruit may leave but not edit", "recruit", 6, ButtonType.Disabled, false)]
    [InlineData("a rank without the leave permission among others", Exile, 6, ButtonType.Disabled, true)]
    [InlineData("the sole member goes whatever the rank", Exile, 1, ButtonType.Disabled, false)]
    [InlineData("a member list not known yet counts none", Exile, null, ButtonType.Disabled, true)]
    public void The_buttons_follow_the_rank_and_the_member_count(string @case, string rank, int? members, ButtonType edit, bool restricted)
    {
        // The case text only labels the run in the test results.
        _ = @case;
        var (_, menu) = Open(rank, members);

        // For the edit buttons look and behaviour go together: a disabled look also means no
        // presses.
        Assert.All(menu.EditButtons, button => Assert.Equal((edit, edit == ButtonType.Default), (TypeOf(button!), button!.Interactable)));
        Assert.Equal(ButtonType.Default, TypeOf(menu.viewAllianceRankAndPermissionsButton!));
        Assert.True(menu.viewAllianceRankAndPermissionsButton!.Interactable);
        Assert.Equal(restricted ? ButtonType.Disabled : ButtonType.Default, TypeOf(menu.leaveAllianceButton!));
        // A restricted leave button still answers a press, with the reason.
        Assert.True(menu.leaveAllianceButton!.Interactable);
        // Leaving is restricted when the rank lacks the permission and the member count is not
        // one. The exile rank is restricted with 6 members and with an unknown list, which counts
        // as 0, but not with 1.
        Assert.Equal(restricted, menu.LeaveRestricted);
    }

    [Fact]
    public void Without_the_edit_permission_the_edit_buttons_do_nothing_and_the_ranks_still_open()
    {
        var (window, menu) = Open("recruit", 6);

        foreach (var button in menu.EditButtons)
            Tap(button!);

        // The window must still be in the very same settings state after every edit button was
        // tapped.
        Assert.Same(window.allianceSettingsState, window.GetCurrentState());
        Assert.IsType<HasAlliancePanel>(Shown());
        Assert.Empty(Sent("edit"));
        Tap(menu.viewAllianceRankAndPermissionsButton!);
        Assert.IsType<AllianceRanksAndPermissionsPanel>(Shown());
    }

    [Fact]
    public void A_restricted_leave_button_shows_only_its_tooltip_on_every_entry()
    {
        var (window, menu) = Open(Exile, null);
        var listeners = menu.leaveAllianceButton!.OnClick.ListenerCount;

        for (var entry = 0; entry < 2; entry++)
        {
            Tap(menu.leaveAllianceButton!);

            var tooltip = Tooltip();
            Assert.NotNull(tooltip);
            // Only the beginning of the explanation is compared, so the rest of the sentence can
            // change freely.
            Assert.Equal(("You cannot leave", true), (tooltip.headerText!.Text, tooltip.contentText!.Text.StartsWith("Your rank may not leave", StringComparison.Ordinal)));
            Assert.Null(Box());
            Assert.Empty(Sent("leave"));
            // One action of the menu's beside the skin's press sound, however often the menu was shown.
            Assert.Equal((2, listeners), (menu.leaveAllianceButton!.OnClick.ListenerCount, listeners));
            // Clears the tooltip and goes to the information page and back, so the second round
            // meets a freshly shown menu. Handlers added again on each showing would raise the
            // listener count there.
            TooltipController.Instance.ClearTooltip();
            window.ShowAllianceInformation();
            current!.World.Step(2);
            window.ShowAllianceSettings();
            current.World.Step(2);
        }
    }

    /// <summary>
    /// The buttons are given as functions because this data is built before any menu exists.
    /// </summary>
    public static TheoryData<string, Func<AllianceSettingsMenuPanel, Button>, Type> Windows => new()
    {
        { "ranks", menu => menu.viewAllianceRankAndPermissionsButton!, typeof(AllianceRanksAndPermissionsPanel) },
        { "announcement", menu => menu.editMotdButton!, typeof(AllianceEditAnnouncementPanel) },
        { "description", menu => menu.editDescriptionButton!, typeof(AllianceEditDescriptionPanel) },
        { "emblem", menu => menu.editBannerButton!, typeof(AllianceCreateEmblemPanel) },
        { "faction", menu => menu.changeFactionButton!, typeof(AllianceChangeFactionPanel) },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Each_window_button_shows_its_window_over_the_settings(string @case, Func<AllianceSettingsMenuPanel, Button> button, Type content)
    {
        _ = @case;
        var (_, menu) = Open("coleader", 6);

        Tap(button(menu));
        current!.World.StepSeconds(0.6f);

        Assert.IsType(content, Shown());
    }

    [Fact]
    public void The_name_language_and_membership_buttons_switch_the_window_to_their_view_animated()
    {
        var (window, menu) = Open("coleader", 6);
        var alliance = current!.Player.NetworkAlliance!;
        // Set after the menu is already showing, so the pickers have to take the alliance's values
        // at the press.
        alliance.Language = string.Empty;
        alliance.Status = AllianceStatus.Closed;

        Tap(menu.editNameAndTagButton!);
        Assert.Same(window.allianceEditNameState, window.GetCurrentState());
        // Back while the menu still swipes away: it stays.
        window.Back();
        // Lets the swipe run to its end, so the check finds out whether the interrupted one still
        // hides the menu afterwards.
        current.World.StepSeconds(0.6f);
        Assert.True(menu.Owner.ActiveInHierarchy);
        Tap(menu.changeLanguageButton!);
        Assert.Same(window.allianceSetLanguageState, window.GetCurrentState());
        // An alliance without a language opens the picker on the default code.
        Assert.Equal(AllianceSettingsMenuPanel.DefaultLanguage, window.allianceSetLanguageState!.currentLanguage);
        window.Back();
        current.World.StepSeconds(0.6f);
        Tap(menu.changeMembershipButton!);
        Assert.Same(window.allianceSetMembershipState, window.GetCurrentState());
        Assert.Equal(AllianceStatus.Closed, window.allianceSetMembershipState!.allianceStatus);
    }

    // ---- the choices sent ----

    public static TheoryData<string, Action<HasAlliancePanel, AllianceSettingsMenuPanel>, string, string> Choices => new()
    {
        {
            "emblem", (_, menu) =>
            {
                // The choices call the menu's handlers directly, then work the screen that opens.
                // Whether the buttons lead there is covered by the tests above.
                menu.OnEditBannerClick();
                var editor = (AllianceCreateEmblemPanel)Shown()!;
                editor.symbols![3].button!.OnClick.Invoke();
                editor.OnSaveClicked();
            },
            "edit", "setting=1&setting_value="
        },
        {
            "language", (window, menu) =>
            {
                // Language is a text, so it travels as edit_text with setting_text. The other
                // three choices use edit with a numeric setting_value.
                menu.OnChangeLanguageClick();
                var picker = window.allianceSetLanguageState!;
                picker.languageElements!.Single(row => row.LanguageCode == "de-DE").OnClick();
                picker.OnSave();
            },
            "edit_text", "setting=4&setting_text=de-DE"
        },
        {
            "membership", (window, menu) =>
            {
                menu.OnChangeMembershipClick();
                var picker = window.allianceSetMembershipState!;
                // Picked by status and not by place in the list. Open goes out as the value 2.
                picker.membershipTypes!.Single(row => row.allianceStatus == AllianceStatus.Open).OnClick();
                picker.OnSave();
            },
            "edit", "setting=0&setting_value=2"
        },
        {
            "faction", (_, menu) =>
            {
                menu.OnChangeFactionClick();
                var picker = (AllianceChangeFactionPanel)Shown()!;
                // The element at index 3 is sent as faction 3, so the order of the buttons matters
                // to the command.
                picker.buttonElements![3].OnClick();
                picker.OnSave();
            },
            "edit", "setting=5&setting_value=3"
        },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Each_choice_made_on_its_screen_is_sent_at_once_and_changes_the_alliance(string @case, Action<HasAlliancePanel, AllianceSettingsMenuPanel> choose, string command, string parameters)
    {
        _ = @case;
        var (window, menu) = Open("coleader", 6);
        // Taken before the choice and compared afterwards. No reply is ever delivered in this
        // test, so a difference proves the alliance was changed locally.
        var before = Settings(current!.Player.NetworkAlliance!);

        choose(window, menu);
        current.World.StepSeconds(0.6f);

        var sent = Assert.Single(Sent(command));
        // Only the start is compared because the emblem's number is not written in the data. It is
        // checked in full against the alliance's icon below.
        Assert.StartsWith(parameters, sent.Params, StringComparison.Ordinal);
        Assert.NotEqual(before, Settings(current.Player.NetworkAlliance!));
        if (@case == "emblem")
            Assert.Equal(sent.Params, "setting=1&setting_value=" + current.Player.NetworkAlliance!.Icon);
        // The menu does not wait for the reply: it is shown again.
        Assert.IsType<HasAlliancePanel>(Shown());
        Assert.Same(window.allianceSettingsState, window.GetCurrentState());
    }

    /// <summary>
    /// The four values the choices can change, joined into one string so that a single comparison
    /// covers whichever was picked.
    /// </summary>
    private static string Settings(Data.Alliance alliance) =>
        string.Join(' ', alliance.Status, alliance.Icon, alliance.Language, alliance.Faction);

    [Fact]
    public void A_choice_the_task_refuses_is_logged_and_sends_nothing()
    {
        var (_, menu) = Open("coleader", 6);

        // The first two calls come from an officer, so it is the unknown language and the faction
        // index 99 that get refused.
        menu.OnLanguageSet("xx-XX");
        menu.OnFactionSet(99);
        // From here the rank is the reason for refusal: the same Open status is accepted from an
        // officer in the choices above.
        Rank(current!.Player, "recruit");
        menu.OnMembershipTypeSet(AllianceStatus.Open);
        menu.OnEmblemCreated(null!, new EmblemData(1, 2, 3, 4));

        Assert.Empty(Sent("edit"));
        Assert.Empty(Sent("edit_text"));
        Assert.Contains(current.Log.Entries, line => line.Contains("Failed to send new language [language=xx-XX]", StringComparison.Ordinal));
        Assert.Contains(current.Log.Entries, line => line.Contains("Failed to send new faction [factionIndex=99]", StringComparison.Ordinal));
        Assert.Contains(current.Log.Entries, line => line.Contains("Failed to send alliance status [allianceStatus=Open]", StringComparison.Ordinal));
        Assert.Contains(current.Log.Entries, line => line.Contains("Failed to send emblem [emblemData=", StringComparison.Ordinal));
    }

    // ---- leaving ----

    [Fact]
    public void A_member_with_a_rally_in_progress_is_warned_even_with_the_leave_permission()
    {
        var (_, menu) = Open("coleader", 6, rally: true);
        // Makes sure the sample data really holds a rally. Without one the press would lead to the
        // ordinary confirmation.
        Assert.True(current!.Player.HasRallyInProgress());

        Tap(menu.leaveAllianceButton!);

        var box = Box();
        Assert.NotNull(box);
        Assert.Equal(("Warning", "You cannot leave your alliance while you have a rally in progress."), (box.Title, box.Message));
        Assert.Equal(["Ok Button"], ButtonsOf(box));
        Assert.Empty(Sent("leave"));
    }

    /// <summary>
    /// The member list is judged again at the press and not only when the menu was shown, and a
    /// press made before the list is known waits for it.
    /// </summary>
    [Theory]
    [InlineData("the sole member", Exile, 1, false)]
    [InlineData("a member among others with the permission", "recruit", 6, false)]
    [InlineData("a member list that comes after the press", "recruit", null, false)]
    [InlineData("a list grown since the menu showed, without the permission", Exile, 1, true)]
    public void Leaving_asks_for_confirmation_when_the_member_list_allows_it(string @case, string rank, int? members, bool refused)
    {
        _ = @case;
        var (_, menu) = Open(rank, members);
        // The menu was shown to a sole member, so its button is unrestricted. A second member then
        // makes the permission count, and the press ends in a refusal box where a restricted
        // button would give a tooltip.
        if (refused)
            Container().SetMembers(Members(2));
        Deliver();

        Tap(menu.leaveAllianceButton!);
        if (members == null)
        {
            // Nothing is asked while the list is unknown. The press is not lost, though: the box
            // appears once the four members arrive, without a second tap.
            Assert.Null(Box());
            Container().SetMembers(Members(4));
            Deliver();
        }

        var box = Box();
        Assert.NotNull(box);
        if (refused)
        {
            Assert.Equal("You cannot leave", box.Title);
            Assert.Equal(["Ok Button"], ButtonsOf(box));
            return;
        }
        Assert.Equal(("Leave the alliance?", "You will lose your rank and the alliance's help. Do you really want to leave?"), (box.Title, box.Message));
        Assert.Equal(["Cancel Button", "Ok Button"], ButtonsOf(box));
    }

    /// <summary>The confirmation answered, and the frames its box takes to go.</summary>
    private void Confirm(AllianceSettingsMenuPanel menu, NotificationBoxResult answer)
    {
        // Empties the queue first, so a leave command found afterwards can only come from this
        // answer.
        Clear();
        Tap(menu.leaveAllianceButton!);
        Box()!.OnClick(answer);
        current!.World.StepSeconds(0.6f);
    }

    [Theory]
    [InlineData(NotificationBoxResult.Cancel)]
    [InlineData(NotificationBoxResult.Close)]
    public void Any_answer_but_ok_keeps_the_player_in_the_alliance(NotificationBoxResult answer)
    {
        var (_, menu) = Open("recruit", 6);

        Confirm(menu, answer);

        Assert.Empty(Sent("leave"));
        // Neither answer may change anything locally, so both the queue and the player's own
        // alliance uid are checked.
        Assert.Equal(Own, current!.Player.AllianceUid);
        Assert.IsType<HasAlliancePanel>(Shown());
    }

    [Fact]
    public void Ok_sends_the_leave_and_its_reply_closes_the_windows_and_says_the_alliance_is_left()
    {
        var (_, menu) = Open("recruit", 6);

        Confirm(menu, NotificationBoxResult.Ok);
        var leave = Assert.Single(Sent("leave"));
        // Sending alone changes nothing on screen. The windows close and the player's alliance is
        // cleared only after the reply.
        Assert.IsType<HasAlliancePanel>(Shown());
        Assert.Null(Box());
        // Plays the server's part with an empty data object, which is enough for the leave to
        // count as done.
        leave.OnResponse(new NetCommandRequest(1, leave) { JsonData = JsonNode.Parse("{\"data\": {}}") });
        Deliver();

        Assert.Null(current!.Player.AllianceUid);
        Assert.Null(Shown());
        var box = Box();
        Assert.NotNull(box);
        Assert.Equal(("Alliance left", "You have left the alliance. You can join or found another one at any time."), (box.Title, box.Message));
        Assert.Equal(["Ok Button"], ButtonsOf(box));
    }

    /// <summary>
    /// The same Sync error gives no box when the request is marked desynced and gives one when it
    /// isn't. RetryRequest shows none even without that mark.
    /// </summary>
    [Theory]
    [InlineData(Error.RetryRequest, false, false)]
    [InlineData(Error.AllianceFull, true, false)]
    [InlineData(Error.Sync, false, true)]
    [InlineData(Error.Sync, true, false)]
    public void A_failed_leave_shows_the_errors_text_unless_the_command_layer_handles_it(Error error, bool shown, bool desynced)
    {
        var (_, menu) = Open("recruit", 6);
        Confirm(menu, NotificationBoxResult.Ok);
        var leave = Assert.Single(Sent("leave"));

        leave.OnFailure(new NetCommandRequest(1, leave) { Error = error, IsDesynced = desynced });
        Deliver();

        // Whatever the error, a failed leave keeps the player in the alliance.
        Assert.Equal(Own, current!.Player.AllianceUid);
        var box = Box();
        Assert.Equal(shown, box != null);
        // An error without a description of its own falls back to the general sentence.
        if (box != null)
            Assert.Equal(("Error", Korvath.Text.Language.ErrorDescriptions.Instance.Get(error) ?? "The alliance could not be left. Please try again."), (box.Title, box.Message));
    }

    // ---- the details ----

    [Fact]
    public void The_details_show_the_alliance_and_the_players_rank_and_escape_what_players_wrote()
    {
        var (window, menu) = Open("coleader", 6);
        var detail = menu.detailPanel!;
        var alliance = current!.Player.NetworkAlliance!;

        Assert.Equal(("[" + alliance.Tag + "]", alliance.Name), (detail.tagText!.Text, detail.nameText!.Text));
        // The coleader subtype is displayed as Warden, so the rank line has to use the display
        // name.
        Assert.Equal("Your rank: <color=white>Warden</color>", detail.rankText!.Text);
        Assert.Equal(AllianceUtils.GetFactionDescription(alliance)!.Name, detail.factionText!.Text);
        Assert.NotNull(detail.emblemElement);
        Assert.Equal(alliance.Icon, detail.emblemElement.Icon);

        // Filled again on the next showing, with the rich text of players' names kept inert.
        (alliance.Name, alliance.Tag) = ("<color=red>Evil</color>", "<b>");
        // Leaving and entering the settings again refills the same detail panel, so the references
        // taken above stay usable.
        window.ShowAllianceInformation();
        current.World.Step(2);
        window.ShowAllianceSettings();
        current.World.Step(2);
        Assert.Equal(Label.Escape("<color=red>Evil</color>"), detail.nameText.Text);
        // The brackets are added outside the escaping, so only the tag itself is altered.
        Assert.Equal("[" + Label.Escape("<b>") + "]", detail.tagText.Text);
        // Guards the check above: had Escape returned its input unchanged, both sides would match
        // and the markup would still be live.
        Assert.NotEqual("<color=red>Evil</color>", detail.nameText.Text);
    }

    [Fact]
    public void Details_of_an_alliance_not_cached_fill_when_its_record_arrives()
    {
        var (window, menu) = Open("coleader", 6);
        var detail = menu.detailPanel!;
        var alliance = current!.Player.NetworkAlliance!;
        // Moves off the settings first, so the record is already gone when the menu is next shown.
        window.ShowAllianceInformation();
        current.World.Step(2);
        Container().SetAlliance(null);
        // Wiped by hand, since the label still holds the tag from the first showing and would make
        // the final check pass without any refill.
        detail.tagText!.Text = string.Empty;

        window.ShowAllianceSettings();
        current.World.Step(2);
        Assert.Equal(string.Empty, detail.tagText.Text);
        // The menu stays open while the record arrives, so the details must fill themselves
        // without another showing.
        Container().SetAlliance(alliance);
        current.World.Step(1);

        Assert.Equal("[" + alliance.Tag + "]", detail.tagText.Text);
    }

    // ---- the swipe ----

    [Fact]
    public void The_menu_swipes_in_from_a_view_that_swipes_and_out_to_one_but_shows_at_once_from_the_information_page()
    {
        var (window, menu) = Open("coleader", 6);
        // Open came from the information page and ran only two steps, so a swipe would still be
        // under way and X would not yet be 0.
        Assert.Equal(0f, menu.Transform.LocalPosition.X);

        window.SetCurrentState(window.allianceEditNameState, true);
        current!.World.Step(2);
        // Out to the name editor: still showing while it swipes away, hidden at its end.
        Assert.True(menu.Owner.ActiveSelf);
        Assert.NotEqual(0f, menu.Transform.LocalPosition.X);
        // 0.6 seconds is enough for a swipe to finish, while the two steps used before catch it
        // midway.
        current.World.StepSeconds(0.6f);
        Assert.False(menu.Owner.ActiveSelf);

        window.Back();
        current.World.Step(2);
        Assert.True(menu.Owner.ActiveSelf);
        // A negative X means the menu returns from the left side. It settles at 0 when the swipe
        // ends.
        Assert.True(menu.Transform.LocalPosition.X < 0f);
        current.World.StepSeconds(0.6f);
        Assert.Equal(0f, menu.Transform.LocalPosition.X);

        // The second Back leads to the information page, which does not swipe, so the menu is
        // hidden after a single step.
        window.Back();
        current.World.Step(1);
        Assert.False(menu.Owner.ActiveSelf);
    }
}
