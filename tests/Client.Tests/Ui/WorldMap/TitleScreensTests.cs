/*
 * Checks the realm title list, the popup for granting, changing or removing a title, and the popup
 * shown when the wanted title is already held. The constructor loads the viewing player as a
 * titled alliance leader and sets a title lock of 3600 seconds, on which the countdowns depend. No
 * server answers here: OpenList and OpenEdit show a window and then hand it a RealmTitlesEvent
 * with the chosen holders. Holder dates each grant against the scene's clock, and tests move that
 * clock with world.At and step the scene to see a lock run out.
 */
using Korvath.Client.Tests.Landmarks.Titles;
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;
using static Korvath.Client.Tests.Landmarks.Titles.TitleWorld;

namespace Korvath.Client.Tests.Ui.WorldMap;

/// <summary>The title list and the edit-title popup built from a titles answer on the game scene, and what their buttons do.</summary>
public sealed class TitleScreensTests : IDisposable
{
    private readonly TroopScreenWorld world = new();
    /// <summary>
    /// This is the viewing player held by the scene, so a change to it, such as clearing its title,
    /// alters what the screens allow.
    /// </summary>
    private readonly Data.Player leader;

    public TitleScreensTests()
    {
        leader = world.Load("""{"uid": 10, "name": "Aldric Vane", "realm": 1, "alliance": 7001, "_alliance_tag": "IRN", "alliance_rank": {"subtype": "leader"}, "title": {"subtype": "title_sovereign", "granted_ts": 1}, "cities": [{"subtype": "home", "uid": 110, "x": 120, "y": 262}]}""");
        // The remaining lock is 3600 seconds minus the age of the grant: 600 seconds ago leaves
        // 3000, shown as 50m; 3590 leaves 10s; 7200 is past the lock.
        var config = new ServerConfig();
        config.AddSection(ServerConfig.GameSection, new Dictionary<string, object> { ["mothership_leader_title"] = Leader, ["title_lock"] = 3600 });
        ((GameSession)GameClient.GetManager()!.GetGameSession()!).SetServerConfig(config);
    }

    public void Dispose() => world.Dispose();

    private static long Now => TroopScreenWorld.Now;

    /// <summary>
    /// A player made without a title is returned unchanged and grantedAgo has no effect; otherwise
    /// Grant overwrites the title's grant time.
    /// </summary>
    private static Data.Player Holder(long uid, string? title, long grantedAgo) => Make(uid, title: title, grantedAgo: grantedAgo) is var player && player.Title is { } held
        ? Grant(player, held, grantedAgo) : player;

    // The record's grant time is written against the title world's clock; the scene's runs on its own.
    private static Data.Player Grant(Data.Player player, Title held, long grantedAgo)
    {
        held.GrantedTime = Now - grantedAgo;
        return player;
    }

    /// <summary>
    /// The titles event is delivered after Init and Show, then the content is activated and stepped
    /// so that the rows can be read. The viewer appears as a holder only if the caller passes it
    /// in.
    /// </summary>
    private TitleAssignmentPanel OpenList(params Data.Player[] holders)
    {
        var result = world.Window.Registry.GetTitleAssignmentPanel();
        result.contentPanel.Init(1);
        ActivityManager.Show(result.window, false);
        result.contentPanel.OnTitlesRecieved(new RealmTitlesEvent(holders));
        result.contentPanel.Owner.SetActive(true);
        world.Window.Step(2);
        return result.contentPanel;
    }

    /// <summary>
    /// Children are taken in sibling order, so an index in this list is the position on screen
    /// among the active entries.
    /// </summary>
    private static List<SceneObject> Shown(TitleAssignmentPanel panel) =>
        [.. Enumerable.Range(0, panel.contentTransform!.ChildCount).Select(i => panel.contentTransform.GetChild(i).Owner).Where(o => o.ActiveSelf)];

