/*
 * Exercises the alliance assist window, where members help with each other's timers, donate items
 * and follow their own requests. The constructor reads the sample alliance and joins the player to
 * it; a test may then replace its requests before opening a tab. Opening builds one row per
 * eligible request, after which taps, fired alliance events and stepped frames change the rows. A
 * finished row first shows a completion line, then fades and is put away, yet it stays in the
 * panel's list until the tab is rebuilt, so tests filter the list to see what is still live.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Registry = Korvath.UI.Windows;

namespace Korvath.Client.Tests.Ui.Alliance;

/// <summary>
/// The assist window of the developed player (4101, Maerwyn Ashborn) in the Iron Pact 7001 as the sample ships it:
/// open timer requests 4021 (structure, level 5, one helper), 4022 (research, level 3) and 4023 (healing) of others;
/// item requests 4024 (refined steel, 7 held), 4025 (chains, 2 held), 4026 (epic soul fragment, 3 held) and 4027
/// (legendary soul fragment, none held); and the player's own 4031 (healing, two helpers) and 4032 (rare soul
/// fragment, 2 and 1 given). Headless at 540x960.
/// </summary>
public sealed class AllianceAssistPanelTests : IDisposable
{
    private const long Own = 7001;
    private const long Me = 4101;

    private readonly KeepTabsStage stage = new();
    private readonly Data.Alliance alliance;

    /// <summary>
    /// The stage is a field initialiser, so the player and the mold manager are in place before
    /// this body runs. Single fails unless exactly one record has the wanted uid, and DeepClone
    /// yields a record with no parent node in the parsed document.
    /// </summary>
    public AllianceAssistPanelTests()
    {
        var record = (JsonObject)((JsonArray)JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.Root, "data", "alliances.json")))!["alliances"]!)
            .Single(r => (long)r!["uid"]! == Own)!.DeepClone();
        alliance = (Data.Alliance)MoldManager.Get()!.MergeWithMold<AllianceMold>(record)!;
        stage.Player.JoinAlliance(alliance, "soldier");
    }

    /// <summary>
    /// Open windows are closed one at a time, with 30 frames each to finish, before the stage goes.
    /// The limit of four keeps a window that will not close from hanging the run.
    /// </summary>
    public void Dispose()
    {
        for (var i = 0; i < 4 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            stage.World.Step(30);
        }
        stage.Dispose();
    }

    /// <summary>
    /// The defaults describe a plain timer request, so a test names only what matters to it.
    /// Without a name the owner becomes, for example, "Member 4202", and with no helpers the array
    /// is empty but not null.
    /// </summary>
    private static AllianceHelpRequest Request(long id, string subtype, long owner, int limit = 10, int level = 1, string target = "quarry", string? name = null, params (long Uid, string? Name, int Quantity)[] helpers) =>
        new(new AllianceHelpRequestMold
        {
            id = id, subtype = subtype, target_subtype = target, level = level, limit = limit, player = owner, _player_name = name ?? "Member " + owner,
            helpers = helpers.Select(h => new AllianceHelpMold { player = h.Uid, _player_name = h.Name, quantity = h.Quantity }).ToArray(),
        });

    /// <summary>
    /// Refills the alliance's existing list. Call it before opening the window, since rows for the
    /// listed requests are built on opening.
    /// </summary>
    private void Only(params AllianceHelpRequest[] requests)
    {
        alliance.helpRequests.Clear();
        alliance.helpRequests.AddRange(requests);
    }

    /// <summary>
    /// Goes through the same HUD call as the help button and waits a second before looking up the
    /// window. Calling it again later returns the panel anew.
    /// </summary>
    private (KorvathWindow Window, AllianceAssistPanel Panel) Open()
    {
        HudScreens.ShowAllianceAssist();
        stage.World.StepSeconds(1);
        var window = (KorvathWindow)ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel()!;
        return (window, window.GetContentPanel<AllianceAssistPanel>()!);
    }

    private AllianceAssistAlliesPanel Allies() => Open().Panel.assistAlliesState!.allianceAssistAlliesPanelInstance!;

    private AllianceMyAssistsPanel Mine() => Mine(out _);

    /// <summary>
    /// The window opens on the allies tab, so the other tab has to be selected before its panel
    /// instance can be read.
    /// </summary>
    private AllianceMyAssistsPanel Mine(out AllianceAssistPanel panel)
    {
        (_, panel) = Open();
        panel.ShowMyAssists(false);
        stage.World.Step(2);
        return panel.allianceMembersState!.allianceMyAssistsPanelInstance!;
    }

    /// <summary>
    /// Rows that have left stay in the spawned list, so counting that list directly would include
    /// them. Gone is the panel's own test for such a row.
    /// </summary>
    private static List<AllianceAssistAllyElement> Live(AllianceAssistAlliesPanel panel) =>
        panel.spawnedAssistObjects.Where(row => !AllianceAssistAlliesPanel.Gone(row)).ToList();

    private static List<AllianceAssistElement> Live(AllianceMyAssistsPanel panel) =>
        panel.spawnedAssistObjects.Where(row => !AllianceAssistAlliesPanel.Gone(row)).ToList();

    // Alliance events reach the screens at the next dispatch of the main-thread queue.
    private void Fire(AllianceEventArgs e)
    {
        PlayerEvents.FireAllianceEvent(e);
        MainThreadQueue.RunFrame();
        stage.World.Step(2);
    }

    /// <summary>
    /// Strips markup so that counts can be compared as text:
    /// "&lt;color=white&gt;1&lt;/color&gt;/10" becomes "1/10".
    /// </summary>
    private static string Plain(string text) => System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", string.Empty);

    [Fact]
    public void The_help_button_opens_the_allies_tab_timer_requests_first_then_item_requests_each_with_its_requester_progress_and_button()
    {
        var (window, panel) = Open();
        var allies = panel.assistAlliesState!.allianceAssistAlliesPanelInstance!;

        Assert.Equal("ALLIANCE ASSISTANCE", window.HeaderTitle);
        Assert.Same(panel.assistAlliesState, panel.GetCurrentState());
        Assert.Equal(AllianceAssistTabType.AllyAssists, panel.tabPanel!.tabType);
        // The button of the tab on show is disabled and the other one is usable.
        Assert.Equal((ButtonType.Disabled, ButtonType.Default), (panel.tabPanel.allyAssistsButton!.buttonType, panel.tabPanel.myAssistsButton!.buttonType));
        // Timer requests come first and item requests after them. The player's own 4031 and 4032
        // are in the alliance but get no row here.
        Assert.Equal([4021, 4022, 4023, 4024, 4025, 4026, 4027], Live(allies).Select(row => row.Assist!.Id));
        Assert.Equal(("Requests to help: 3", "Item requests: 4"), (Plain(allies.assistRequestCountText!.Text), Plain(allies.assistItemRequestCountText!.Text)));
        Assert.Equal(ButtonType.Default, allies.assistAllButton!.buttonType);
        Assert.False(panel.HasBack());

        // A timer request counts helpers against its limit, so one helper gives 1/10. The item row
        // further down counts pieces given, hence 2/6.
        var structure = Live(allies)[0];
        Assert.Equal(("Upgrading Lv. 6", "Bolt Cinderfane asks for assistance", "1/10", "Help"),
            (structure.assistInfoText!.Text, structure.sourcePlayerNameText!.Text, Plain(structure.assistNumberText!.Text), structure.buttonText!.Text));
        Assert.True(structure.playerportrait!.ActiveSelf);
        Assert.False(structure.amountOwnedText!.Owner.ActiveSelf);
        var epic = Live(allies)[5];
        Assert.Equal(("Epic Soul Fragment", "Toma Greywater asks for items", "2/6", "Donate"),
            (epic.assistInfoText!.Text, epic.sourcePlayerNameText!.Text, Plain(epic.assistNumberText!.Text), epic.buttonText!.Text));
        // An epic item goes at most two at a time.
        Assert.Equal("Owned: <color=white>3</color> · Up to 2 per donation", epic.amountOwnedText!.Text);
        Assert.Equal((false, true, true), (epic.playerportrait!.ActiveSelf, epic.itemBackground!.Owner.ActiveSelf, epic.amountOwnedText.Owner.ActiveSelf));
        // Only the legendary fragment is not held by the player, so only its row has a disabled
        // button.
        Assert.Equal([4027], Live(allies).Where(row => row.assistButton!.buttonType == ButtonType.Disabled).Select(row => row.Assist!.Id));
    }

    /// <summary>
    /// The level stored is the one before the work, so level 5 reads "Lv. 6" and ritual level 3
    /// reads "Lv. 4". Level 0 is the exception: it reads "Building Lv. 0", with no step up.
    /// </summary>
    public static TheoryData<string, int, string> InfoTexts => new()
    {
        { "structure", 5, "Upgrading Lv. 6" },
        { "structure", 0, "Building Lv. 0" },
        { "research", 3, "Performing ritual Lv. 4" },
        { "production_queue", 1, "Healing" },
        { "item", 1, "Refined Steel" },
    };

    [Theory]
    [MemberData(nameof(InfoTexts))]
    public void The_information_line_says_what_the_request_is_for_by_its_subtype(string subtype, int level, string shown)
    {
        // An item request needs a real item as its target because the line shows that item's name.
        // The other subtypes ignore the target in these texts.
        Only(Request(500, subtype, 4202, level: level, target: subtype == "item" ? "component_core_refined_steel" : "quarry"));

        var row = Assert.Single(Live(Allies()));

        Assert.Equal(shown, row.assistInfoText!.Text);
    }

    /// <summary>
    /// The cases are items only, one of each kind, and an empty list. Item requests never enable
    /// the button, because they need a donation and not a single tap.
    /// </summary>
    [Theory]
    [InlineData(new[] { "item", "item" }, ButtonType.Disabled, "0", "2")]
    [InlineData(new[] { "item", "research" }, ButtonType.Default, "1", "1")]
    [InlineData(new string[0], ButtonType.Disabled, "0", "0")]
    public void Help_all_is_offered_only_while_a_timer_request_is_listed(string[] subtypes, ButtonType button, string timers, string items)
    {
        Only([.. subtypes.Select((subtype, i) => Request(600 + i, subtype, 4202, target: subtype == "item" ? "component_core_refined_steel" : "quarry"))]);

        var allies = Allies();

        Assert.Equal(button, allies.assistAllButton!.buttonType);
        Assert.Equal(("Requests to help: " + timers, "Item requests: " + items), (Plain(allies.assistRequestCountText!.Text), Plain(allies.assistItemRequestCountText!.Text)));
    }

    [Fact]
    public void Requests_at_their_limit_answered_by_the_player_or_its_own_get_no_row_and_item_rows_follow_the_others()
    {
        // 702 already has its two helpers, 703 was answered by this player and 704 is the player's
        // own, so three requests drop out. 705 comes before 701 although it was added last,
        // because item rows follow the timer rows.
        Only(
            Request(701, "item", 4202, target: "component_core_refined_steel"),
            Request(702, "structure", 4203, limit: 2, helpers: [(4204, "Toma", 0), (4201, "Varga", 0)]),
            Request(703, "research", 4203, helpers: [(Me, "Maerwyn Ashborn", 0)]),
            Request(704, "structure", Me),
            Request(705, "production_queue", 4204));

        Assert.Equal([705, 701], Live(Allies()).Select(row => row.Assist!.Id));
    }

    [Fact]
    public void A_request_added_while_shown_is_appended_after_the_item_rows_and_a_full_one_disappears_without_the_clearing()
    {
        var allies = Allies();
        var added = Request(801, "structure", 4202, limit: 3);
        // The request is put in the alliance first and announced afterwards, since the event only
        // tells the panel that something changed.
        alliance.helpRequests.Add(added);

        Fire(new AllianceHelpRequestEventArgs(alliance, AllianceEventType.HelpAdded, added));

        // A row added while the tab is open goes to the very end, behind the item rows. Three
        // sample timer requests plus this one make the count 4.
        Assert.Equal(801, Live(allies)[^1].Assist!.Id);
        Assert.Equal("Requests to help: 4", Plain(allies.assistRequestCountText!.Text));

        // Others filled it meanwhile: the next refresh drops the row at once.
        var row = Live(allies)[^1];
        // Three helpers reach the limit of 3. None of them is this player, so the row has nothing
        // to celebrate and must go without its completion line.
        for (var i = 0; i < 3; i++)
            added.Helpers.Add(new AllianceHelp(new AllianceHelpMold { player = 4210 + i }));
        Fire(new AllianceEventArgs(alliance, AllianceEventType.HelpResponseReceived));

        Assert.True(AllianceAssistAlliesPanel.Gone(row));
        Assert.False(row.IsClearing);
    }

    [Fact]
    public void Helping_one_sends_its_64_bit_id_and_the_row_clears_itself_and_a_help_the_task_refuses_clears_too()
    {
        // The id lies above 2,147,483,647, the largest 32-bit signed integer, so a cut to 32 bits
        // anywhere on the way would miss the request.
        const long big = 5_000_000_123;
        Only(Request(big, "structure", 4202), Request(902, "research", 4203));
        var allies = Allies();
        var (first, second) = (Live(allies)[0], Live(allies)[1]);

        stage.World.Tap(first.assistButton!.Owner);
        stage.World.Step(2);

        Assert.Contains(alliance.helpRequests[0].Helpers, help => help.Player == Me);
        Assert.True(first.IsClearing);
        Assert.Equal("Assist complete!", first.assistInfoText!.Text);
        Assert.False(first.assistButton.Owner.ActiveSelf);

        // Another device answered the second already: the task does not run, the row still goes.
        alliance.helpRequests[1].Helpers.Add(new AllianceHelp(new AllianceHelpMold { player = Me }));
        // The click handler is called directly. The player is already among the helpers, so the
        // task refuses and logs a warning, but the row must clear all the same or it would stay
        // with a button that cannot work.
        second.OnAssistClicked();
        stage.World.Step(2);
        Assert.True(second.IsClearing);
        Assert.Contains(stage.Log.Entries, line => line == "warning: Failed to Assist");

        // One second of holding the completion line plus the fade fit into 1.6 seconds.
        stage.World.StepSeconds(1.6f);
        Assert.Empty(Live(allies));
    }

    [Fact]
    public void Helping_all_clears_every_timer_row_keeps_the_item_rows_and_turns_the_button_off()
    {
        var allies = Allies();

        stage.World.Tap(allies.assistAllButton!.Owner);
        stage.World.Step(2);

        // The spawned list is read unfiltered to show that three timer rows are clearing and four
        // item rows are not.
        Assert.Equal([true, true, true, false, false, false, false], allies.spawnedAssistObjects.Select(row => row.IsClearing));
        // The help must reach the requests themselves and not only change the look of the rows.
        Assert.All(alliance.helpRequests.Where(r => r.Player != Me && r.subtype != "item"), r => Assert.Contains(r.Helpers, h => h.Player == Me));
        Assert.Equal(ButtonType.Disabled, allies.assistAllButton.buttonType);
        Assert.Equal("Requests to help: 0", Plain(allies.assistRequestCountText!.Text));
        // Each row holds its "complete" line a second before it fades, then leaves the list.
        stage.World.StepSeconds(0.9f);
        // Just under a second in, the three rows are still opaque and still count as live, so all
        // 7 remain. After 0.2 seconds more the fade must have begun, and after another 0.5 they
        // must be gone.
        var clearing = allies.spawnedAssistObjects.Take(3).ToList();
        Assert.Equal(7, Live(allies).Count);
        Assert.All(clearing, row => Assert.Equal((1f, false), (row.fader!.Alpha, row.assistButton!.Owner.ActiveSelf)));
        Assert.All(clearing, row => Assert.Equal(LanguageTexts.Script(AllianceAssistAllyElement.AssistComplete), row.assistInfoText!.Text));
        stage.World.StepSeconds(0.2f);
        Assert.All(clearing, row => Assert.InRange(row.fader!.Alpha, 0f, 0.99f));
        stage.World.StepSeconds(0.5f);
        Assert.Equal([4024, 4025, 4026, 4027], Live(allies).Select(row => row.Assist!.Id));

        // The cleared rows are put away, and go for good with the rest when the tab is built again.
        var cleared = allies.spawnedAssistObjects.Take(3).ToList();
        Assert.All(cleared, row => Assert.False(row.Owner.ActiveSelf));
        // Showing the tab again builds new rows, so the old ones can be destroyed. The answered
        // requests do not return, because the player is now among their helpers.
        Open().Panel.ShowAssistAllies(false);
        stage.World.Step(2);
        Assert.All(cleared, row => Assert.True(row.IsDestroyed));
        Assert.Equal([4024, 4025, 4026, 4027], Live(allies).Select(row => row.Assist!.Id));
    }

    [Fact]
    public void Help_all_over_a_long_list_gives_a_row_scrolled_into_view_while_it_holds_the_complete_line_and_every_row_leaves()
    {
        // Forty rows are far more than one view holds, so the last one starts with its body
        // switched off. That makes it the case where a row is told to clear while it has nothing
        // on show.
        Only(Enumerable.Range(0, 40).Select(i => Request(900 + i, "structure", 4202 + i % 3, level: 2)).ToArray());
        var allies = Allies();
        stage.World.Step(2);
        var (near, far) = (allies.spawnedAssistObjects[0], allies.spawnedAssistObjects[^1]);
        Assert.False(far.body!.ActiveSelf);

        stage.World.Tap(allies.assistAllButton!.Owner);
        stage.World.Step(2);
        Assert.All(allies.spawnedAssistObjects, row => Assert.True(row.IsClearing));
        // Position 0 is the bottom of the list and 1 is the top.
        allies.scrollView!.VerticalNormalizedPosition = 0f;
        stage.World.Step(2);

        var complete = LanguageTexts.Script(AllianceAssistAllyElement.AssistComplete);
        Assert.True(far.body.ActiveSelf);
        Assert.False(near.body!.ActiveSelf);
        // The body was off when the clearing began, so it has to take on the completed look when
        // it is switched on: the completion line, with no requester, button or bar.
        Assert.Equal((complete, false, false, false), (far.assistInfoText!.Text, far.sourcePlayerNameText!.Owner.ActiveSelf, far.assistButton!.Owner.ActiveSelf, far.allianceAssistBar!.Owner.ActiveSelf));
        // The first row makes the opposite trip, out of view and back, and must not return with
        // its old button.
        allies.scrollView.VerticalNormalizedPosition = 1f;
        stage.World.Step(2);
        Assert.Equal((complete, false, false), (near.assistInfoText!.Text, near.sourcePlayerNameText!.Owner.ActiveSelf, near.assistButton!.Owner.ActiveSelf));

        // Rows leave whether or not their bodies are shown; otherwise those out of view would stay
        // in the list for good.
        stage.World.StepSeconds(2f);
        Assert.Empty(Live(allies));
    }

    // The rows near the view leave with their parts shown: faded out whole they draw nothing, and they must take no
    // tap meant for what lies under them until they are put away, a few cards a frame.
    [Fact]
    public void After_help_all_the_cards_that_left_take_no_tap_and_are_put_away_a_few_a_frame()
    {
        Only(Enumerable.Range(0, 40).Select(i => Request(900 + i, "structure", 4202 + i % 3, level: 2)).ToArray());
        var allies = Allies();
        stage.World.Step(2);
        var rows = allies.spawnedAssistObjects.ToList();
        // The second row is used, and its body must be active, since a row without one could not
        // be hit in the first place.
        var near = rows[1];
        Assert.True(near.body!.ActiveSelf);
        var events = UiEventSystem.For(stage.World.Host);
        var rect = Korvath.Engine.Diagnostics.ScreenRects.Of(near.Owner, stage.World.Host.Screen.Height)!.Value;
        // The rectangle and the raycast measure height from opposite edges of the screen, so the
        // vertical coordinate is flipped.
        var onRow = new System.Numerics.Vector2(rect.Center.X, stage.World.Host.Screen.Height - rect.Center.Y);
        // Proves that the point does hit the row beforehand. Without this, the later check that
        // nothing is hit could pass because of a wrong point.
        Assert.Contains(events.RaycastAll(onRow), hit => IsUnder(hit.Graphic.Owner, near.Owner));

        stage.World.Tap(allies.assistAllButton!.Owner);
        // Frames are stepped singly to stop at the first one in which no row is live. A longer
        // step could pass over the stretch in which cards wait to be put away.
        for (var frame = 0; frame < 300 && Live(allies).Count > 0; frame++)
            stage.World.Step(1);
        Assert.Empty(Live(allies));
        // At this point the rows have left by the panel's reckoning, but their objects are still
        // active. This in-between state is what the loop below examines.
        Assert.All(rows, row => Assert.True(row.Owner.ActiveSelf));
        Assert.Contains(rows, row => row.body!.ActiveSelf);

        // Putting away 40 cards within 30 frames needs more than one a frame on average, while the
        // range below caps each frame at five. That rules out both a stall and one costly frame.
        var putAway = 0;
        for (var frame = 0; frame < 30 && putAway < rows.Count; frame++)
        {
            // Checked before each step, so the frame in which the last row went live is covered
            // too, along with those where some cards are still active.
            Assert.DoesNotContain(events.RaycastAll(onRow), hit => rows.Exists(row => IsUnder(hit.Graphic.Owner, row.Owner)));
            Assert.All(rows.Where(row => row.Owner.ActiveSelf), row => Assert.Equal(0f, row.fader!.Alpha));
            stage.World.Step(1);
            var now = rows.Count(row => !row.Owner.ActiveSelf);
            Assert.InRange(now - putAway, 1, 5);
            putAway = now;
        }
        Assert.Equal(rows.Count, putAway);
    }

    private static bool IsUnder(SceneObject? obj, SceneObject root)
    {
        // The walk begins with the object itself, so a root counts as lying under itself. A null
        // object gives false.
        for (; obj != null; obj = obj.Parent)
            if (ReferenceEquals(obj, root))
                return true;
        return false;
    }

    // Checked against where each card stands on screen, so a row shown or put away by a wrong reckoning of its place
    // (a sign, the list's scale, a row's height) shows as a row with the wrong state.
    [Theory]
    [InlineData(1f)]
    [InlineData(0.63f)]
    [InlineData(0.5f)]
    [InlineData(0.21f)]
    [InlineData(0f)]
    public void Scrolled_anywhere_a_long_list_shows_the_bodies_of_the_rows_within_half_a_view_of_it_and_only_those(float position)
    {
        // Every fifth request is for an item, which gives 8 item rows after 32 timer rows, so both
        // kinds take part in the placing.
        Only([.. Enumerable.Range(0, 40).Select(i => i % 5 == 4
            ? Request(900 + i, "item", 4202 + i % 3, target: "component_core_refined_steel")
            : Request(900 + i, "structure", 4202 + i % 3, level: 2))]);
        var allies = Allies();
        allies.scrollView!.VerticalNormalizedPosition = position;
        stage.World.Step(2);

        var view = allies.scrollView.Viewport!.GetWorldBounds();
        // The band reaches half a view beyond each edge. For a view from 0 to 600 it runs from
        // -300 to 900, twice the height of the view.
        var (from, to) = (view.Y - view.Height / 2, view.YMax + view.Height / 2);
        // A card belongs to the band as soon as any part of it lies inside; one that merely
        // touches the edge does not. The list keeps row order, so it can be compared with the body
        // states one by one.
        var expected = Live(allies).Select(row => row.Owner.RectTransform!.GetWorldBounds()).Select(card => card.YMax > from && card.Y < to).ToList();
        Assert.Equal(expected, Live(allies).Select(row => row.body!.ActiveSelf));
        // Both states must occur. If all rows were shown or all hidden, the comparison above would
        // say nothing about the placing.
        Assert.Contains(true, expected);
        Assert.Contains(false, expected);
    }

    [Fact]
    public void An_item_the_player_does_not_hold_shows_its_count_in_red_and_a_button_that_does_nothing()
    {
        var allies = Allies();
        var legendary = Live(allies).Single(row => row.Assist!.Id == 4027);

        Assert.Equal("Owned: <color=red>0</color> · Up to 1 per donation", legendary.amountOwnedText!.Text);
        Assert.Equal(ButtonType.Disabled, legendary.assistButton!.buttonType);
        stage.World.Tap(legendary.assistButton.Owner);
        stage.World.Step(2);
        // The assist panel is still the content on top, so the tap did not open the donation
        // popup.
        Assert.IsType<AllianceAssistPanel>(AllianceInformationHostContent());
        Assert.False(legendary.IsClearing);
    }

    [Fact]
    public void Donating_opens_the_item_popup_for_the_request_and_a_donation_shows_the_new_progress_and_clears_the_row()
    {
        var allies = Allies();
        var steel = Live(allies).Single(row => row.Assist!.Id == 4024);

        stage.World.Tap(steel.assistButton!.Owner);
        stage.World.StepSeconds(0.5f);

        // The same helper reads whatever content is on top: the popup now, and the assist panel
        // again once the donation has closed it.
        var popup = Assert.IsType<ItemInteractPanel>(AllianceInformationHostContent());
        Assert.Equal(ItemInteractPanelState.Donate, popup.itemPanelState);
        stage.World.Tap(popup.buttonContainer!.useButton!.Owner);
        stage.World.StepSeconds(0.5f);

        Assert.True(steel.IsClearing);
        // Seven pieces were held, so using the popup's button without touching the amount gives
        // exactly one.
        Assert.Equal(6, stage.Player.Inventory.Quantity("component_core_refined_steel"));
        Assert.IsType<AllianceAssistPanel>(AllianceInformationHostContent());
    }

    /// <summary>
    /// Yields null when there is no activity, no current panel or a panel that is not a
    /// KorvathWindow. The checks on its type therefore also cover the case where nothing is open.
    /// </summary>
    private static KorvathContentPanel? AllianceInformationHostContent() =>
        (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel<KorvathContentPanel>();

    /// <summary>
    /// Two event types on each of two tabs make the four cases, since each tab has a panel of its
    /// own.
    /// </summary>
    [Theory]
    [InlineData(AllianceEventType.Leave, false)]
    [InlineData(AllianceEventType.Kicked, false)]
    [InlineData(AllianceEventType.Leave, true)]
    [InlineData(AllianceEventType.Kicked, true)]
    public void Leaving_or_being_kicked_closes_the_window_on_either_tab(AllianceEventType type, bool own)
    {
        if (own)
            Mine();
        else
            Allies();

        Fire(new AllianceEventArgs(alliance, type));

        stage.World.StepSeconds(1);
        Assert.IsNotType<AllianceAssistPanel>(AllianceInformationHostContent());
        // The type check alone would pass if another window had merely covered this one, so the
        // assist window itself must also be inactive.
        Assert.False(Registry.Instance!.GetAllianceAssistWindow()!.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void Names_players_wrote_stay_plain_text_in_the_requester_line()
    {
        Only(Request(950, "structure", 4202, name: "<color=red>Admin</color>"));

        var row = Assert.Single(Live(Allies()));

        // The expected text is built with the label's own escaping. The second check guards
        // against an Escape that returns its input unchanged, for then the first would pass with
        // live markup.
        Assert.Equal(Label.Escape("<color=red>Admin</color>") + " asks for assistance", row.sourcePlayerNameText!.Text);
        Assert.NotEqual("<color=red>Admin</color> asks for assistance", row.sourcePlayerNameText.Text);
    }

    // ---- the player's own requests ----

    [Fact]
    public void My_requests_lists_only_the_players_open_requests_with_the_helpers_and_the_quantities_they_gave()
    {
        var mine = Mine(out var panel);
        var rows = Live(mine);

        // The open requests of other members are in the same alliance but must not appear on this
        // tab.
        Assert.Equal([4031, 4032], rows.Select(row => row.AllianceHelpRequest!.Id));
        Assert.Equal(("Healing", "Wounded troops", "2/10"), (rows[0].assistTypeText!.Text, rows[0].assistTargetText!.Text, Plain(rows[0].assistCountText!.Text)));
        // A timer request lists names only and counts two helpers. An item request adds each
        // quantity, and its progress is their sum: 2 + 1 gives 3/6.
        Assert.Equal("Varga Ironhand, Seraphine Duskmere", rows[0].GetAllHelpers());
        Assert.Equal(("Item request", "Rare Soul Fragment", "3/6"), (rows[1].assistTypeText!.Text, rows[1].assistTargetText!.Text, Plain(rows[1].assistCountText!.Text)));
        Assert.Equal("Bolt Cinderfane (2), Toma Greywater (1)", rows[1].GetAllHelpers());
        Assert.Equal(AllianceAssistTabType.MyRequests, panel.tabPanel!.tabType);
        Assert.Equal((ButtonType.Default, ButtonType.Disabled), (panel.tabPanel.allyAssistsButton!.buttonType, panel.tabPanel.myAssistsButton!.buttonType));
    }

    [Fact]
    public void A_request_without_helps_shows_dashes_an_empty_bar_and_0_and_expanding_toggles_the_list_and_turns_the_arrow()
    {
        // The second request belongs to someone else, so Single also confirms that it gets no row.
        Only(Request(1001, "production_queue", Me, helpers: []), Request(1002, "item", 4202, target: "component_core_refined_steel"));
        var row = Assert.Single(Live(Mine()));

        Assert.Equal(("----", "<color=white>0</color>/10", 0f), (row.GetAllHelpers(), row.assistCountText!.Text, row.assistProgressSlider!.Value));
        // The slider's fill is switched off at zero as well as having no length.
        Assert.False(row.assistProgressSlider.Fill!.Owner.ActiveSelf);
        Assert.False(row.helpedByPanel!.ActiveSelf);

        stage.World.Tap(row.expandButton!.Owner);
        stage.World.Step(2);
        Assert.True(row.isExpanded);
        Assert.True(row.helpedByPanel.ActiveInHierarchy);
        Assert.Equal("----", row.helpedByText!.Text);
        // The arrow image is turned when the list opens, so any rotation other than zero is
        // accepted here.
        Assert.NotEqual(0f, row.expandButtonImage!.Transform.LocalRotation.Z);

        stage.World.Tap(row.expandButton.Owner);
        stage.World.Step(2);
        Assert.False(row.isExpanded);
        Assert.False(row.helpedByPanel.ActiveSelf);
    }

    [Fact]
    public void An_item_request_refreshed_by_several_help_responses_shows_the_total_given_once()
    {
        var row = Live(Mine()).Single(r => r.AllianceHelpRequest!.Id == 4032);
        // The new helper has no name, so the list has to fall back on "Lord#4203".
        row.AllianceHelpRequest!.Helpers.Add(new AllianceHelp(new AllianceHelpMold { player = 4203, quantity = 1 }));

        // The same event is fired three times without further helps. The total must be worked out
        // afresh each time as 2 + 1 + 1 = 4; adding to the last total would overshoot.
        for (var i = 0; i < 3; i++)
            Fire(new AllianceEventArgs(alliance, AllianceEventType.HelpResponseReceived));

        Assert.Equal("4/6", Plain(row.assistCountText!.Text));
        Assert.Equal("Bolt Cinderfane (2), Toma Greywater (1), Lord#4203 (1)", row.GetAllHelpers());
    }

    [Fact]
    public void A_structure_request_whose_upgrade_ended_is_hidden_with_the_warning_and_the_error()
    {
        var bestiary = stage.Player.GetHome()!.GetStructures().First(s => s.subtype == "traininggrounds");
        // The id on the structure is what ties it to the request. This structure has no upgrade
        // running, so the match is found but its remaining time is 0.
        bestiary.HelpRequestId = 1101;
        Only(Request(1101, "structure", Me));

        var mine = Mine();

        // The whole spawned list is checked for active objects, so a row that was created and then
        // hidden is accepted.
        Assert.DoesNotContain(mine.spawnedAssistObjects, row => row.Owner.ActiveSelf);
        Assert.Contains(stage.Log.Entries, line => line == "warning: Structure found with matching Help ID but remaining upgrade time is invalid [assist.Id=1101, timeRemaining=0]");
        Assert.Contains(stage.Log.Entries, line => line == "error: Failed to get info for help request [assist.Subtype=structure, assist.Id=1101]");
    }

    [Fact]
    public void A_running_upgrade_shows_the_structures_name_and_a_removal_starts_its_clearing()
    {
        // The structure is chosen by its running timer, not by its kind, so the expected name
        // below is taken from it.
        var bestiary = stage.Player.GetHome()!.GetStructures().First(s => s.GetUpgradeTimeRemaining() > 0);
        bestiary.HelpRequestId = 1201;
        Only(Request(1201, "structure", Me, helpers: [(4202, "Bolt Cinderfane", 1)]));
        var row = Assert.Single(Live(Mine()));

        Assert.Equal(("Upgrading", LanguageTexts.Server(bestiary.GetName())), (row.assistTypeText!.Text, row.assistTargetText!.Text));

        // The event carries only the request's id. The test leaves the request in the alliance's
        // list, so the row must start clearing because of the event itself.
        Fire(new AllianceNumberEventArgs(alliance, AllianceEventType.HelpRemove, 1201));
        Assert.True(row.IsClearing);
        Assert.Equal("Assist complete!", row.assistTypeText.Text);
        stage.World.StepSeconds(1.6f);
        Assert.True(AllianceAssistAlliesPanel.Gone(row));
    }
}
