/*
 * Opens the leaderboards by both routes, through the top bar's button on another realm's map and
 * through the entry that button calls, and reads the lists the server returns. Visit gets the
 * client to another realm, Filled waits for the list of one kind, and Back returns to the choice
 * of kinds before the next is picked. Panel, List and Buttons look up the live window on each use,
 * because the window rebuilds its parts as it moves between views. The last two tests start from a
 * player without a realm, whose placement must succeed before anything is listed.
 */
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.LocalServer.Player;
using Korvath.UI.HUD;
using Korvath.UI.Leaderboards;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Leaderboards;

/// <summary>
/// The leaderboards opened from the HUD's top bar in the running client against the local server: every kind's
/// list of the sample realm with its medals, weekly rank changes and the player's own rank, and a player without
/// a realm placed before the window shows.
/// </summary>
public sealed class LeaderboardWindowEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string ButtonPath = "LeaderboardButtonHolder/LeaderboardButton";

    private static LeaderboardPanel Panel => Korvath.UI.Windows.Instance!.GetLeaderboardsWindow()!.GetContentPanel<LeaderboardPanel>()!;

    /// <summary>
    /// Null until a list has been opened, so callers wait through Filled before using it.
    /// </summary>
    private static LeaderboardRanksScrollView? List => Panel.leaderboardViewState?.ranksScrollView;

    /// <summary>
    /// A new list on each call. Back rebuilds the buttons, so one kept from before it should not be
    /// clicked afterwards.
    /// </summary>
    private static List<LeaderboardCategoryButton> Buttons => [.. Panel.leaderboardListPanelState!.tabsContainer!.categoriesContainer!.Buttons];

    /// <summary>
    /// A list counts as ready once it has stopped waiting, has rows and is of the requested kind.
    /// The kind check keeps the previous list, still filled, from being taken for the new one.
    /// </summary>
    private static LeaderboardRanksScrollView Filled(PlayedCity city, RealmTopListType kind)
    {
        city.Client.Until(() => List is { IsWaiting: false, Rows.Count: > 0 } list && list.topList == kind, "the list of " + kind);
        city.Client.Frames(5);
        return List!;
    }

    // The top bar offers the leaderboards on the realm page's region view: the map, then the realm page, then a visit.
    private static void Visit(PlayedCity city, Func<long, bool> which)
    {
        // Skipped when a map is already showing, since the world button is only needed to leave
        // the city.
        if (HudStateManager.Instance!.GetState() is not (HudState.WorldMap or HudState.RegionView))
        {
            city.Tap("WorldButton");
            city.Client.Until(() => HudStateManager.Instance!.GetState() == HudState.WorldMap, "the realm map");
            // All is true for an empty set, so this passes both when the loading screen is fading
            // and when it is already gone.
            city.Client.Until(() => SceneObject.FindAll<Korvath.UI.HUD.WorldMapLoadingScreen>().All(s => s.fadingOut), "the map's loading screen to go");
            city.Client.Frames(20);
        }
        MobileHud.Instance!.Owner.GetComponentInChildren<HudRealmPanel>()!.OnRegionClick();
        city.Client.Until(() => SceneObject.FindAll<RealmViewPanel>().Any(p => p.Owner.ActiveInHierarchy && p.Entries.Any()), "the realm page");
        // Takes the first entry whose realm id satisfies the caller's test, and fails if there is
        // none.
        var entry = SceneObject.FindAll<RealmViewPanel>().Single(p => p.Owner.ActiveInHierarchy).Entries.First(e => which(e.realm!.UniqueId));
        var realm = entry.realm!.UniqueId;
        entry.visitButton!.OnClick.Invoke();
        // State alone is not enough: the controller must have reached the chosen realm and no
        // window may be left open, or the next tap could miss the top bar.
        city.Client.Until(() => HudStateManager.Instance!.GetState() == HudState.RegionView && WorldMapController.Instance!.GetCurrentRealmId() == realm && !ActivityManager.HasActivity(), "the region view of realm " + realm);
        city.Client.Frames(20);
    }

    private static void Back(PlayedCity city)
    {
        Panel.Back();
        city.Client.Frames(20);
    }

    [Fact]
    public void The_top_bars_button_on_another_realms_map_opens_that_realms_lists_under_its_name()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        var home = city.Player.RealmUID.GetUniqueId();
        Visit(city, realm => realm != home);

        city.Tap(ButtonPath);
        Assert.Same(Korvath.UI.Windows.Instance!.GetLeaderboardsWindow(), ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel());
        city.TapCaption("Mightiest Players");
        var other = Filled(city, RealmTopListType.PlayerPower);

        Assert.Equal(WorldMapController.Instance!.GetCurrentRealmId(), other.realmUID);
        Assert.NotEqual(home, other.realmUID);
        // The player does not belong to this realm, so there is no own rank to show, and a header
        // with the realm's name is expected instead.
        Assert.Null(other.MyRank);
        Assert.Equal(RealmController.Get()!.GetRealmCache(other.realmUID).Realm!.Name, other.OtherRealmHeader!.regionName!.Text);
        // Compares the powers with their own descending sort, which proves the order without fixed
        // numbers and allows ties.
        Assert.Equal(other.Rows.Select(r => r.player!.GetPower()).OrderDescending(), other.Rows.Select(r => r.player!.GetPower()));
        AssertWeekly(other);
        Back(city);
        city.TapCaption("ALLIANCES");
        // The first button on this tab is the alliance power list; Filled would time out if it
        // were another kind.
        Buttons[0].OnCategoryButtonClick();
        var alliances = Filled(city, RealmTopListType.AlliancePower);
        // The visited realm must survive both Back and the change of tab.
        Assert.Equal(other.realmUID, alliances.realmUID);
        Assert.NotNull(alliances.OtherRealmHeader);
    }

    [Fact]
    public void Every_kind_of_the_home_realm_lists_its_ranks_with_medals_weekly_changes_and_the_own_rank()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));

        // The entry the top bar's button calls; from the city no other realm's map is shown.
        HudScreens.ShowLeaderboards();
        city.Client.Frames(40);
        Assert.Same(Korvath.UI.Windows.Instance!.GetLeaderboardsWindow(), ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel());
        Assert.Equal(RealmTopListDefines.PlayerTopListTypes, Buttons.Select(b => b.toplistType));

        city.TapCaption("Mightiest Players");
        var power = Filled(city, RealmTopListType.PlayerPower);
        Assert.Equal(100, power.Rows.Count);
        // The first three places show a medal in place of the rank number, so the text has to be
        // hidden as well.
        Assert.All(power.Rows.Take(3), r => Assert.True(r.topRankIcon!.Enabled && !r.rankText!.Owner.ActiveSelf));
        Assert.Equal(power.Rows.Select(r => r.player!.GetPower()).OrderDescending(), power.Rows.Select(r => r.player!.GetPower()));
        var container = Pellmoor.ClientEngine.Core.GameSession.GetCurrentSession()!.GetTopListCache().GetContainer((long)RealmTopListType.PlayerPower);
        // The cached position counts from zero, so a player at position 41 is shown as rank 42.
        Assert.Equal((container.GetPosition() + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), power.MyRank!.playerRank!.Text);
        Assert.DoesNotContain(city.ShownTexts(), text => text.StartsWith('~'));
        Back(city);

        foreach (var kind in RealmTopListDefines.PlayerTopListTypes.Skip(1))
        {
            Buttons.Single(b => b.toplistType == kind).OnCategoryButtonClick();
            var list = Filled(city, kind);
            Assert.Equal(100, list.Rows.Count);
            AssertWeekly(list);
            Back(city);
        }

        city.TapCaption("ALLIANCES");
        Assert.Equal(6, Buttons.Count);
        // The kinds are copied before the loop because Back replaces the buttons; each one is then
        // looked up again by its kind.
        foreach (var kind in Buttons.Select(b => b.toplistType).ToList())
        {
            // Back rebuilds the kinds on the tab the window was opened on.
            if (Buttons[0].toplistType != RealmTopListType.AlliancePower)
                city.TapCaption("ALLIANCES");
            Buttons.Single(b => b.toplistType == kind).OnCategoryButtonClick();
            var list = Filled(city, kind);
            Assert.InRange(list.Rows.Count, 20, 100);
            Assert.Contains(list.Rows, r => r.alliance!.UID.GetUniqueId() == city.Player.AllianceUid);
            // The rank is the row index plus one: index 4 reads as 5. FindIndex would give -1 and
            // so rank 0 for an absent alliance, which the check above has already ruled out.
            Assert.Equal(list.Rows.FindIndex(r => r.alliance!.UID.GetUniqueId() == city.Player.AllianceUid) + 1, int.Parse(list.MyRank!.playerRank!.Text, System.Globalization.CultureInfo.InvariantCulture));
            AssertWeekly(list);
            Back(city);
        }
    }

    // Every entry was ranked at the week's snapshot, so each shows how it moved since, some of them up or down.
    private static void AssertWeekly(LeaderboardRanksScrollView list)
    {
        Assert.All(list.Rows, r => Assert.False(r.positionRankComponent!.newEntrantIndicator!.ActiveSelf));
        // One moved entry is enough, since a player who kept the same place need not show an
        // arrow.
        Assert.Contains(list.Rows, r => r.positionRankComponent!.rankChangeArrow!.Owner.ActiveSelf);
        Assert.All(list.Rows, r => Assert.False(string.IsNullOrEmpty(r.pointsValue!.Text)));
    }

    [Fact]
    public void A_player_without_a_realm_is_placed_before_the_window_shows_and_then_reads_the_realms_list()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.UnplacedPlayer));
        Assert.False(city.Player.RealmUID.HasUniqueId());
        // Remembers how much the server had received, so that only requests made after the window
        // is asked for are examined.
        var lines = fixture.Server.Script.ReceivedLines.Count;

        // The top bar's button calls this entry; a player without a realm sees no region view to tap it in.
        HudScreens.ShowLeaderboards();
        // Both conditions are needed: the window must be visible and its tabs built before a
        // caption can be tapped.
        city.Client.Until(() => Panel.Owner.ActiveInHierarchy && Panel.leaderboardListPanelState?.tabsContainer != null, "the leaderboards after the placement");
        city.Client.Frames(20);
        city.TapCaption("Mightiest Players");
        var list = Filled(city, RealmTopListType.PlayerPower);

        var calls = fixture.Server.Script.ReceivedLines.Skip(lines).Select(l => l.Text)
            .Where(t => t.Contains("/city/place", StringComparison.Ordinal) || t.Contains("/realm/toplist", StringComparison.Ordinal)).ToList();
        // The filtered calls keep the order of arrival, so this shows that the placement came
        // before the first list was asked for. Fewer than two calls fails on the index.
        Assert.Contains("/city/place", calls[0], StringComparison.Ordinal);
        Assert.Contains("/realm/toplist", calls[1], StringComparison.Ordinal);
        Assert.True(city.Player.RealmUID.HasUniqueId());
        Assert.Equal(city.Player.RealmUID.GetUniqueId(), list.realmUID);
        Assert.Equal(100, list.Rows.Count);
        Assert.NotNull(list.MyRank);
    }
    [Fact]
    public void A_placement_the_server_refuses_closes_the_window()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.UnplacedPlayer));
        // Queued before the window is opened, because opening it is what sends the placement.
        fixture.Server.Script.QueueError("/city/place", Korvath.LocalServer.Protocol.ResultCodes.Sync, "no room");

        HudScreens.ShowLeaderboards();
        city.Client.Until(() => !ActivityManager.HasActivity(), "the window to close");

        // A refused placement must leave the client's player without a realm, besides closing the
        // window.
        Assert.False(city.Player.RealmUID.HasUniqueId());
        Assert.False(Panel.Owner.ActiveInHierarchy);
    }
}