    [Fact]
    public void The_list_shows_the_leaders_card_then_the_favoured_rows_the_damned_header_and_the_damned_rows()
    {
        // Two players hold title_jester on purpose, to settle which of them the row names.
        var panel = OpenList(leader, Holder(20, "title_warden", 600), Holder(21, "title_jester", 7200), Holder(22, "title_jester", 100));

        var shown = Shown(panel);
        Assert.Same(panel.infoContainer!.Owner, shown[0]);
        Assert.Equal(("Aldric Vane", true, false), (panel.infoContainer.nameLabel!.Text, panel.infoContainer.youMarker!.ActiveSelf, panel.infoContainer.noRealmLeaderLabel!.ActiveSelf));
        var rows = panel.listElements!;
        Assert.Equal(7, rows.Count);
        Assert.DoesNotContain(rows, row => row.getMold()!.subtype == Leader);
        Assert.Equal(["title_warden", "title_quartermaster", "title_marshal", "title_chirurgeon", "title_jester", "title_laggard", "title_pauper"], rows.Select(r => r.getMold()!.subtype));
        // The leader's card is at index 0 and the four favoured rows fill 1 to 4, so the header
        // that opens the damned group must be at 5.
        Assert.Same(panel.theDamnedHeader, shown[5]);
        Assert.Equal("THE DAMNED", panel.theDamnedHeader!.GetComponentInChildren<Label>()!.Text);
        Assert.Equal(("Warden", "Player 20", "Unassigned"), (rows[0].titleName!.Text, rows[0].playerName!.Text, rows[1].playerName!.Text));
        // The first of two holders listed for one title is the one shown.
        Assert.Equal("Player 21", rows[4].playerName!.Text);
        Assert.Equal("REALM TITLES", panel.GetKorvathWindow()!.HeaderTitle);
    }

    /// <summary>
    /// One favoured and one damned title are checked, so both a plus and a minus sign are covered,
    /// along with the order of several lines in one row.
    /// </summary>
    [Fact]
    public void A_row_shows_its_stats_grouped_with_their_percentages()
    {
        var panel = OpenList(leader);

        var lines = panel.listElements!.Single(r => r.getMold()!.subtype == "title_chirurgeon").statsList!.Owner.GetComponentsInChildren<TitleAssignmentStatListElement>(false);
        var line = Assert.Single(lines);
        Assert.Equal(("Healing Speed", "+15%"), (line.nameLabel!.Text, line.valueLabel!.Text));
        var pauper = panel.listElements!.Single(r => r.getMold()!.subtype == "title_pauper").statsList!.Owner.GetComponentsInChildren<TitleAssignmentStatListElement>(false);
        Assert.Equal(["Resource Production -15%", "March Load -20%", "March Speed +5%"], pauper.Select(l => l.nameLabel!.Text + " " + l.valueLabel!.Text));
    }

    [Fact]
    public void Without_a_realm_leader_the_card_reads_unclaimed_and_nobody_gets_an_edit_button()
    {
        // Clearing the title and leaving this player out of the holders removes the realm leader
        // altogether. The warden's grant is 7200 seconds old, so a lock cannot be what hides the
        // edit buttons.
        leader.Title = null;
        var panel = OpenList(Holder(20, "title_warden", 7200));

        Assert.Equal(("Unclaimed", false, true), (panel.infoContainer!.nameLabel!.Text, panel.infoContainer.youMarker!.ActiveSelf, panel.infoContainer.noRealmLeaderLabel!.ActiveSelf));
        Assert.All(panel.listElements!, row => Assert.False(row.editButton!.Owner.ActiveSelf));
    }

    [Fact]
    public void A_title_granted_ten_minutes_ago_counts_its_lock_down_and_opens_the_tooltip_then_the_popup_once_it_runs_out()
    {
        // The warden has 3000 of its 3600 seconds left, while the jester's lock ended long ago, so
        // one list holds a locked and a free row.
        var panel = OpenList(leader, Holder(20, "title_warden", 600), Holder(21, "title_jester", 7200));
        var locked = panel.listElements![0];
        var free = panel.listElements.Single(r => r.getMold()!.subtype == "title_jester");

        Assert.Equal((true, true, "50m"), (locked.editButton!.Owner.ActiveSelf, locked.lockTimer!.Owner.ActiveSelf, locked.lockTimer.Text));
        Assert.Equal(ButtonType.Disabled, locked.editButton.buttonType);
        // The button looks disabled yet still takes input; without that, the tap below could not
        // bring up the tooltip that explains the lock.
        Assert.True(locked.editButton.Button!.Interactable);
        Assert.Equal((true, false, ButtonType.Default), (free.editButton!.Owner.ActiveSelf, free.lockTimer!.Owner.ActiveSelf, free.editButton.buttonType));
        // Nobody holds this title, so its row has no edit button even though the viewer may edit
        // others.
        Assert.False(panel.listElements.Single(r => r.getMold()!.subtype == "title_marshal").editButton!.Owner.ActiveSelf);

        world.Window.Tap(locked.editButton.Owner);
        var tooltip = world.Window.Scene!.Owner.GetComponentsInChildren<Korvath.UI.TooltipPanel>(false).Single();
        Assert.Equal(("Title locked", "A title can be changed only some time after it was granted."), (tooltip.headerText!.Text, tooltip.contentText!.Text));

        // This lands exactly on the end of the lock, 600 + 3000 = 3600 seconds after the grant, so
        // zero seconds left must already count as free.
        world.At(Now + 3000);
        // Moving the clock does not refresh the row by itself; the scene has to run for a moment
        // before the countdown is taken away.
        world.Window.StepSeconds(1.2f);
        Assert.Equal((ButtonType.Default, false), (locked.editButton.buttonType, locked.lockTimer.Owner.ActiveSelf));
        // The same handler that a locked row answers with a tooltip now opens the popup, which
        // must carry the row's holder, player 20, as its target.
        locked.OnEditClick();
        world.Window.Step(2);
        var current = ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel() as KorvathWindow;
        var popup = current!.GetContentPanel<EditPlayerTitleWindow>()!;
        Assert.Equal(20, popup.targetPlayer!.UniqueId);
    }

