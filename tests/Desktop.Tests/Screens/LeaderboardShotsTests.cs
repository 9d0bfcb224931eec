/*
 * Opens the leaderboards in a booted client and records the visible texts of three views: the
 * kinds, the player power list and the alliance help list. All the driving happens in the
 * fixture's constructor, which also disposes the window, so the test works on copied texts and a
 * row count. List opens a leaderboard and waits for its rows; Back must follow the first list to
 * return to the kinds before the second is opened.
 */
using Korvath.Data;
using Korvath.UI.HUD;
using Korvath.UI.Leaderboards;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The leaderboards of the sample developed player against the local server: the Player tab's kinds, the realm's
/// power list with its medals, own rank and rank changes, and an alliance list.
/// </summary>
public sealed class LeaderboardShotsTests(LeaderboardShotsTests.Shots shots) : IClassFixture<LeaderboardShotsTests.Shots>
{
    [Fact]
    public void The_kinds_the_power_list_and_an_alliance_list_read_without_a_raw_key()
    {
        // The text doubles as the failure message, so a raw key is named in the test's output.
        foreach (var texts in new[] { shots.Kinds, shots.Power, shots.Helps })
            Assert.All(texts, text => Assert.False(BootedWindow.IsRawKey(text), text));
        foreach (var shown in new[] { "Leaderboards", "PLAYERS", "ALLIANCES", "Mightiest Players", "Enemy Troops Destroyed" })
            Assert.Contains(shown, shots.Kinds);
        foreach (var shown in new[] { "MIGHTIEST PLAYERS", "My rank", "Go to my rank", "POWER", "Player", "4", "Refreshes every", "10 Minutes" })
            Assert.Contains(shown, shots.Power);
        foreach (var shown in new[] { "HELP GIVEN", "My alliance's rank", "HELPS", "Alliance" })
            Assert.Contains(shown, shots.Helps);
        // Comparing a pair checks both at once: exactly 100 rows in the power list, and more than
        // 10 texts in the alliance list.
        Assert.Equal((100, true), (shots.PowerRows, shots.Helps.Count > 10));
    }

    /// <summary>The window photographed on its kinds, on the power list and on the alliances' help list.</summary>
    public sealed class Shots : IDisposable
    {
        public Shots()
        {
            using var booted = new BootedWindow(540, 960, "developed_player");
            booted.Frames(30);
            // Closes whatever is open over the city after the start. The limit of five keeps the
            // loop from running on if a window reopens or will not close.
            for (var i = 0; i < 5 && ActivityManager.HasActivity(); i++)
            {
                ActivityManager.Close(false);
                booted.Frames(40);
            }
            HudScreens.ShowLeaderboards();
            booted.Frames(60);
            Kinds = booted.Record("leaderboard-kinds.png");
            PowerRows = List(booted, RealmTopListType.PlayerPower);
            Power = booted.Record("leaderboard-power.png");
            Panel.Back();
            booted.Frames(20);
            List(booted, RealmTopListType.AllianceHelpGranted);
            Helps = booted.Record("leaderboard-alliance-helps.png");
            ActivityManager.Close(false);
            booted.Frames(10);
        }

        public List<string> Kinds { get; }

        public List<string> Power { get; }

        public List<string> Helps { get; }

        public int PowerRows { get; }

        /// <summary>
        /// Nothing is left to release, as the window was a using variable of the constructor.
        /// </summary>
        public void Dispose() { }

        private static LeaderboardPanel Panel => Korvath.UI.Windows.Instance!.GetLeaderboardsWindow()!.GetContentPanel<LeaderboardPanel>()!;

        /// <summary>
        /// Waits until the scroll view exists, has stopped waiting and holds at least one row, so
        /// an empty list never satisfies it. The returned count is that of the rows loaded by then.
        /// </summary>
        private static int List(BootedWindow booted, RealmTopListType kind)
        {
            Panel.ViewLeaderboard(LeaderboardCategoryButton.GetCurrentViewingRealmUid(), kind);
            booted.Until(() => Panel.leaderboardViewState?.ranksScrollView is { IsWaiting: false, Rows.Count: > 0 }, "the list of " + kind);
            booted.Frames(60);
            return Panel.leaderboardViewState!.ranksScrollView!.Rows.Count;
        }
    }
}
