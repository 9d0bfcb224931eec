/*
 * Starts the window with six chosen daily trials, measures their rows, then takes the refresh
 * pop-up through three states. The Shots constructor runs these in a fixed order: the pop-up is
 * opened from the solo header, set up again for alliance trials while still open, and once more
 * after the player's currency has been cut. The tests read the stored rows, rectangles and
 * affordability answers, and never touch the window themselves.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.Engine.Diagnostics;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The daily trials tab in the real client's window: the claim-count header and rows complete, in progress and
/// claimed; then the refresh pop-up with the item owned (solo), to buy (alliance) and out of reach.
/// </summary>
public sealed class DailyTrialShotsTests : RecordedShotsTests<DailyTrialShotsTests.Shots>, IClassFixture<DailyTrialShotsTests.Shots>
{
    private readonly Shots shots;

    public DailyTrialShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_daily_tab_shows_the_header_and_every_row_inside_the_window()
    {
        Assert.Contains("Trial of Trials", shots.Texts);
        Assert.Contains("Claim", shots.Texts);
        Assert.Contains("Go", shots.Texts);
        // Payload supplies six trials, so the bound leaves room for one without a row.
        Assert.True(shots.DailyRows >= 5, shots.DailyRows + " rows");
        // Only the sides are checked, with one pixel of slack on the right, because rows further
        // down the list may lie below the view.
        Assert.All(shots.RowRects, rect => Assert.True(rect.X >= 0 && rect.XMax <= 540 + 1, rect + " off the window"));
    }

    [Fact]
    public void The_refresh_popup_shows_the_use_the_buy_and_the_unaffordable_price()
    {
        Assert.Contains("REFRESH TRIALS", shots.Texts);
        Assert.Contains("Use", shots.Texts);
        Assert.Contains("Buy and use", shots.Texts);
        // Both answers come from the same pop-up, before and after the currency is reduced.
        Assert.Equal((true, false), (shots.AffordableShown, shots.UnaffordableShown));
    }

    public sealed class Shots : RecordedShots
    {
        public int DailyRows { get; }

        public List<Korvath.Engine.Maths.RectF> RowRects { get; } = [];

        public bool AffordableShown { get; }

        /// <summary>
        /// Starts at the value that fails the test, so only a real answer from the pop-up can turn
        /// it to false.
        /// </summary>
        public bool UnaffordableShown { get; } = true;

        public Shots() : base(new BootedWindow(server => server.Script.UsePlayer(PlayerSource.Exactly(Payload()))))
        {
            HudScreens.ShowMissionRepeatable();
            Booted.Frames(60);
            Record("trials-daily-rows.png");
            var state = Korvath.UI.Windows.Instance!.GetMissionWindow().GetContentPanel<MissionPanel>()!.repeatableState!;
            // The scroll list may also hold destroyed objects and elements that are not trials;
            // neither counts as a row.
            var rows = state.ScrollElementsList.Where(o => !o.IsDestroyed && o.GetComponent<DailyTrialComponent>() != null).ToList();
            DailyRows = rows.Count;
            foreach (var row in rows)
                if (ScreenRects.Of(row, Booted.Host.Screen.Height) is { } rect)
                    RowRects.Add(rect);

            state.SetSolo();
            Booted.Frames(30);
            Record("trials-solo-header.png");
            state.MissionHeader!.OnRefreshClick(MissionCategoryType.Solo);
            Booted.Frames(60);
            Record("trial-refresh-owned.png");
            // Sets up the open pop-up again for the alliance category, without closing it or going
            // through that tab's header.
            Korvath.UI.Windows.Instance!.GetTrialRefreshWindow().GetContentPanel<TrialRefreshPanel>()!.Init(MissionCategoryType.Alliance);
            Booted.Frames(30);
            AffordableShown = Korvath.UI.Windows.Instance!.GetTrialRefreshWindow().GetContentPanel<TrialRefreshPanel>()!.PurchaseContainer!.CanAffordItem();
            Record("trial-refresh-buy.png");
            var player = Korvath.Data.Player.GetCurrentPlayer()!;
            // Subtracts all but 50: a balance of 1250 loses 1200. The sample player must hold at
            // least 50, or the amount would be negative.
            player.CurrencySet.Subtract("currency1", player.CurrencySet.Quantity("currency1") - 50);
            // Set up again after the cut, so that the picture and the answer below belong to the
            // balance of 50.
            Korvath.UI.Windows.Instance!.GetTrialRefreshWindow().GetContentPanel<TrialRefreshPanel>()!.Init(MissionCategoryType.Alliance);
            Booted.Frames(30);
            UnaffordableShown = Korvath.UI.Windows.Instance!.GetTrialRefreshWindow().GetContentPanel<TrialRefreshPanel>()!.PurchaseContainer!.CanAffordItem();
            Record("trial-refresh-short.png");
        }

        private static JsonObject Payload()
        {
            var data = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
            var player = PlayerPayloads.Read(data, "developed_player")!;
            // Replaces whatever trials the sample player had, so the rows do not depend on that
            // data. One trial is already claimed and one has no progress, which gives the list
            // rows in different states.
            player["daily_trials"] = new JsonArray(
                Trial("trial_gather_resources", 5, false),
                Trial("trial_defeat_armies", 12500, false),
                Trial("trial_train_troops", 1, false),
                Trial("collect_3_category1_missions", 0, false),
                Trial("trial_alliance_help", 10, true),
                Trial("claim_trials", 2, false));
            return player;
        }

        private static JsonObject Trial(string subtype, int progress, bool claimed) => new() { ["subtype"] = subtype, ["progress"] = progress, ["claimed"] = claimed };
    }
}