    /// <summary>
    /// The target goes in when the window is created, the holders through the event. A target that
    /// already has a title should be listed among the holders as well, as the test for removal
    /// does.
    /// </summary>
    private EditPlayerTitleWindow OpenEdit(Data.Player target, params Data.Player[] holders)
    {
        var frame = world.Window.Registry.GetEditPlayerTitleWindow(target);
        ActivityManager.Show(frame, PanelType.Popup, false);
        var window = frame.GetContentPanel<EditPlayerTitleWindow>()!;
        window.OnTitlesRecieved(new RealmTitlesEvent(holders));
        window.Owner.SetActive(true);
        world.Window.Step(2);
        return window;
    }

    /// <summary>
    /// The window's components are read by position: the card about the target is at 0, the title
    /// choices at 1.
    /// </summary>
    private static TitlesContainer Container(EditPlayerTitleWindow window) => window.components[1].GetComponent<TitlesContainer>()!;

    /// <summary>
    /// Single throws if the subtype is not in the group now displayed, so a damned title can be
    /// looked up only after OnDamnedClick.
    /// </summary>
    private static TitleComponent Card(TitlesContainer container, string subtype) => container.titleComponents.Single(c => c.title!.subtype == subtype);

    /// <summary>
    /// Grant and Edit tell whether the grant button and the change/remove group are visible; the
    /// last three tell whether each button is enabled.
    /// </summary>
    private static (bool Grant, bool Edit, ButtonType GrantType, ButtonType Change, ButtonType Remove) Buttons(TitlesContainer c) =>
        (c.grantButton!.Owner.ActiveSelf, c.editGroup!.ActiveSelf, c.grantButton.buttonType, c.changeButton!.buttonType, c.removeButton!.buttonType);

    [Fact]
    public void A_target_without_a_title_is_offered_a_free_title_to_grant_and_a_held_one_to_change()
    {
        var target = Holder(30, null, 0);
        var holder = Holder(20, "title_warden", 7200);
        var window = OpenEdit(target, leader, holder);
        var card = window.components[0].GetComponent<EditPlayerTitleComponent>()!;
        var container = Container(window);

        Assert.Equal("GRANT A TITLE", window.GetKorvathWindow()!.HeaderTitle);
        Assert.Equal(("CHOOSE A TITLE:", false, true), (card.titleTextAction!.Text, card.hasTitleHolder!.ActiveSelf, card.infoTextHolder!.ActiveSelf));
        Assert.Equal(["title_warden", "title_quartermaster", "title_marshal", "title_chirurgeon"], container.titleComponents.Select(c => c.title!.subtype));
        // With nothing chosen yet, the grant button is visible but disabled.
        Assert.Equal((true, false, ButtonType.Disabled), (Buttons(container).Grant, Buttons(container).Edit, Buttons(container).GrantType));

        // Nobody holds the marshal title, so choosing it enables a plain grant.
        Card(container, "title_marshal").toggle!.IsOn = true;
        world.Window.Step(1);
        Assert.Equal(("title_marshal", true, false, ButtonType.Default), (container.selectedTitleSubtype, Buttons(container).Grant, Buttons(container).Edit, Buttons(container).GrantType));

        // The warden title belongs to player 20, so the grant button gives way to the edit group.
        // Change is enabled, but Remove stays disabled because the target has no title to lose.
        Card(container, "title_warden").toggle!.IsOn = true;
        world.Window.Step(1);
        // The earlier choice is switched off without being touched, so at most one card stays
        // selected.
        Assert.False(Card(container, "title_marshal").toggle!.IsOn);
        Assert.Equal((false, true, ButtonType.Default, ButtonType.Disabled), (Buttons(container).Grant, Buttons(container).Edit, Buttons(container).Change, Buttons(container).Remove));
        Assert.Equal("Player 20", Card(container, "title_warden").holderName!.Text);

        // Switching to the damned group replaces the cards and drops the selection, so a title
        // picked in the other group cannot be acted on from here.
        container.OnDamnedClick();
        Assert.Equal(["title_jester", "title_laggard", "title_pauper"], container.titleComponents.Select(c => c.title!.subtype));
        Assert.Null(container.selectedTitleSubtype);
    }

