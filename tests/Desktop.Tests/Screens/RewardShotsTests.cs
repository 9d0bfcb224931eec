/*
 * Drives three reward windows and a buy-and-use screen through a booted client window and records
 * a picture of each. Shots.Photograph holds the whole sequence: fill a panel with made-up rewards,
 * show it, let frames run, record, leave it, and let frames run again before the next. The
 * portrait tests then look for texts gathered across those pictures. The landscape class reuses
 * the same sequence with another window size and a file name suffix.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The reward windows in the real client's window, upright and on its side: a chest's strip with a warlord
/// and premium coins in focus, a warlord pack's reveal, and the single reward window; and the buy-and-use
/// button and row on a screen of their own.
/// </summary>
public sealed class RewardShotsTests : RecordedShotsTests<RewardShotsTests.Shots>, IClassFixture<RewardShotsTests.Shots>
{
    private readonly Shots shots;

    public RewardShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_windows_show_their_title_tiles_focus_and_sentences()
    {
        Assert.Contains("WAR CHEST", shots.Texts);
        Assert.Contains("x6", shots.Texts);
        Assert.Contains("Skip", shots.Texts);
        Assert.Contains(shots.Texts, text => text.StartsWith("You received ", StringComparison.Ordinal));
        // The amount is the 250 of currency1 put in the war chest; the space after it keeps a
        // longer number such as 2500 from matching.
        Assert.Contains(shots.Texts, text => text.StartsWith("250 ", StringComparison.Ordinal));
        Assert.Contains("Buy and use", shots.Texts);
    }

    public class Shots : RecordedShots
    {
        public Shots() : this(new BootedWindow(), "")
        {
        }

        /// <summary>
        /// The window is created by the caller, so a subclass can choose its size. The suffix goes
        /// into the picture names: an empty one gives rewards-strip.png and "-landscape" gives
        /// rewards-strip-landscape.png, which keeps the two runs from sharing files.
        /// </summary>
        protected Shots(BootedWindow window, string suffix) : base(window) => Photograph(window, suffix);

        private static Carrier Warlord(string subtype) => (Carrier)MoldManager.Get()!.GetMold<CarrierMold>(subtype)!;

        /// <summary>
        /// Builds a reward from an empty mold and then fills its lists, so no reward has to exist
        /// in the game data. A list left out counts as empty; hero experience goes in through the
        /// mold instead.
        /// </summary>
        private static Reward Of(Item[]? items = null, Currency[]? currencies = null, Carrier[]? carriers = null, long heroXp = 0)
        {
            var reward = new Reward(new RewardMold { subtype = "reward", hero_xp = heroXp });
            reward.GetItems().AddRange(items ?? []);
            reward.GetCurrencies().AddRange(currencies ?? []);
            reward.GetCarriers().AddRange(carriers ?? []);
            return reward;
        }

        private void Photograph(BootedWindow window, string suffix)
        {
            window.Frames(30);
            var registry = Korvath.UI.Windows.Instance!;
            var rewards = registry.GetRewardWindow();
            // The panel is initialised before its window is shown, so the first frames drawn
            // already have the rewards to work with.
            rewards.GetContentPanel<RewardPanel>()!.Init(RewardPanelType.Bundle, "War chest", Item.Create("forge_supply_chest", 1),
                [Of([Item.Create("boost_15m", 2)!, Item.Create("boost_1h", 1)!], [Currency.Create("currency3", 2500)!, Currency.Create("currency1", 250)!, Currency.Create("currency4", 3000)!],
                    [Warlord("warlord_hexcaller_on_nightwing"), Warlord("warlord_trophytaker")], heroXp: 200)], 3);
            ActivityManager.Show(rewards, PanelType.Popup, false);
            window.Frames(60);
            Record("rewards-strip" + suffix + ".png");
            // Takes the popup away before the next window is opened, and the frames after it let
            // the change play out, so one picture does not run into the next.
            ActivityManager.Back(false);
            window.Frames(20);

            rewards = registry.GetRewardWindow();
            // Two rewards with one warlord apiece, where the chest above was a single reward of
            // mixed contents.
            rewards.GetContentPanel<RewardPanel>()!.Init(RewardPanelType.Bundle, "Warlord pack", Item.Create("bundle_warlord_pack_wave_1", 1),
                [Of(carriers: [Warlord("warlord_fiend_regent")]), Of(carriers: [Warlord("warlord_grim_lancer")])], 1);
            ActivityManager.Show(rewards, PanelType.Popup, false);
            window.Frames(60);
            Record("rewards-pack-reveal" + suffix + ".png");
            ActivityManager.Back(false);
            window.Frames(20);

            var single = registry.GetSingularRewardWindow();
            single.GetContentPanel<SingularRewardPanel>()!.Init(Of([Item.Create("forge_supply_chest", 1)!]), Of([Item.Create("boost_1h", 3)!]));
            ActivityManager.Show(single, PanelType.Popup, false);
            window.Frames(60);
            Record("rewards-single" + suffix + ".png");
            ActivityManager.Back(false);
            window.Frames(20);

            // Buy-and-use content has no window in the registry here, so one is obtained for its
            // template. Unlike the reward panels it is filled after being shown, and it is left
            // with Close because it was not opened as a popup.
            var host = registry.GetWindowResult(BuyUseContent.CreateTemplate("vip_points_1000", "currency3_1k", "currency6_10k"));
            ActivityManager.Show(host.window, false);
            host.contentPanel.Fill();
            window.Frames(60);
            Record("buy-and-use" + suffix + ".png");
            ActivityManager.Close(false);
            window.Frames(20);
        }
    }
}

/// <summary>The same windows on a window lying on its side.</summary>
public sealed class RewardLandscapeShotsTests(RewardLandscapeShotsTests.Shots shots)
    : RecordedShotsTests<RewardLandscapeShotsTests.Shots>(shots), IClassFixture<RewardLandscapeShotsTests.Shots>
{
    /// <summary>
    /// Passing the window and suffix to the base constructor is enough to run the whole sequence
    /// again at 960 by 540.
    /// </summary>
    public sealed class Shots() : RewardShotsTests.Shots(new BootedWindow(960, 540), "-landscape");
}
