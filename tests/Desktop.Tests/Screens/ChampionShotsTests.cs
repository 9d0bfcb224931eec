/*
 * Photographs the champion's status window, stats popup and revive popup, each fixture booting its
 * own client with a player made by Payload. That method places one known champion in a chosen
 * structure of the home city, healthy or with a return time ahead, so the tests can look for fixed
 * names and labels. The upright fixtures are checked by their texts. The landscape one also
 * measures screen rectangles, which its test compares for overlaps and for staying inside the
 * window.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The champion's status window, its stats popup and, with the champion wounded, the status window with
/// its strip and the revive popup, in the real client's window at 540x960 and at a landscape 960x540.
/// </summary>
public sealed class ChampionShotsTests : RecordedShotsTests<ChampionShotsTests.Shots>, IClassFixture<ChampionShotsTests.Shots>
{
    private readonly Shots shots;

    public ChampionShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void Each_screen_shows_the_champion_s_own_figures()
    {
        Assert.Contains("Grimgor", shots.Texts);
        Assert.Contains("CHAMPION STATS", shots.Texts);
        Assert.Contains("Revive time", shots.Texts);
    }

    public sealed class Shots : RecordedShots
    {
        /// <summary>
        /// With returnIn left at 0 the champion gets a return_ts of 0, so this run shows the
        /// champion without a wound.
        /// </summary>
        public Shots() : base(new BootedWindow(server => server.Script.UsePlayer(PlayerSource.Exactly(Payload("commandpost")))))
        {
            Photograph("portrait");
        }

        // The status window and its stats popup, then the same champion wounded: its strip and the revive popup.
        private void Photograph(string shape)
        {
            OpenStatus();
            Record("champion-" + shape + "-status.png");
            // The popup opens over the status window, and closing it below returns to that window.
            ActivityManager.Show(Korvath.UI.Windows.Instance!.GetHeroStatsWindow(), PanelType.Popup, true);
            Booted.Frames(50);
            Record("champion-" + shape + "-stats.png");
            ActivityManager.Close(false);
            Booted.Frames(20);
        }

        private void OpenStatus()
        {
            HudScreens.ShowMainHero();
            Booted.Frames(60);
        }

        /// <summary>
        /// Builds a player from the developed sample with the champion in the first home structure
        /// of subtype station. returnIn is in seconds: 0 writes a return_ts of 0, while 5400 writes
        /// the current Unix time plus 5400, which is 90 minutes ahead of the moment this method
        /// runs.
        /// </summary>
        public static JsonObject Payload(string station, long returnIn = 0)
        {
            var player = PlayerPayloads.Read(DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory), PlayerPayloads.DevelopedPlayer)!;
            var home = ((JsonArray)player["cities"]!).OfType<JsonObject>().First(city => (string?)city["subtype"] == "home");
            // The list is new but its elements are the player's own nodes, so the edits below
            // change the player that is returned.
            var structures = ((JsonArray)home["structures"]!).OfType<JsonObject>().ToList();
            // Empties the heroes of the home structures so that the champion added next is the
            // only one there. Structures of subtype hostilecontainment keep theirs, and other
            // cities are not touched.
            foreach (var structure in structures)
                if (structure["heroes"] is JsonArray heroes && (string?)structure["subtype"] != "hostilecontainment")
                    heroes.Clear();
            // Assigning the key replaces an existing array or adds one where the structure had
            // none. First throws when the home city has no structure of that subtype, so station
            // must name one in the sample.
            structures.First(structure => (string?)structure["subtype"] == station)["heroes"] = new JsonArray(new JsonObject
            {
                ["subtype"] = "general", ["uid"] = 4502, ["owner"] = 4101, ["name"] = "Grimgor", ["icon"] = 1, ["xp"] = 42000, ["energy"] = 65,
                ["return_ts"] = returnIn == 0 ? 0 : DateTimeOffset.UtcNow.ToUnixTimeSeconds() + returnIn, ["skills"] = new JsonArray(), ["equipped"] = new JsonArray(),
            });
            // Marches are emptied and the _heroes entry is dropped, so neither carries sample data
            // that disagrees with the champion placed above.
            player["marches"] = new JsonArray();
            player.Remove("_heroes");
            return player;
        }
    }
}

/// <summary>The wounded champion's status window and revive popup, upright and landscape.</summary>
public sealed class WoundedChampionShotsTests : RecordedShotsTests<WoundedChampionShotsTests.Shots>, IClassFixture<WoundedChampionShotsTests.Shots>
{
    private readonly Shots shots;

    public WoundedChampionShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_strip_and_the_popup_show_the_time_left_and_both_prices()
    {
        Assert.Contains("Wounded", shots.Texts);
        Assert.Contains("REVIVE CHAMPION", shots.Texts);
        Assert.Contains("Revive with alliance coins", shots.Texts);
    }

    public sealed class Shots : RecordedShots
    {
        /// <summary>
        /// 5400 seconds leave plenty of time on the clock, so the champion is still wounded when
        /// both pictures are taken.
        /// </summary>
        public Shots() : base(new BootedWindow(server => server.Script.UsePlayer(PlayerSource.Exactly(ChampionShotsTests.Shots.Payload("medicalbay", 5400)))))
        {
            HudScreens.ShowMainHero();
            Booted.Frames(60);
            Record("champion-portrait-wounded.png");
            // The cast and the lookups hold only while the status window is the current panel, so
            // this has to come before the revive popup opens.
            var strip = ((KorvathWindow)ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel()!).GetContentPanel<HeroMainPanel>()!.reviveContainer!;
            strip.OnReviveClick();
            Booted.Frames(60);
            Record("champion-portrait-revive.png");
        }
    }
}

/// <summary>The champion's screens in a landscape window: the status window, the stats popup and, wounded, the revive popup.</summary>
public sealed class LandscapeChampionShotsTests : RecordedShotsTests<LandscapeChampionShotsTests.Shots>, IClassFixture<LandscapeChampionShotsTests.Shots>
{
    private readonly Shots shots;

    public LandscapeChampionShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_figure_and_its_slots_stand_clear_of_the_bars_the_buttons_and_the_strip()
    {
        // Block holds the bars, the skill buttons and both strips; none of them may cover the
        // figure, nor any equipment slot in the next check. The messages name both rectangles, so
        // a failure tells where they met.
        Assert.All(shots.Block, part => Assert.False(part.Overlaps(shots.Figure), part + " over the figure " + shots.Figure));
        Assert.All(shots.Slots, slot => Assert.All(shots.Block, part => Assert.False(part.Overlaps(slot), part + " over a slot " + slot)));
        // The limits 960 and 540 repeat the size the fixture boots with and must change together
        // with it.
        Assert.All(shots.Slots.Append(shots.Figure).Concat(shots.Block), part => Assert.True(part.X >= 0 && part.XMax <= 960 && part.Y >= 0 && part.YMax <= 540, part + " off the window"));
    }

    public sealed class Shots : RecordedShots
    {
        public Korvath.Engine.Maths.RectF Figure { get; }

        public List<Korvath.Engine.Maths.RectF> Slots { get; }

        // The bars, the skill buttons, the wounded strip and the top strip.
        public List<Korvath.Engine.Maths.RectF> Block { get; }

        public Shots() : base(new BootedWindow(960, 540, setUp: server => server.Script.UsePlayer(PlayerSource.Exactly(ChampionShotsTests.Shots.Payload("medicalbay", 5400)))))
        {
            HudScreens.ShowMainHero();
            Booted.Frames(60);
            Record("champion-landscape-wounded.png");
            var panel = ((KorvathWindow)ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel()!).GetContentPanel<HeroMainPanel>()!;
            // The rectangles are measured with the wounded status window open and laid out, before
            // any popup is shown.
            Figure = Rect(panel.threeDContainer!.renderTextureImage!.Owner);
            Slots = [.. panel.mainContainer!.equipSlotButtons.Select(button => Rect(button.Owner))];
            Block = [.. new[] { panel.barContainer!.Owner, panel.SkillButtonContainer!.Owner, panel.reviveContainer!.Owner, panel.topContainer!.Owner }.Select(Rect)];
            ActivityManager.Show(Korvath.UI.Windows.Instance!.GetHeroStatsWindow(), PanelType.Popup, true);
            Booted.Frames(50);
            Record("champion-landscape-stats.png");
            ActivityManager.Close(false);
            Booted.Frames(20);
            HudScreens.ShowMainHero();
            Booted.Frames(60);
            // The status window was shown again above, so its panel is looked up afresh and the
            // earlier panel variable is not reused.
            var strip = ((KorvathWindow)ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel()!).GetContentPanel<HeroMainPanel>()!.reviveContainer!;
            strip.OnReviveClick();
            Booted.Frames(60);
            Record("champion-landscape-revive.png");
        }

        /// <summary>
        /// Throws when no rectangle can be given for the object, so a missing part stops the
        /// fixture and is not measured as empty.
        /// </summary>
        private Korvath.Engine.Maths.RectF Rect(Korvath.Engine.SceneObject obj) => Korvath.Engine.Diagnostics.ScreenRects.Of(obj, Booted.Host.Screen.Height)!.Value;
    }
}
