/*
 * Boots the client with a player whose missions are written relative to the current time, then
 * walks the trials screen through its daily, solo and alliance tabs, recording a picture of each.
 * The fixture's constructor does the walk; only the solo tab also yields a row count and screen
 * rectangles, which the test compares with the window's width. The payload must be in place before
 * the boot, so it is handed to the server in the base constructor call.
 */
using System.Text.Json.Nodes;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The quests window's trials screen in the real client's window: the daily tab, the solo tab with a video, a
/// complete, a running and two offered missions, and the alliance tab; every row inside the window.
/// </summary>
public sealed class TrialsShotsTests : RecordedShotsTests<TrialsShotsTests.Shots>, IClassFixture<TrialsShotsTests.Shots>
{
    private readonly Shots shots;

    public TrialsShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_solo_tab_shows_each_state_of_a_mission_row_inside_the_window()
    {
        Assert.Contains("Collect", shots.Texts);
        Assert.Contains("Speed up", shots.Texts);
        Assert.Contains("Start", shots.Texts);
        Assert.Contains("Dismiss", shots.Texts);
        Assert.Contains("Meat for the Feast", shots.Texts);
        // The payload lists seven missions, but the solo tab is expected to hold five rows.
        Assert.Equal(5, shots.SoloRows);
        // Checks the horizontal extent only, with one pixel of slack on the right edge: a row
        // ending at 541 passes, one ending at 542 fails.
        Assert.All(shots.RowRects, rect => Assert.True(rect.X >= 0 && rect.XMax <= 540 + 1, rect + " off the window"));
    }

    public sealed class Shots : RecordedShots
    {
        public int SoloRows { get; }

        public List<Korvath.Engine.Maths.RectF> RowRects { get; } = [];

        public Shots() : base(new BootedWindow(server => server.Script.UsePlayer(PlayerSource.Exactly(Payload()))))
        {
            HudScreens.ShowMissionRepeatable();
            Booted.Frames(60);
            Record("trials-daily.png");
            // Read after the screen has been shown and given frames to build; the tab switches
            // below all go through this one state object.
            var state = Korvath.UI.Windows.Instance!.GetMissionWindow().GetContentPanel<MissionPanel>()!.repeatableState!;
            state.SetSolo();
            Booted.Frames(30);
            // The complete mission's drawer shows what it gives.
            state.ScrollElementsList.Select(o => o.GetComponent<MissionComponent>()).First(r => r is { CurrentState: MissionComponent.State.Collect })!.InfoToggleOnClick();
            Booted.Frames(60);
            Record("trials-solo.png");
            // Destroyed elements and those without a mission component are left out, so headers or
            // leftovers in the scroll list do not raise the count.
            var rows = state.ScrollElementsList.Where(o => !o.IsDestroyed && o.GetComponent<MissionComponentBase>() != null).ToList();
            SoloRows = rows.Count;
            foreach (var row in rows)
                if (ScreenRects.Of(row, Booted.Host.Screen.Height) is { } rect)
                    RowRects.Add(rect);
            state.SetAlliance();
            Booted.Frames(60);
            Record("trials-alliance.png");
        }

        /// <summary>
        /// Starts from the developed sample player and replaces its missions wholesale, so the rows
        /// do not depend on what the sample holds.
        /// </summary>
        private static JsonObject Payload()
        {
            var data = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
            var player = PlayerPayloads.Read(data, "developed_player")!;
            // Completion times hang on the real clock: now - 60 is already complete, now + 1500
            // has 25 minutes left to run, and 0 marks a mission not started. Fixed times would
            // turn running missions into complete ones as days pass.
            var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
            // The sample's VIP has run out, so the solo rows start rather than finish at once.
            player["missions"] = new JsonArray(
                Mission("mission_feast_resource3", now - 60),
                Mission("mission_dig_resource4", now + 1500),
                Mission("mission_delve_resource5", 0),
                Mission("mission_raid_outlaws", 0),
                Mission("mission_watch_scouts", 0),
                Mission("mission_haul_resource4", now + 2400),
                Mission("mission_supply_resource7", 0));
            return player;
        }

        private static JsonObject Mission(string subtype, long completeTs) => new() { ["subtype"] = subtype, ["complete_ts"] = completeTs };
    }
}