    [Fact]
    public void A_target_with_a_title_may_remove_it_and_a_title_in_use_opens_the_popup_whose_remove_waits_for_the_confirmation()
    {
        var target = Holder(30, "title_jester", 7200);
        var holder = Holder(20, "title_warden", 7200);
        // The target is passed as a holder too, because it has a title of its own in this test.
        var window = OpenEdit(target, leader, holder, target);
        var card = window.components[0].GetComponent<EditPlayerTitleComponent>()!;
        var container = Container(window);

        Assert.Equal("CHANGE OR REMOVE TITLE", window.GetKorvathWindow()!.HeaderTitle);
        Assert.Equal(("CURRENT TITLE:", true, "Jester"), (card.titleTextAction!.Text, card.hasTitleHolder!.ActiveSelf, card.titleName!.Text));
        Assert.Equal(2, card.statsList!.Owner.GetComponentsInChildren<TitleAssignmentStatListElement>(false).Count);
        // Having a title shows the edit group at once. Remove is ready without a selection, while
        // Change waits for a new title to be picked.
        Assert.Equal((false, true, ButtonType.Disabled, ButtonType.Default), (Buttons(container).Grant, Buttons(container).Edit, Buttons(container).Change, Buttons(container).Remove));

        Card(container, "title_warden").toggle!.IsOn = true;
        world.Window.Step(1);
        // The chosen title is held by player 20, so the click opens the in-use popup about that
        // holder instead of changing the title directly.
        container.OnChangeClick();
        world.Window.Step(2);
        var current = (KorvathWindow)ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel()!;
        var inUse = current.GetContentPanel<TitleInUseWindow>()!;
        Assert.Equal(("TITLE IN USE", "Player 20", "Warden", "[]"), (current.HeaderTitle, inUse.playerName!.Text, inUse.titleName!.Text, inUse.allianceTag!.Text));
        Assert.Equal(ButtonType.Disabled, inUse.removeButton!.buttonType);
        // The toggle is tried in both directions, so withdrawing the confirmation must disable the
        // button again.
        inUse.confirmToggle!.IsOn = true;
        Assert.Equal(ButtonType.Default, inUse.removeButton.buttonType);
        inUse.confirmToggle.IsOn = false;
        Assert.Equal(ButtonType.Disabled, inUse.removeButton.buttonType);
    }

    [Fact]
    public void A_holder_without_an_alliance_shows_no_tag_nor_faction_in_the_title_in_use_popup()
    {
        // Made without Holder, since the grant time plays no part here. An alliance of -1 stands
        // for none and must give an empty tag, not the bare brackets seen in the previous test.
        var holder = Make(40, title: "title_warden", alliance: -1);
        var frame = world.Window.Registry.GetTitleInUseWindow(holder);
        ActivityManager.Show(frame, PanelType.Popup, false);
        world.Window.Step(2);
        var inUse = frame.GetContentPanel<TitleInUseWindow>()!;

        Assert.Equal((string.Empty, false), (inUse.allianceTag!.Text, inUse.factionIcon!.Owner.ActiveSelf));
    }

    [Fact]
    public void A_card_of_a_title_on_cooldown_shows_its_countdown_in_place_of_its_toggle_until_the_lock_ends()
    {
        var target = Holder(30, null, 0);
        // A grant 3590 seconds old leaves 10 seconds of the 3600, short enough to read the exact
        // countdown text.
        var window = OpenEdit(target, leader, Holder(20, "title_warden", 3590));
        var card = Card(Container(window), "title_warden");

        Assert.Equal((true, false, "10s"), (card.cooldownHolder!.ActiveSelf, card.toggle!.Owner.ActiveSelf, card.cooldownLabel!.Text));
        // Eleven seconds later the grant is 3601 seconds old, one second past the lock, and the
        // toggle must return in place of the countdown.
        world.At(Now + 11);
        world.Window.StepSeconds(1.2f);
        Assert.Equal((false, true), (card.cooldownHolder.ActiveSelf, card.toggle.Owner.ActiveSelf));
    }

    [Fact]
    public void The_grant_button_sends_the_grant_and_waits_disabled()
    {
        var target = Holder(30, null, 0);
        var container = Container(OpenEdit(target, leader));
        // The title is free and the target has none, which is the state in which the grant button
        // is enabled, so the disabled state below comes from the click.
        Card(container, "title_marshal").toggle!.IsOn = true;
        world.Window.Step(1);

        container.OnGrantClick();

        Assert.Equal(ButtonType.Disabled, container.grantButton!.buttonType);
        // The click must not write the title onto the player locally; the target stays untitled
        // while the button is disabled.
        Assert.Null(target.Title);
    }
}
