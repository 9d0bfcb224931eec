/*
 * Plays one long session in the challenge window and checks, after the taps, what the panel, its
 * stack of states and its tabs show. TapOn turns a component into a screen point and taps there,
 * OpenFromHud uses it to bring up the list state, and the test then walks the carousel, a running
 * challenge's Info and Leaderboard, and History. The steps depend on each other, as each starts
 * from the tab, card or scroll position the one before left behind. Many expected values are read
 * from the player's data or computed from the server's time.
 */
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.LocalServer.Player;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Challenges;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;

namespace Korvath.EndToEnd.Challenges;

/// <summary>
/// The challenge window in the running client against the local server, played by taps as a player plays it: the
/// HUD's button opens it on Current with the running and upcoming challenges under the carousel of timed events; a
/// running challenge opens on Info and its Leaderboard; Back returns to the tab shown before, History included.
/// </summary>
public sealed class ChallengeWindowEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    internal static ChallengePanel Panel => Korvath.UI.Windows.Instance!.GetChallengeWindow()!.GetContentPanel<ChallengePanel>()!;

    /// <summary>
    /// Destroyed buttons and those in an inactive branch are left out first, because Single throws
    /// unless exactly one remains.
    /// </summary>
    internal static HUDChallengeButton HudButton => SceneObject.FindAll<HUDChallengeButton>().Single(b => !b.IsDestroyed && b.Owner.ActiveInHierarchy);

    /// <summary>A tap where the component is seen on the screen: rows and tabs of one list share their paths.</summary>
    internal static void TapOn(PlayedCity city, Component component)
    {
        var centre = ScreenRects.Of(component.Owner, city.Client.Host.Screen.Height)!.Value.Center;
        city.TapScreen(centre.X, centre.Y);
    }

    /// <summary>The HUD button tapped: the window on the challenge list.</summary>
    internal static ChallengePanelState OpenFromHud(PlayedCity city)
    {
        TapOn(city, HudButton.button!);
        // Both the active panel and its tab container are awaited, as callers go straight to the
        // tabs; the frames after it let the layout settle, since taps go by position.
        city.Client.Until(() => Panel.Owner.ActiveInHierarchy && Panel.challengePanelState?.tabContainer != null, "the challenge window");
        city.Client.Frames(30);
        Assert.Same(Korvath.UI.Windows.Instance!.GetChallengeWindow(), ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel());
        return Panel.challengePanelState!;
    }

    /// <summary>
    /// The test relies on the order found here: index 0 holds the running challenges and index 1
    /// the upcoming ones.
    /// </summary>
    private static List<ChallengesContainer> Sections(ChallengePanelState list) => list.tabContainer!.Owner.GetComponentsInChildren<ChallengesContainer>();

    // Inside the viewport of the scroll it lies in.
    private static bool InView(PlayedCity city, Component component, Component viewport)
    {
        var height = city.Client.Host.Screen.Height;
        var (shown, view) = (ScreenRects.Of(component.Owner, height)!.Value, ScreenRects.Of(viewport.Owner, height)!.Value);
        // Vertical only, with one unit of slack at either edge. With a viewport from 200 to 800, a
        // row from 750 to 800 is in view, and one from 752 to 802 is not, as 802 exceeds 801.
        return shown.Y >= view.Y - 1 && shown.Y + shown.Height <= view.Y + view.Height + 1;
    }

    [Fact]
    public void The_hud_button_opens_current_with_the_carousel_a_challenge_opens_on_info_and_its_leaderboard_and_back_returns_to_the_tab_before()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        var lists = city.Player.NetworkChallenges!;
        var ending = lists.activeChallenges.MinBy(c => c.EndTime)!;
        Assert.Equal(TimeUtils.GetTimeRemaining(ending.EndTime - TimerManager.GetServerTimeSeconds()), HudButton.CountdownText);
        city.Advance(5);
        Assert.Equal(TimeUtils.GetTimeRemaining(ending.EndTime - TimerManager.GetServerTimeSeconds()), HudButton.CountdownText);
        // Slot 0 of the counts is the figure on the HUD button, and the History tab's badge must
        // show it again later, as nothing is claimed in between.
        var waiting = ChallengeUtils.GetRewardCount()![0];
        Assert.True(waiting > 0);
        Assert.Equal(waiting, HudButton.ShownCount);

        var list = OpenFromHud(city);
        Assert.IsType<ChallengeCurrentTab>(list.tabContainer!.GetCurrentTab());
        var sections = Sections(list);
        Assert.Equal(["Current challenges", "Upcoming challenges"], sections.Select(s => s.Header!.headerText!.Text));
        Assert.Equal(lists.activeChallenges.Select(c => c.UniqueId), sections[0].challengeComponents.Select(r => r.challenge!.UniqueId));
        // Sorted on both sides, so only the set of upcoming challenges is checked; the running
        // ones above must also keep their order.
        Assert.Equal(lists.futureChallenges.Select(c => c.UniqueId).Order(), sections[1].challengeComponents.Select(r => r.challenge!.UniqueId).Order());
        Assert.Equal("Ends in", sections[0].challengeComponents[0].challengeTimeText!.Text);
        Assert.Equal("Starts in", sections[1].challengeComponents[0].challengeTimeText!.Text);

        // The carousel: one card, a dot per event, the left arrow shut on the first; the arrows and a dot switch the card.
        var carousel = list.tabContainer.Owner.GetComponentInChildren<EventContainer>()!;
        city.Client.Until(() => carousel.eventComponentInstance != null, "the event card");
        var events = carousel.eventsList;
        // Two events are the least that the walk needs: the left arrow at the end must have a card
        // to go back to, events[^2], which with two events is events[0].
        Assert.True(events.Count >= 2, "events shown " + events.Count);
        Assert.Equal(events.Count, carousel.buttonsList.Count);
        Assert.Equal((false, true), (carousel.leftButton!.Interactable, carousel.rightButton!.Interactable));
        var card = carousel.eventComponentInstance!;
        Assert.Same(events[0], card.overwriteEvent);
        Assert.Contains(Countdown(events[0]), card.eventTimer!.Text, StringComparison.Ordinal);
        TapOn(city, carousel.rightButton);
        // The card is read from the carousel again, as a switch may put a new instance in place of
        // the one held in card.
        Assert.Same(events[1], carousel.eventComponentInstance!.overwriteEvent);
        Assert.Same(carousel.buttonsList[1], carousel.selectedEventDot);
        Assert.True(carousel.leftButton.Interactable);
        Assert.Contains(Countdown(events[1]), carousel.eventComponentInstance.eventTimer!.Text, StringComparison.Ordinal);
        TapOn(city, carousel.buttonsList[^1].button!);
        Assert.Same(events[^1], carousel.eventComponentInstance!.overwriteEvent);
        Assert.False(carousel.rightButton.Interactable);
        TapOn(city, carousel.leftButton);
        Assert.Same(events[^2], carousel.eventComponentInstance!.overwriteEvent);

        // A running challenge expanded: Info with its card, the tiers highest first, the places and the point sources.
        var row = sections[0].challengeComponents[0];
        var challenge = row.challenge!;
        TapOn(city, row.expandChallengeButton!);
        var view = Panel.viewChallengePanelState!;
        // Opening a challenge puts its state on top of the list's, which stays beneath for Back to
        // return to.
        Assert.Same(view, Panel.Stack!.Peek());
        Assert.IsType<ChallengeInfoTab>(view.tabContainer!.GetCurrentTab());
        Assert.Equal(LanguageTexts.ServerUpper(challenge.Name), ((KorvathWindow)ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel()!).HeaderTitle);
        var details = view.tabContainer.Owner;
        Assert.Same(challenge, details.GetComponentInChildren<ExpandedChallengeContainer>()!.Card!.challenge);
        var tiers = details.GetComponentInChildren<ChallengeTierRewardContainer>()!.Rows.ToList();
        // The tiers depend on the player's progress: the bracket is picked by the first keep's
        // level, and the row count must match that bracket's.
        var bracket = challenge.GetChallengeBracket(city.Home.GetStructureListByBuildingType(StructureType.RovuzKeep).First().Level)!;
        Assert.Equal(bracket.tiers.Count, tiers.Count);
        Assert.Equal(ChallengeTierRewardComponent.Medals.Take(tiers.Count).Select(m => LanguageTexts.Script(m.Key)), tiers.Select(t => t.tierText!.Text));
        Assert.All(tiers, t => Assert.NotEmpty(t.Entries));
        var places = details.GetComponentInChildren<ChallengeLeaderboardRewardContainer>()!.Rows;
        Assert.Equal(5, places.Count);
        Assert.Equal(LanguageTexts.Script(ChallengeRankRewardComponent.TitleKey) + " 1", places[0].rankRewardText!.Text);
        var sources = details.GetComponentInChildren<ChallengePointSpreadContainer>()!;
        Assert.NotEmpty(sources.Lines);
        Assert.All(sources.Lines, l => Assert.False(string.IsNullOrEmpty(l.contributingActionText!.Text)));
        // Looks for language keys that reached the screen unresolved, known by "_text" in them or
        // a leading tilde.
        Assert.DoesNotContain(city.ShownTexts(), text => text.Contains("_text", StringComparison.Ordinal) || text.StartsWith('~'));

        // Its leaderboard: the five brackets over a hundred ranks in their medals' colours, and the own rank to go to.
        TapOn(city, view.tab!.leaderboardButton!);
        var tab = (ChallengeLeaderboardTab)view.tabContainer!.GetCurrentTab()!;
        var ranking = view.tabContainer.Owner.GetComponentInChildren<ChallengesLeaderboardScrollView>()!;
        // An idle fetch flag alone could also mean that the request has not begun, so rows are
        // required too.
        city.Client.Until(() => !ranking.fetchingLeaderboard && ranking.Rows.Count > 0, "the challenge's ranking");
        city.Client.Frames(10);
        Assert.Equal(["RANK 1", "RANK 2 - 10", "RANK 11 - 25", "RANK 26 - 50", "RANK 51 - 100"], ranking.Headers.Select(h => h.rankText!.Text));
        Assert.Equal(100, ranking.Rows.Count);
        // The rows picked are the last of each bracket, ranks 1, 10, 25, 50 and 100, so a colour
        // that changes one rank too early shows up.
        Assert.Equal(
            [ColorDefines.TierGoldColor, ColorDefines.TierSilverColor, ColorDefines.TierBronzeColor, ColorDefines.TierBoneColor, ColorDefines.TierClayColor],
            new[] { 0, 9, 24, 49, 99 }.Select(i => ranking.Rows[i].rankText!.Color));
        var own = view.tabContainer.Owner.GetComponentInChildren<ChallengeMyRankComponent>()!;
        // Positions count from 1 and rows from 0, so position 7 is row 6; a position of 0 would
        // make the row lookup below throw.
        var position = city.Player.GetChallengeContrib(challenge.UniqueId)!.Position;
        Assert.Equal(position + "/100", own.leaderboardRank!.Text);
        Assert.True(own.goToRankButton!.Owner.ActiveInHierarchy);
        var ownRow = ranking.Rows[position - 1];
        city.Drag(city.Client.Host.Screen.Width / 2f, city.Client.Host.Screen.Height * 0.85f, city.Client.Host.Screen.Height * 0.35f);
        city.Drag(city.Client.Host.Screen.Width / 2f, city.Client.Host.Screen.Height * 0.85f, city.Client.Host.Screen.Height * 0.35f);
        // Without this check the go-to tap could pass on a row that had never left the view.
        Assert.False(InView(city, ownRow, ranking.scrollRect!), "the drag took the own rank out of sight");
        TapOn(city, own.goToRankButton);
        Assert.True(InView(city, ownRow, ranking.scrollRect!), "the own rank is in sight after go to");
        Assert.Same(tab, view.tabContainer.GetCurrentTab());

        // Back: the list on Current, as it was before; then History, and back from a past challenge lands there again.
        city.Tap("Back");
        // The same list state comes back, not a new one, which is how it can still remember its
        // tab.
        Assert.Same(list, Panel.Stack!.Peek());
        Assert.IsType<ChallengeCurrentTab>(list.tabContainer!.GetCurrentTab());
        Assert.True(list.tab!.currentChallengeButton!.IsActive());
        TapOn(city, list.tab.historyChallengeButton!);
        Assert.IsType<ChallengeHistoryTab>(list.tabContainer!.GetCurrentTab());
        var history = list.tabContainer.Owner.GetComponentInChildren<PastChallengesContainer>()!;
        // The last five days' challenges: the sample's oldest ended just that long ago.
        Assert.Equal([7990L, 7991, 7992, 7993], history.Rows.Where(r => !r.IsDestroyed).Select(r => r.challenge!.UniqueId).Order());
        Assert.Equal(waiting.ToString(System.Globalization.CultureInfo.InvariantCulture), list.tab.historyChallengeButton!.notificationCount!.Text);
        var past = history.Rows.First(r => !r.IsDestroyed);
        // Whatever its name says, this button opens the past challenge, as the two checks below
        // require.
        TapOn(city, past.goshDangDarnButtonThatDoesNotWork!);
        Assert.Same(Panel.viewChallengePanelState, Panel.Stack!.Peek());
        Assert.Same(past.challenge, Panel.viewChallengePanelState!.challenge);
        city.Tap("Back");
        Assert.Same(list, Panel.Stack!.Peek());
        // The list returns on History because that was the tab left, although it first opened on
        // Current.
        Assert.IsType<ChallengeHistoryTab>(list.tabContainer!.GetCurrentTab());
        Assert.True(list.tab!.historyChallengeButton!.IsActive());
    }

    // The card counts to its event's end while it runs, else to its start.
    private static string Countdown(Overwrite overwrite)
    {
        var now = TimerManager.GetServerTimeSeconds();
        var period = overwrite.ActivePeriods[0];
        // Only the first period counts. With a start at 1120 and an end at 8200, a now of 1000
        // gives 120 seconds to the start and a now of 2000 gives 6200 to the end; at exactly 1120
        // it already counts to the end.
        return TimeUtils.GetTimeRemaining((period.StartTimeStamp > now ? period.StartTimeStamp : period.EndTimeStamp) - now);
    }
}
