/*
 * Opens the full and the compact profile over one staged player and compares their sections,
 * labels and buttons with the record shown. OpenExpanded and Compact fetch the open panel, and
 * Section, Sections and Rows read the column of the full one. Opening, loading and closing take
 * time, so stage.Frames has to run between an action and its check. Players other than the viewer
 * are built from small JSON additions, and Cache makes one known to the client as if it had been
 * loaded. The title tests call LeadTheRealm before they open a profile.
 */
using Korvath.Client.Tests.Ui.Chat.Profile;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.UI;
using static Korvath.Client.Tests.Ui.Chat.Profile.ChatProfileStage;

namespace Korvath.Client.Tests.Ui.Profile;

/// <summary>
/// The profile windows of the developed player (4101, a soldier of alliance 7001 with one outpost), headless at
/// 540x960: who counts as what, the sections each relation gets, the compact window behind its loading placeholder
/// and its way to the full profile, the social buttons, and a realm leader's title controls with their lock.
/// </summary>
public sealed class ProfileWindowsTests : IDisposable
{
    private const long Tom = 9001;
    private readonly ChatProfileStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The name is made from the uid, as in P9001, so a label reading Tom can only come from a
    /// fuller record.
    /// </summary>
    private static Player Player(long uid, string extra = "") => Other(uid, "P" + uid, extra);

    // A member of an alliance in realm 1; status 0 is a closed alliance.
    private static string Member(long alliance, string rank, int status = 2, long realm = 1) =>
        ", \"realm\": " + realm + ", \"alliance\": " + alliance + ", \"alliance_rank\": {\"subtype\": \"" + rank + "\"}"
        + ", \"_alliance\": {\"type\": \"alliance\", \"subtype\": \"alliance\", \"uid\": " + alliance + ", \"status\": " + status + "}";

    /// <summary>
    /// The realm is compared before the alliance: the second row shares alliance 70 and is still
    /// neutral. Within a realm, the same alliance makes an ally, and another one an enemy, even for
    /// a viewer without an alliance. A player without an alliance is neutral and can be invited
    /// only if the viewer's rank has the permission, as a captain's does and a soldier's does not,
    /// and the viewer's alliance is not closed; status 0 stops even its leader.
    /// </summary>
    public static TheoryData<string, string, string, PlayerProfileType> Relations => new()
    {
        { "the same player", "", "", PlayerProfileType.Self },
        { "another realm, same alliance", Member(70, "leader"), Member(70, "soldier", realm: 2), PlayerProfileType.NeutralCannotInvite },
        { "no alliance, seen by an inviter of an open alliance", Member(70, "captain"), ", \"realm\": 1", PlayerProfileType.NeutralCanInvite },
        { "no alliance, seen by a member without the permission", Member(70, "soldier"), ", \"realm\": 1", PlayerProfileType.NeutralCannotInvite },
        { "no alliance, seen by the leader of a closed alliance", Member(70, "leader", status: 0), ", \"realm\": 1", PlayerProfileType.NeutralCannotInvite },
        { "no alliance, seen by a player without one", ", \"realm\": 1", ", \"realm\": 1", PlayerProfileType.NeutralCannotInvite },
        { "in an alliance, seen by a player without one", ", \"realm\": 1", Member(71, "soldier"), PlayerProfileType.Enemy },
        { "the same alliance", Member(70, "recruit"), Member(70, "leader"), PlayerProfileType.Ally },
        { "another alliance", Member(70, "leader"), Member(71, "leader"), PlayerProfileType.Enemy },
    };

    [Theory]
    [MemberData(nameof(Relations))]
    public void The_profile_type_follows_realm_alliance_status_and_invite_permission(string what, string current, string shown, PlayerProfileType expected)
    {
        var viewer = Player(1, current);
        // The first row is recognised by its label and uses the viewer object itself, since the
        // other rows give the two players different uids.
        var target = what == "the same player" ? viewer : Player(2, shown);

        Assert.Equal(expected, ProfilePanel.UpdatePlayerProfileType(target, viewer));
    }

