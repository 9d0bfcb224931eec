/*
 * Plays toasts one after another in a single booted window, then lets the tests judge the pictures
 * and label texts taken on the way. The Shots fixture does that work in its constructor: it
 * photographs the bare city, raises a toast, reads its labels while it stands, and waits for the
 * toast area to empty before raising the next. The window is gone once the constructor returns, so
 * the tests read only saved paths and lists of strings. The city picture has to come first,
 * because the reward test measures its card against it.
 */
using Korvath.Data;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Toasts;
using static Korvath.Desktop.Tests.Window.ShotColours;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>Toasts over the developed player's HUD in the real window, photographed while each stands in place.</summary>
public sealed class ToastShotsTests : IClassFixture<ToastShotsTests.Shots>
{
    private readonly Shots shots;

    public ToastShotsTests(Shots shots) => this.shots = shots;

    [Fact]
    public void A_reward_toast_stands_under_the_header_over_the_city_with_its_title_and_icons()
    {
        using var city = new PngPixels(shots.City);
        using var reward = new PngPixels(shots.Reward);
        // The card's slate body covers the city under the header; its gold title stands on it.
        var band = new RectF(40, 150, 460, 90);
        // The band holds 460 x 90 = 41,400 pixels, and the city may already have some slate in it.
        // Requiring 8000 more than the city's own count makes the card, not the background, decide
        // the result.
        Assert.True(reward.Count(band, IsSlate) > city.Count(band, IsSlate) + 8000, "the toast's card is missing");
        Assert.True(reward.Count(new RectF(40, 148, 200, 20), IsHudGold) > 60, "the toast's gold title is missing");
        // The toast is raised as "Chest opened" but its label reads in capitals, so the match is
        // on the shown text rather than the text passed in.
        Assert.Contains("CHEST OPENED", shots.RewardTexts);
        Assert.DoesNotContain(shots.RewardTexts.Concat(shots.LandmarkTexts).Concat(shots.HelpTexts), BootedWindow.IsRawKey);
    }

    [Fact]
    public void Loot_the_server_grants_raises_the_warband_reward_toast()
    {
        Assert.Contains("WARBAND REWARDS RECEIVED", shots.ServerRewardTexts);
        Assert.DoesNotContain(shots.ServerRewardTexts, BootedWindow.IsRawKey);
    }

    [Fact]
    public void The_landmark_and_help_toasts_read_as_sentences()
    {
        // Only the fixed part of the sentence is matched, since the names around it come from the
        // event data the fixture supplies.
        Assert.Contains(shots.LandmarkTexts, text => text.Contains("has conquered", StringComparison.Ordinal));
        Assert.Contains(shots.HelpTexts, text => text.EndsWith("helped you", StringComparison.Ordinal));
    }

    /// <summary>
    /// Dark pixels whose blue is at least their red: (30, 40, 55) passes, while the equally dark
    /// but warm (55, 40, 30) fails on the last test.
    /// </summary>
    private static bool IsSlate((byte R, byte G, byte B) p) => p.R < 60 && p.G < 70 && p.B < 90 && p.B >= p.R;

    public sealed class Shots : IDisposable
    {
        public Shots()
        {
            // Filled by the setUp callback while the window boots, which is why the push further
            // down can rely on it being set.
            Korvath.LocalServer.LocalGameServer? server = null;
            using var booted = new BootedWindow(setUp: started => server = started);
            booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
            booted.Frames(90);
            City = booted.Shoot("toasts-city.png");
            // A warband's loot granted by the server comes in through the game's own reward event.
            var loot = new System.Text.Json.Nodes.JsonObject
            {
                ["type"] = "reward",
                ["subtype"] = "reward",
                ["currencies"] = new System.Text.Json.Nodes.JsonArray(new System.Text.Json.Nodes.JsonObject { ["type"] = "currency", ["subtype"] = "currency1", ["quantity"] = 2500 }),
            };
            Korvath.LocalServer.Player.PlayerPushes.PushPlayerReward(server!.Script, loot, (int)RewardSource.Location);
            // The pattern needs a reward toast whose object is active in the hierarchy. With no
            // panel or no active toast yet it simply does not match, and the wait goes on.
            booted.Until(() => ToastAreaPanel.GetPanel()?.ActiveToast is RewardToast { Owner.ActiveInHierarchy: true }, "the server's reward toast");
            booted.Frames(20);
            ServerRewardTexts = Texts();
            // Comparing with false keeps a missing panel, which gives null, from counting as
            // finished. Without this wait the next toast would be raised while the server's one is
            // still up, and its texts could be read in place of the chest's.
            booted.Until(() => ToastAreaPanel.GetPanel()?.IsDisplaying() == false, "the server's reward toast to go");
            // Three of the first item at rarity 1 and one of the second at rarity 3. The two nulls
            // leave the other reward parts out, and the currency is added through the getter
            // afterwards.
            var reward = new Reward([Item("boost_15m", 3, 1), Item("city_teleport", 1, 3)], null, null);
            reward.GetCurrencies().Add(new Currency(new Pellmoor.ClientEngine.Data.CurrencyMold { subtype = "currency1", quantity = 1500 }));
            ToastUtils.BeginReward("Chest opened", reward);
            booted.Frames(30);
            Reward = booted.Shoot("toasts-reward.png");
            RewardTexts = Texts();
            booted.Until(() => ToastAreaPanel.GetPanel()?.IsDisplaying() == false, "the reward toast to go");
            ToastUtils.BeginLandmarkToast(FactionType.RovuzUndivided, LandmarkType.Saltwick, LandmarkEventType.Taken,
                new LandmarkEventPlayerData(99, "Vessa", 5, "Raiders", "RAD"));
            booted.Frames(40);
            // The returned path is dropped because the landmark test asserts on texts alone; the
            // picture is there to be looked at.
            booted.Shoot("toasts-landmark.png");
            LandmarkTexts = Texts();
            booted.Until(() => ToastAreaPanel.GetPanel()?.IsDisplaying() == false, "the landmark toast to go");
            ToastUtils.BeginHelpReceived("Orm", 77, new AllianceHelpRequest(new Pellmoor.ClientEngine.Data.AllianceHelpRequestMold { limit = 10 }));
            booted.Frames(30);
            booted.Shoot("toasts-help.png");
            HelpTexts = Texts();
        }

        public string City { get; }

        public string Reward { get; }

        public List<string> RewardTexts { get; }

        public List<string> ServerRewardTexts { get; }

        public List<string> LandmarkTexts { get; }

        public List<string> HelpTexts { get; }

        /// <summary>
        /// Nothing is held here: the window is a using local of the constructor.
        /// </summary>
        public void Dispose() { }

        /// <summary>
        /// Has to run while the toast is up, as it reads the live labels under the toast panel.
        /// Hidden and empty labels are skipped, and the result is a finished list, so it outlives
        /// the window.
        /// </summary>
        private static List<string> Texts() =>
            [.. ToastAreaPanel.GetPanel()!.Owner.GetComponentsInChildren<Label>().Where(label => label.Owner.ActiveInHierarchy && label.Text.Length > 0).Select(label => label.Text)];

        private static Item Item(string subtype, int quantity, int rarity) =>
            new(new Pellmoor.ClientEngine.Data.ItemMold { subtype = subtype, quantity = quantity, rarity = rarity });
    }
}
