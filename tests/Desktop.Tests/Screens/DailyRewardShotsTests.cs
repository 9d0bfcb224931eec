/*
 * Starts the window with a developed player whose daily reward is due and steps through three
 * reward screens in one run. The Shots constructor first waits for the daily rewards window, then
 * shows a chest reveal with two rewards, then the full-screen warlord panel, closing each of the
 * first two before the next opens. The single test afterwards checks the recorded texts and the
 * flag set by the wait.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// In the real client's window at 540x960: the daily rewards week opening by itself at the first scene start
/// of a day on the developed player's tenth day, a chest reveal stepped from an item to a warlord, and the
/// full-screen warlord reward of a story chapter.
/// </summary>
public sealed class DailyRewardShotsTests : RecordedShotsTests<DailyRewardShotsTests.Shots>, IClassFixture<DailyRewardShotsTests.Shots>
{
    private readonly Shots shots;

    public DailyRewardShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_week_the_reveal_and_the_warlord_reward_show_their_own_texts()
    {
        Assert.True(shots.OpenedByItself);
        Assert.Contains("DAILY REWARDS", shots.Texts);
        Assert.Contains("Day 10", shots.Texts);
        Assert.Contains("Days in a row: 3", shots.Texts);
        Assert.Contains("Claim", shots.Texts);
        Assert.Contains("Continue", shots.Texts);
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow(server => server.Script.UsePlayer(PlayerSource.Exactly(Payload()))))
        {
            var window = Korvath.UI.Windows.Instance!.GetDailyRewardsWindow();
            // Nothing in this constructor opens the window, so the wait can only end if the client
            // opened it.
            Booted.Until(() => window.GetContentPanel<DailyRewardsPanel>()!.Owner.ActiveInHierarchy, "the daily rewards window");
            openedByItself = true;
            Booted.Frames(60);
            Record("daily-rewards-week.png");
            ActivityManager.Close(false);
            Booted.Frames(20);

            var rewards = Korvath.UI.Windows.Instance!.GetRewardWindow();
            var panel = rewards.GetContentPanel<RewardPanel>()!;
            var warlord = (Carrier)MoldManager.Get()!.GetMold<CarrierMold>("warlord_trophytaker")!;
            panel.Init(RewardPanelType.Quest, warlord);
            ActivityManager.Show(rewards, PanelType.Popup, false);
            Booted.Frames(10);
            // The order sets the pictures: the item is revealed first, and the single Next press
            // below moves on to the warlord.
            panel.rewardOpeningPanel!.Initalise([Item.Create("boost_1h", 2)!, warlord], rewards);
            Booted.Frames(90);
            Record("chest-reveal-item.png");
            panel.rewardOpeningPanel.OnNextButtonPress();
            Booted.Frames(150);
            Record("chest-reveal-warlord.png");
            ActivityManager.Close(false);
            Booted.Frames(20);

            var chapter = (Reward)MoldManager.Get()!.GetMold<RewardMold>("reward_large_chest")!;
            // Added before ShowPanel, so that the reward handed over is sure to hold a warlord.
            chapter.GetCarriers().Add((Carrier)MoldManager.Get()!.GetMold<CarrierMold>("warlord_herald_of_vharox")!);
            FullscreenWarlordRewardPanel.ShowPanel(chapter, "objective_chapter_1");
            Booted.Frames(240);
            Record("fullscreen-warlord-reward.png");
        }

        private readonly bool openedByItself;

        public bool OpenedByItself => openedByItself;

        /// <summary>
        /// Static because it runs for the base constructor's argument, before this object is
        /// usable.
        /// </summary>
        private static JsonObject Payload()
        {
            var player = PlayerPayloads.Read(DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory), PlayerPayloads.DevelopedPlayer)!;
            // A time of 1 puts the last daily reward far in the past, so today's is still to be
            // claimed.
            player["last_daily_reward_ts"] = 1;
            var counters = (JsonArray)player["counters"]!;
            // Nine earlier days lead to the "Day 10" the test looks for. Only counters already in
            // the payload are changed.
            foreach (var counter in counters.OfType<JsonObject>().Where(c => (string?)c["subtype"] == "dailies"))
                counter["quantity"] = 9;
            // This is the figure behind "Days in a row: 3".
            counters.Add(new JsonObject { ["subtype"] = "consecutive_vip_points", ["quantity"] = 3 });
            return player;
        }
    }
}
