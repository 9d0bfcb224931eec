/*
 * Opens the trading post of player 7 and works its member list, name filter, footer and send
 * button. Open loads a player record, fills the alliance's member cache if members are given,
 * steps the windows and only then opens the structure. Choosing a row moves a mark and fills the
 * footer, and the footer's button leads to the march window. Alliance events are passed straight
 * to the container's handler, while member lists arrive through the session's cache.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Studies.StudyHome;

namespace Korvath.Client.Tests.Ui.Holdings;

/// <summary>
/// The trading post's window as a player of alliance 7001 (player 7) uses it: the other members listed
/// under a name filter, one chosen into the footer, and the delivery asked for from the march window.
/// </summary>
public sealed class TradingPostScreenTests : IDisposable
{
    /// <summary>
    /// A piece of JSON that Open puts into the player's record; a test replaces it to get a player
    /// without an alliance.
    /// </summary>
    private const string InAlliance = "\"alliance\": 7001, \"alliance_rank\": {\"subtype\": \"soldier\"}";
    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// The player stands between the two others, so leaving out the own row cannot be confused with
    /// dropping the first or the last entry.
    /// </summary>
    private static readonly (long Uid, string Name, string Rank)[] Members =
        [(4201, "Varga Ironhand", "leader"), (7, "Player Seven", "soldier"), (4202, "Bolt Cinderfane", "captain")];

    /// <summary>
    /// The record has to be loaded before the members are set, since the alliance cache belongs to
    /// the current session. Without members the cache is left alone, which stands for a list that
    /// has not arrived yet.
    /// </summary>
    private TradingPostContainer Open(string alliance = InAlliance, params (long Uid, string Name, string Rank)[] members)
    {
        screens.Load(Record(extra: alliance, structures: ", " + Structure("tradingpost", 40, 1)));
        if (members.Length > 0)
            Alliance().SetMembers([.. members.Select(Member)]);
        screens.Windows.Step(2);
        return (TradingPostContainer)screens.OpenStructure(screens.Structure("tradingpost")).upgradeState!.DetailContainer!;
    }

    private static AllianceContainer Alliance() => GameSession.GetCurrentSession()!.GetAllianceCache().GetContainer(7001);

    /// <summary>
    /// Runs the game's own parser on a small record. The home city's uid is the member's plus 1,000
    /// (4201 gives 5201), and that city is what a delivery is later aimed at.
    /// </summary>
    private static Player Member((long Uid, string Name, string Rank) member) =>
        (Player)MoldManager.Get()!.ParsePlayer(JsonNode.Parse("{\"type\": \"player\", \"subtype\": \"player\", \"uid\": " + member.Uid + ", \"name\": \"" + member.Name
            + "\", \"player_icon\": 1, \"alliance\": 7001, \"alliance_rank\": {\"subtype\": \"" + member.Rank + "\"}, \"cities\": [{\"type\": \"city\", \"subtype\": \"home\", \"uid\": "
            + (member.Uid + 1000) + ", \"x\": 47, \"y\": 53}]}")!)!;

    /// <summary>
    /// Filtered rows are hidden, not removed, so TradeComponents still holds them and only the
    /// active ones count as shown.
    /// </summary>
    private static List<string?> Shown(TradingPostContainer post) =>
        [.. post.TradeComponents.Where(row => row.Owner.ActiveSelf).Select(row => row.allyNameText!.Text)];

    private static ButtonType FooterButton(TradingPostContainer post) =>
        post.ConfirmPanel!.tradeConfirmButton!.GetComponent<FlexibleUIButton>()!.buttonType;

    [Fact]
    public void The_other_members_are_listed_in_the_alliance_s_order_and_nothing_is_chosen_yet()
    {
        var post = Open(members: Members);

        Assert.Equal(["Varga Ironhand", "Bolt Cinderfane"], Shown(post));
        Assert.Equal(["Leader", "Captain"], post.TradeComponents.Select(row => row.allyRankText!.Text));
        Assert.Equal("CHOOSE AN ALLY", post.headerText!.Text);
        Assert.Equal((ButtonType.Disabled, false), (FooterButton(post), post.ConfirmPanel!.allyContainer!.ActiveSelf));
        Assert.True(screens.Shows("Send resources"));
        // The scroll area's bottom edge is raised by the footer's height, so the last rows are not
        // covered by it.
        var scroll = screens.TopWindow()!.GetContentPanel<UpgradeStructurePanel>()!.scrollContentRect!.Owner.RectTransform!;
        Assert.Equal(TradingPostContainer.FooterSize, scroll.OffsetMin.Y);
    }

    [Fact]
    public void Choosing_a_second_member_moves_the_mark_and_the_footer_shows_the_one_chosen()
    {
        var post = Open(members: Members);
        var (varga, bolt) = (post.TradeComponents[0], post.TradeComponents[1]);

        screens.Windows.Tap(varga.Owner);
        // The first choice is checked before the second tap, so the mark seen cleared below is
        // known to have been set.
        Assert.Equal((true, "Varga Ironhand", ButtonType.Default), (varga.toggleOn!.Enabled, post.ConfirmPanel!.allyNameText!.Text, FooterButton(post)));
        screens.Windows.Tap(bolt.Owner);

        Assert.Equal((false, true), (varga.toggleOn.Enabled, bolt.toggleOn!.Enabled));
        Assert.Equal(("Bolt Cinderfane", "Captain", true), (post.ConfirmPanel.allyNameText.Text, post.ConfirmPanel.allyRankText!.Text, post.ConfirmPanel.allyContainer!.ActiveSelf));
    }

    /// <summary>
    /// "ar" is found inside "Varga" and nowhere in "Bolt Cinderfane", and "fane" ends a name, so a
    /// match may lie anywhere in it.
    /// </summary>
    [Theory]
    [InlineData("ar", new[] { "Varga Ironhand" })]
    [InlineData("AR", new[] { "Varga Ironhand" })]
    [InlineData("fane", new[] { "Bolt Cinderfane" })]
    [InlineData("", new[] { "Varga Ironhand", "Bolt Cinderfane" })]
    public void The_filter_shows_the_members_whose_name_holds_it_in_any_case(string filter, string[] shown)
    {
        var post = Open(members: Members);
        // This filter matches nobody, so the rows expected below have to be brought back. Without
        // it the empty filter would pass simply because both rows were visible from the start.
        post.SearchComponent!.searchInput!.Text = "zzz";

        post.SearchComponent.searchInput.Text = filter;

        Assert.Equal(shown, Shown(post));
    }

    [Fact]
    public void An_alliance_of_the_player_alone_lists_nobody_and_the_button_stays_disabled()
    {
        // The only member is the player, who is left out of the list, so no row is built and
        // nothing can be chosen.
        var post = Open(members: [Members[1]]);

        Assert.Empty(post.TradeComponents);
        Assert.Equal(ButtonType.Disabled, FooterButton(post));
    }

    [Fact]
    public void Members_not_yet_known_are_asked_for_and_their_rows_come_when_the_list_arrives()
    {
        var post = Open();
        Assert.Empty(post.TradeComponents);

        Alliance().SetMembers([.. Members.Select(Member)]);
        // Both the windows and the main-thread queue are advanced before the rows are read, since
        // the new list may reach the open window only with a later frame.
        screens.Windows.Step(2);
        Support.MainThreadQueue.RunFrame();

        Assert.Equal(["Varga Ironhand", "Bolt Cinderfane"], Shown(post));
    }

    [Fact]
    public void Being_kicked_empties_the_list_and_shows_the_notice_while_a_join_changes_nothing()
    {
        var post = Open(members: Members);
        // Two rows before and after: a join must neither clear the list nor add to it.
        post.OnAllianceEvent(null, new AllianceEventArgs(null, AllianceEventType.Join));
        Assert.Equal(2, post.TradeComponents.Count);

        // The player leaves before the event is handed over, so the handler already finds a player
        // without an alliance.
        screens.Player.ExitAlliance();
        post.OnAllianceEvent(null, new AllianceEventArgs(null, AllianceEventType.Kicked));

        Assert.Empty(post.TradeComponents);
        Assert.NotNull(post.NoAllianceComponent);
        Assert.True(screens.Shows("Join an alliance to trade resources with its members."));
    }

    [Fact]
    public void Without_an_alliance_the_notice_leads_to_the_recommended_alliances()
    {
        // An unrelated field takes the place of the alliance, so the record names none.
        var post = Open(alliance: "\"language\": \"en-GB\"");

        screens.Windows.Tap(post.NoAllianceComponent!.button!.Owner);

        Assert.Equal("Alliance window on the recommended alliances", HudScreens.Asked);
    }

    [Fact]
    public void The_send_button_opens_the_march_window_on_a_delivery_to_the_chosen_member_s_home_and_without_a_choice_opens_nothing()
    {
        var post = Open(members: Members);
        // The handler is called directly because the button is still disabled at this point; it
        // has its own check, which logs an error and stops.
        post.OnMarchCreateClick();
        Assert.Contains("error: Not selected an ally to trade with", screens.Log.Entries);

        screens.Windows.Tap(post.TradeComponents[0].Owner);
        screens.Windows.Tap(post.ConfirmPanel!.tradeConfirmButton!.Owner);
        screens.Windows.Step(2);

        var march = Korvath.UI.Windows.Instance!.GetMarchWindow()!.GetContentPanel<MarchPanel>()!;
        Assert.Same(march.tradeState, march.GetMarchPanelState());
        var staged = march.tradeState!.GetStagingMarch()!;
        Assert.Equal(MarchIntent.Delivery, staged.Intent);
        // The target must be the very city object of the chosen member, not merely one at the same
        // coordinates.
        Assert.Same(post.TradeComponents[0].GetPlayer()!.GetHome(), staged.Target);
    }
}