    /// <summary>
    /// Shows the full profile and waits 30 frames for it. The check for the same object catches a
    /// panel still holding the player of an earlier opening.
    /// </summary>
    private ProfilePanel OpenExpanded(Player shown)
    {
        HudScreens.ShowProfile(shown);
        stage.Frames(30);
        var panel = Assert.IsType<ProfilePanel>(Shown<ProfilePanel>());
        Assert.Same(shown, panel.expandedState!.GetPlayer());
        return panel;
    }

    /// <summary>
    /// Gives the section names from top to bottom without the suffix that copying a template adds.
    /// Destroyed sections are left out, so only the present column counts.
    /// </summary>
    private static List<string> Sections(ProfilePanel panel) =>
        panel.expandedState!.scrollElementsList.Where(section => !section.IsDestroyed).Select(section => section.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal).Trim()).ToList();

    /// <summary>
    /// Fails if the column has no such section or has two.
    /// </summary>
    private static T Section<T>(ProfilePanel panel) where T : Behaviour =>
        panel.expandedState!.scrollElementsList.Select(section => section.GetComponent<T>()).Single(found => found != null)!;

    /// <summary>
    /// Reads each row as its name, its value and whether its background band is drawn.
    /// </summary>
    private static List<(string Name, string Value, bool Band)> Rows(ProfileRecordsSection section) =>
        section.scrollElements.Select(row => (row.label!.Text, row.value!.Text, row.backgroundImage!.Enabled)).ToList();

    [Fact]
    public void The_own_profile_stacks_every_section_with_the_players_figures_and_seventeen_records()
    {
        var panel = OpenExpanded(stage.Player);

        Assert.Equal(LanguageTexts.Upper(LanguageTexts.Script(ProfilePanel.myProfileHeader)), panel.GetKorvathWindow()!.HeaderTitle);
        Assert.Equal(["Profile Info Container", "Profile Button Container", "Profile Challenge Container", "Profile Encampment Container",
            "Profile Player Records Container", "Profile Alliance Records Container"], Sections(panel));
        var info = Section<ProfileInfoContainer>(panel);
        // The sample's position 12 on the leaderboard reads 13th.
        Assert.Equal(("2", "13"), (info.fortressLevel!.Text, info.playerRankValue!.Text));
        // The server's power, as it counts it.
        Assert.Equal("48,200", info.powerValue!.Text);
        // Each tier label reads its own counter, the clay one the entry tier's; the wins add both kinds of victory.
        stage.Player.AdjustCounter("challenge_earn_entry_tier", 6);
        // The platinum counter feeds the gold label, so the 2 is expected last in the list below.
        stage.Player.AdjustCounter("challenge_earn_platinum_tier", 2);
        // 48 wins over players and 136 over others add up to the 184 expected below.
        stage.Player.AdjustCounter("player_combat_victories", 48);
        stage.Player.AdjustCounter("npc_combat_victories", 136);
        // The counters moved after the profile was opened, so the panel has to refresh before its
        // labels are read.
        panel.OnPanelRefresh();
        var challenges = Section<ProfileChallengeContainer>(panel);
        Assert.Equal(["6", "0", "0", "0", "2"], new[] { challenges.clayLabel, challenges.boneLabel, challenges.bronzeLabel, challenges.silverLabel, challenges.goldLabel }.Select(l => l!.Text));
        Assert.Equal("184", Section<ProfileInfoContainer>(panel).combatWinsValue!.Text);
        var outposts = Section<ProfileEncampmentContainer>(panel).elementContainer!.Owner.GetComponentsInChildren<ProfileEncampmentElement>();
        Assert.Equal(LanguageTexts.Script(ProfileEncampmentElement.LevelText) + "<color=white>1</color>/6", Assert.Single(outposts).level!.Text);

        var records = Rows(Section<ProfilePlayerRecordsContainer>(panel));
        // The exact count guards the fixed row positions used below, 9 and 13.
        Assert.Equal(17, records.Count);
        // The bands alternate, the first row without one.
        Assert.Equal(Enumerable.Range(0, 17).Select(i => i % 2 == 1), records.Select(r => r.Band));
        Assert.Equal(LanguageTexts.Script(ProfilePlayerRecordsContainer.totalUnitsInFortress), records[9].Name);
        // The champion has never levelled: the hero row reads level 1.
        Assert.Equal("1", records[13].Value);
        // The own profile also has the alliance section, with three rows.
        Assert.Equal(3, Rows(Section<ProfileAllianceRecordsContainer>(panel)).Count);
    }

    [Fact]
    public void The_rank_tile_opens_the_players_leaderboards()
    {
        var info = Section<ProfileInfoContainer>(OpenExpanded(stage.Player));

        Assert.True(info.rankingButton!.Button!.Press());
        stage.Frames(10);

        Assert.NotNull(Shown<Korvath.UI.Leaderboards.LeaderboardPanel>());
    }

    [Fact]
    public void An_enemy_gets_no_outposts_nor_alliance_records_and_nine_records_and_the_next_opening_rebuilds_the_column()
    {
        // Alliance 8001 differs from the viewer's 7001, which makes this player an enemy. The
        // record has a power of 0, a leaderboard position of -1 and a home without structures, to
        // reach the fallbacks checked below. The outpost is there to show that an enemy's outposts
        // stay hidden even when they are known.
        var enemy = Player(Tom, Member(8001, "soldier") + ", \"power\": 0, \"_toplist_position\": -1, \"player_icon\": 7, \"cities\": ["
            + "{\"subtype\": \"home\", \"uid\": 81, \"structures\": []}, {\"subtype\": \"outpost\", \"uid\": 82, \"structures\": [{\"subtype\": \"outpost_harvest\", \"uid\": 1, \"level\": 3}]}]");
        // The own profile, with its six sections, comes first, so anything left over from it would
        // show up in the enemy's four.
        OpenExpanded(stage.Player);
        ActivityManager.Close(false);
        var panel = OpenExpanded(enemy);

        Assert.Equal(LanguageTexts.Upper(LanguageTexts.Script(ProfilePanel.profileHeader)), panel.GetKorvathWindow()!.HeaderTitle);
        Assert.Equal(["Profile Info Container", "Profile Button Container", "Profile Challenge Container", "Profile Player Records Container"], Sections(panel));
        Assert.Equal(9, Section<ProfilePlayerRecordsContainer>(panel).scrollElements.Count);
        var info = Section<ProfileInfoContainer>(panel);
        // Position -1 means no rank to show, so the whole tile is hidden and not filled with a
        // number.
        Assert.False(info.playerRankContainer!.ActiveSelf);
        // A home without structures gives fortress level 0, and a player without a champion gets
        // the unknown text as its name.
        Assert.Equal(("0", LanguageTexts.Script("unknown_text")), (info.fortressLevel!.Text, info.championName!.Text));
        // Without the server's power the power counted here stands in.
        Assert.Equal(CostUtils.LargeValueFormat(enemy.Power), info.powerValue!.Text);
        // Only the column of this opening is left under the scroll content.
        Assert.Single(panel.scrollContentTransform!.Owner.GetComponentsInChildren<ProfileInfoContainer>(true), found => !found.Owner.IsDestroyed);
    }

    [Fact]
    public void The_own_profile_follows_a_rename_while_open_and_another_players_profile_does_not_listen()
    {
        var info = Section<ProfileInfoContainer>(OpenExpanded(stage.Player));
        // The test leaves the player's own name alone, so the new one can only come from the
        // event. The label has to show the tag in it as plain text.
        Korvath.Events.PlayerEvents.FireItemEvent(new Korvath.Events.PlayerRenameEventArgs("rename_item", stage.Player.Name, "Iron <b>Duke"));
        stage.Frames(4);
        Assert.Equal(Label.Escape("Iron <b>Duke"), info.playerName!.Text);
        ActivityManager.Close(false);

        info = Section<ProfileInfoContainer>(OpenExpanded(Other(Tom, "Tom")));
        // The event names Tom as the old name, yet the open profile of Tom must keep its label,
        // since only the own profile listens.
        Korvath.Events.PlayerEvents.FireItemEvent(new Korvath.Events.PlayerRenameEventArgs("rename_item", "Tom", "Someone"));
        stage.Frames(4);
        Assert.Equal("Tom", info.playerName!.Text);
    }

    [Fact]
    public void The_fortress_totals_count_only_the_listed_subtypes_and_the_first_entry_of_each()
    {
        // The infantry entry appears twice and only its first quantity counts, so the units give
        // 100 + 7 = 107 and the 900 is ignored. The 40 belongs to the defense list and must stay
        // out of the units.
        var player = Player(Tom, ", \"cities\": [{\"subtype\": \"home\", \"uid\": 81, \"units\": ["
            + "{\"subtype\": \"zrv_infantry_tier_1\", \"quantity\": 100}, {\"subtype\": \"zrv_infantry_tier_1\", \"quantity\": 900},"
            + " {\"subtype\": \"vql_chariot_tier_5_b\", \"quantity\": 7}, {\"subtype\": \"zrv_defenses_tier_1\", \"quantity\": 40}]}]");
        var home = player.GetHome();

        Assert.Equal(107, ProfilePlayerRecordsContainer.FortressTotal(home, ProfilePlayerRecordsContainer.unitSubtypes));
        Assert.Equal(40, ProfilePlayerRecordsContainer.FortressTotal(home, ProfilePlayerRecordsContainer.defenseSubtypes));
        // A player without a home gives a null city, which totals 0.
        Assert.Equal(0, ProfilePlayerRecordsContainer.FortressTotal(null, ProfilePlayerRecordsContainer.unitSubtypes));
    }

    /// <summary>
    /// Searches the whole window and not the panel, because the panel itself is inactive while the
    /// placeholder stands in for it. Inactive objects are searched too, then dropped by the last
    /// condition.
    /// </summary>
    private static bool Placeholder(ProfileCompactPanel panel) =>
        panel.GetKorvathWindow()!.Owner.GetComponentsInChildren<Transform>(true).Any(t => t.Owner.Name.StartsWith("Content Loading", StringComparison.Ordinal) && !t.Owner.IsDestroyed && t.Owner.ActiveInHierarchy);

    private static ProfileCompactPanel Compact() => Assert.IsType<ProfileCompactPanel>((Top() as KorvathWindow)?.GetContentPanel());

    [Fact]
    public void A_list_entry_not_cached_waits_behind_the_placeholder_ignores_another_player_and_fills_with_the_one_wanted()
    {
        // The entry carries little more than its uid, and nothing is cached for it, so the window
        // must ask for the full record.
        ProfileScreens.ShowCompactLoad(Player(Tom));
        stage.Frames(10);
        var panel = Compact();

        Assert.False(panel.Owner.ActiveSelf);
        Assert.True(Placeholder(panel));
        // Exactly one lookup goes out, for the uid that was asked for.
        Assert.Equal("lookup_uid=" + Tom, Assert.Single(stage.Sent("/player/lookup")).Params);
        // A different player arriving must not fill or reveal the panel that waits for Tom.
        Cache(Player(9002));
        stage.Frames(10);
        Assert.False(panel.Owner.ActiveSelf);

        Cache(Other(Tom, "Tom", Member(8001, "soldier")));
        stage.Frames(10);
        Assert.True(panel.Owner.ActiveInHierarchy);
        var info = panel.compactState!.infoContainerInstance!;
        // The label reads Tom and not P9001, so the panel was filled from the cached record and
        // not from the list entry.
        Assert.Equal(("Tom", Tom), (info.playerName!.Text, info.player!.UniqueId));
        Assert.False(Placeholder(panel));
    }

    [Fact]
    public void A_cached_entry_opens_at_once_and_view_player_leads_to_the_full_profile()
    {
        var tom = Other(Tom, "Tom", Member(8001, "soldier"));
        Cache(tom);
        stage.Frames(4);
        // This is a new object with the same uid; the checks below want the cached one in its
        // place, in both the compact and the full profile.
        ProfileScreens.ShowCompactLoad(Player(Tom));
        stage.Frames(10);

        // A cached player needs no lookup.
        Assert.Empty(stage.Sent("/player/lookup"));
        var info = Compact().compactState!.infoContainerInstance!;
        Assert.Same(tom, info.player);
        Assert.True(info.viewPlayerButton!.Button!.Press());
        stage.Frames(20);
        Assert.Same(tom, Assert.IsType<ProfilePanel>(Shown<ProfilePanel>()).expandedState!.GetPlayer());
    }

    [Fact]
    public void A_conversation_offers_delete_instead_of_send_a_blocked_player_reads_unblock_and_the_own_profile_has_its_buttons_off()
    {
        var tom = Other(Tom, "Tom");
        Cache(tom);
        stage.Frames(4);
        // The conversation names its partner only by uid, which is why Tom is cached first.
        var conversation = new Conversation("conversation", "conversation") { Target = Tom };
        ProfileScreens.ShowCompact(conversation);
        stage.Frames(10);
        var info = Compact().compactState!.infoContainerInstance!;
        Assert.Equal((false, true), (info.sendMessageButton!.Owner.ActiveInHierarchy, info.deleteConversationButton!.Owner.ActiveInHierarchy));
        ActivityManager.Close(false);

        // The developed player blocked 6606, the gold seller, long ago.
        ProfileScreens.ShowCompact(Other(6606, "Gold Seller"));
        stage.Frames(10);
        info = Compact().compactState!.infoContainerInstance!;
        // The button offers to lift the block, and messages stay off for as long as it lasts.
        Assert.Equal(("Unblock", ButtonType.Disabled), (info.blockButtonLabel!.Text, info.sendMessageButton!.buttonType));
        ActivityManager.Close(false);

        ProfileScreens.ShowCompact(stage.Player);
        stage.Frames(10);
        info = Compact().compactState!.infoContainerInstance!;
        // A player can neither message, report nor block themselves.
        Assert.All(new[] { info.sendMessageButton, info.reportButton, info.blockButton }, button => Assert.Equal(ButtonType.Disabled, button!.buttonType));
    }

    [Fact]
    public void Blocking_from_the_compact_profile_asks_first_then_sends_and_turns_the_button_into_unblock()
    {
        // The markup in the name checks that the question shows it escaped.
        ProfileScreens.ShowCompact(Other(Tom, "<b>Tom"));
        stage.Frames(10);
        var info = Compact().compactState!.infoContainerInstance!;

        stage.World.Tap(info.blockButton!.Owner);
        stage.Frames(20);
        var box = Assert.IsType<Korvath.UI.Dialogs.NotificationWindow>(Box());
        Assert.Equal("Block " + Label.Escape("<b>Tom") + "?", box.headerText!.Text);
        box.OnClick(NotificationBoxResult.Ok);
        stage.Frames(20);

        Assert.Single(stage.Sent("/player/block"));
        // No answer has been given to the block command, so the button and the sleeping message
        // button change on sending.
        Assert.Equal(("Unblock", ButtonType.Disabled), (info.blockButtonLabel!.Text, info.sendMessageButton!.buttonType));
        stage.World.Tap(info.blockButton.Owner);
        stage.Frames(20);
        // Unblocking is sent straight from the tap, without a question. Its reply is delivered
        // before the buttons are expected to return.
        Reply(Assert.Single(stage.Sent("/player/unblock")), null);
        stage.Frames(20);
        Assert.Equal(("Block", ButtonType.Default), (info.blockButtonLabel.Text, info.sendMessageButton.buttonType));
    }

    /// <summary>
    /// Makes the staged player the realm's leader. The configuration names the title that leads the
    /// realm and sets a lock of 3600 seconds; the player is then granted that very title.
    /// </summary>
    private void LeadTheRealm()
    {
        var config = new ServerConfig();
        config.AddSection(ServerConfig.GameSection, new Dictionary<string, object> { ["mothership_leader_title"] = "title_sovereign", ["title_lock"] = 3600 });
        ((GameSession)GameSession.GetCurrentSession()!).SetServerConfig(config);
        TitleUtils.GrantTitle(stage.Player, "title_sovereign", 7001);
    }

    [Fact]
    public void A_realm_leader_may_grant_an_untitled_player_a_title_and_change_a_granted_one_only_after_its_lock()
    {
        LeadTheRealm();
        // The player shown shares realm 1 with the leader; without that no title control would
        // appear.
        var untitled = OpenExpanded(Player(Tom, ", \"realm\": 1"));
        var info = Section<ProfileInfoContainer>(untitled);
        Assert.Equal((true, false), (info.grantTitleContainer!.ActiveSelf, info.editTitleButton!.Owner.ActiveSelf));
        Assert.True(info.grantTitleButton!.Button!.Press());
        stage.Frames(10);
        Assert.NotNull(Shown<Korvath.UI.WorldMap.EditPlayerTitleWindow>());
        ActivityManager.Close(false);

        // Granted 600 seconds ago under a lock of 3600, so 3000 seconds remain, the duration
        // expected below.
        var granted = Korvath.Client.Tests.Ui.Troops.TroopScreenWorld.Now - 600;
        var titled = Player(9002, ", \"realm\": 1, \"title\": {\"subtype\": \"title_warden\", \"granted_ts\": " + granted + "}");
        info = Section<ProfileInfoContainer>(OpenExpanded(titled));
        Assert.Equal((false, true, ButtonType.Disabled), (info.grantTitleContainer!.ActiveSelf, info.editTitleButton!.Owner.ActiveSelf, info.editTitleButton.buttonType));
        Assert.True(info.lockedTitleTimeHolder!.ActiveSelf);
        Assert.Equal(Pellmoor.ClientEngine.Data.Utils.TimeUtils.GetTimeDurationText(3000), info.lockedTitleTimeRemainig!.Text);

        // The lock runs out: the next tick enables the change.
        titled.Title!.GrantedTime -= 3000;
        // Taking off 3000 makes the grant 600 + 3000 = 3600 seconds old, which is just the length
        // of the lock.
        info.RefreshLock();
        Assert.Equal((ButtonType.Default, false), (info.editTitleButton.buttonType, info.lockedTitleTimeHolder.ActiveSelf));
        ActivityManager.Close(false);

        // A title taken while its lock counts down stops the countdown, says so, and leaves the grant control.
        titled.Title!.GrantedTime = Korvath.Client.Tests.Ui.Troops.TroopScreenWorld.Now - 60;
        // Opened again so that a new countdown starts, with 3600 - 60 = 3540 seconds to go.
        info = Section<ProfileInfoContainer>(OpenExpanded(titled));
        Assert.True(info.lockedTitleTimeHolder!.ActiveSelf);
        titled.Title = null;
        info.RefreshLock();
        // The log entry shows that the tick met the lost title and handled it, while the next
        // check shows the controls going back to those of an untitled player.
        Assert.Contains(stage.Bubbles.Log.Entries, entry => entry == "warning: Player title is null");
        Assert.Equal((true, false, false), (info.grantTitleContainer!.ActiveSelf, info.editTitleButton!.Owner.ActiveSelf, info.lockedTitleTimeHolder.ActiveSelf));
        ActivityManager.Close(false);

        // The leader's own profile offers neither granting nor editing, although this player holds
        // a title.
        info = Section<ProfileInfoContainer>(OpenExpanded(stage.Player));
        Assert.Equal((false, false), (info.grantTitleContainer!.ActiveSelf, info.editTitleButton!.Owner.ActiveSelf));
    }

    [Fact]
    public void A_player_of_another_realm_gets_no_title_controls_from_the_leader()
    {
        LeadTheRealm();
        // Only the realm differs from the untitled player who could be granted a title: 2 here, 1
        // there.
        var info = Section<ProfileInfoContainer>(OpenExpanded(Player(Tom, ", \"realm\": 2")));

        Assert.Equal((false, false), (info.grantTitleContainer!.ActiveSelf, info.editTitleButton!.Owner.ActiveSelf));
    }
}
