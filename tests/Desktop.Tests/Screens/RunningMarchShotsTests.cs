/*
 * Opens the running march window for the player's marches, along with the popups that belong to
 * it, and checks that their labels fit the screen. RunningMarchShots does this in its constructor:
 * Popup opens, records and closes one popup, and Measure turns what is on show into Check entries.
 * Nothing is asserted while the pictures are taken; the tests read the Checked list afterwards.
 * Portrait and landscape differ only in the window and the shape word passed to that constructor.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The running march window of each of the player's marches, and the speed-up and recall popups it opens,
/// in the real client's window at 540x960 and at a landscape 960x540: every block inside the window, every
/// line of text on one line, nothing left as a raw key.
/// </summary>
public sealed class RunningMarchShotsTests : RecordedShotsTests<RunningMarchShotsTests.Portrait>, IClassFixture<RunningMarchShotsTests.Portrait>
{
    private readonly Portrait shots;

    public RunningMarchShotsTests(Portrait shots) : base(shots) => this.shots = shots;

    [Fact]
    public void Every_window_lies_inside_the_screen_with_its_lines_whole()
    {
        // Assert.All passes on an empty list, so this guards against a run that measured nothing.
        Assert.NotEmpty(shots.Checked);
        Assert.All(shots.Checked, check => Assert.True(check.Fits, check.What));
        Assert.Contains("Recall", shots.Texts);
        Assert.Contains("Speed Up March".ToUpperInvariant(), shots.Texts);
    }

    /// <summary>
    /// One finding: What is the message shown when Fits is false, so it has to name the window and
    /// the label by itself.
    /// </summary>
    public sealed record Check(string What, bool Fits);

    public sealed class Portrait : RunningMarchShots
    {
        public Portrait() : base(new BootedWindow(), "portrait")
        {
        }
    }

    public abstract class RunningMarchShots : RecordedShots
    {
        /// <summary>
        /// Filled during construction and judged later, so that one label out of place does not
        /// stop the remaining windows from being photographed.
        /// </summary>
        public List<Check> Checked { get; } = [];

        protected RunningMarchShots(BootedWindow booted, string shape) : base(booted)
        {
            // Frames run inside the loop and may change the player's marches; the copied list
            // keeps the enumeration valid.
            var marches = Player.GetCurrentPlayer()!.GetMarches().ToList();
            foreach (var march in marches)
            {
                HudScreens.ShowDetailedMarch(march);
                Booted.Frames(60);
                // The intent is part of the name: an AttackNpc march in portrait gives
                // running-march-portrait-attacknpc.png.
                Record("running-march-" + shape + "-" + march.Intent.ToString().ToLowerInvariant() + ".png");
                Measure<DetailedMarchPanel>("running march " + march.Id);
                Popup(w => w.GetMarchTroopInfoPanel()!, p => ((MarchTroopInfoPanel)p).Init(march), "march-troop-info-" + shape + "-" + march.Intent.ToString().ToLowerInvariant() + ".png");
                // A march still on its way gets the speed-up and the recall popups; one at any
                // other stage gets the free recall popup instead.
                if (march.Stage == MarchStage.Marching)
                {
                    Popup(w => w.GetMarchBoostSpeedWindow()!, p => ((MarchBoostSpeedPanel)p).SetMarch(march), "speed-up-march-" + shape + ".png");
                    Popup(w => w.GetMarchRecallWindow()!, p => ((MarchRecallPanel)p).Init(march), "recall-march-" + shape + ".png");
                }
                else
                    Popup(w => w.GetFreeMarchRecallWindow()!, p => ((FreeMarchRecallPanel)p).Init(march), "free-recall-march-" + shape + ".png");
                // The popups have gone back one by one, so this closes the march window itself
                // before the next march opens its own.
                ActivityManager.Close(false);
                Booted.Frames(20);
            }
            // The capacity boost of a march being composed, with the larger item chosen.
            var player = Player.GetCurrentPlayer()!;
            var staging = new StagingMarch(player.RealmUID.GetUniqueId(), new RealmVectorStruct(40, 60), MarchIntent.AttackNpc);
            staging.SetOrigin(player.GetHome()!);
            staging.CreateMarch();
            staging.SetBoostItemSubtype(Korvath.Tasks.UseMarchItemTask.Capacity50Item);
            Popup(w => w.GetMarchBoostWindow()!.Value.window, p => ((MarchBoostPanel)p).SetStagingMarch(staging), "march-boost-" + shape + ".png");
            // An outpost with a warlord stationed: its troops window shows the stationed block above the armies.
            var outpost = player.GetCities().First(city => city.IsOutpost());
            // Set before the popup is initialised, because the stationed block is looked for while
            // that popup is on show.
            outpost.CarrierId = player.GetMarchCarriers()[0].Id;
            Popup(w => w.GetTroopsStationedWindow(), p => ((Korvath.UI.WorldMap.OutpostTroopsWindow)p).Init(outpost), "outpost-stationed-" + shape + ".png", PanelType.Window);
            // Added after the last popup, since StationedShown is only complete once they have all
            // been opened.
            Checked.Add(new Check("the stationed block is shown", StationedShown));
        }

        /// <summary>
        /// Turns true as soon as one popup shows an active stationed block with a warlord element,
        /// and later popups cannot turn it back.
        /// </summary>
        private bool StationedShown { get; set; }

        /// <summary>
        /// Initialises the panel before showing its window, and records and measures before going
        /// back, since both need the popup on screen. The window is fetched through a function
        /// because the registry is only read here.
        /// </summary>
        private void Popup(Func<Korvath.UI.Windows, KorvathWindow> get, Action<KorvathContentPanel> init, string name, PanelType type = PanelType.Popup)
        {
            var window = get(Korvath.UI.Windows.Instance!);
            init(window.GetContentPanel()!);
            ActivityManager.Show(window, type, true);
            Booted.Frames(60);
            Record(name);
            StationedShown |= SceneObject.FindAll<StationedHeroContainer>().Any(b => b.Owner.ActiveInHierarchy && b.WarlordElement != null);
            // The base panel type accepts whichever panel the popup holds, so the "is shown" check
            // fails here only when there is none.
            Measure<KorvathContentPanel>(name);
            ActivityManager.Back(false);
            Booted.Frames(20);
        }

        // The shown window's labels: each inside the screen and on one line.
        private void Measure<T>(string what) where T : KorvathContentPanel
        {
            // Looks at the panel that is current now, not at one passed in, so a window that
            // failed to open is caught. A missing panel leaves a failed check and ends the
            // measuring; a panel of the wrong type also fails but still has its labels measured.
            var screen = Booted.Host.Screen;
            var panel = (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel();
            Checked.Add(new Check(what + " is shown", panel is T));
            if (panel == null)
                return;
            foreach (var label in panel.Owner.GetComponentsInChildren<Label>().Where(l => l.Owner.ActiveInHierarchy && l.Enabled && l.Text.Length > 0))
            {
                // What scrolls is judged by its scroll view, not by the screen.
                if (ScreenRects.Of(label.Owner, screen.Height) is not { } rect || label.Owner.GetComponentInParent<ScrollView>() != null)
                    continue;
                // One pixel of slack on each side absorbs rounding: in a window 540 wide a right
                // edge at 541 passes and one at 542 fails.
                var inside = rect.X >= -1 && rect.XMax <= screen.Width + 1 && rect.Y >= -1 && rect.YMax <= screen.Height + 1;
                // A wrapping label may use several lines, so its width is not judged. Another
                // label must fit its box within one pixel: in a box 120 wide, text needing 121
                // passes and text needing 123 counts as clipped.
                var whole = label.Wrap || label.PreferredWidth <= label.RectTransform.Size.X + 1;
                Checked.Add(new Check(what + ": \"" + label.Text + "\" at " + rect + (inside ? "" : " off the screen") + (whole ? "" : " clipped"), inside && whole));
            }
        }
    }
}

/// <summary>The running march window and its popups in a landscape window.</summary>
public sealed class LandscapeRunningMarchShotsTests : RecordedShotsTests<LandscapeRunningMarchShotsTests.Shots>, IClassFixture<LandscapeRunningMarchShotsTests.Shots>
{
    private readonly Shots shots;

    public LandscapeRunningMarchShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void Every_window_lies_inside_the_screen_with_its_lines_whole()
    {
        Assert.NotEmpty(shots.Checked);
        Assert.All(shots.Checked, check => Assert.True(check.Fits, check.What));
    }

    public sealed class Shots : RunningMarchShotsTests.RunningMarchShots
    {
        /// <summary>
        /// Same marches and popups as in portrait; the shape word keeps the picture names apart.
        /// </summary>
        public Shots() : base(new BootedWindow(960, 540), "landscape")
        {
        }
    }
}
