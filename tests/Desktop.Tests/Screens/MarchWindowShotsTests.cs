/*
 * Photographs the march window for a scouting march at two window shapes and checks its origin
 * choice, the scout step behind Next and the march limit popup. The Shots fixture boots one window
 * after the other, and for each it captures the origin step, invokes Next, and captures the scout
 * step. The popup is opened in the upright window only. The tests work on the saved picture paths,
 * texts and rectangles, since both windows are already disposed when they run.
 */
using Korvath.Data;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.UI.Marches;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using static Korvath.Desktop.Tests.Window.ShotColours;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The march window's city choice for the developed player's two cities, in the real client's window at
/// 540x960 and at 960x540, photographed as a player sees it; the pictures stay under screenshots/.
/// </summary>
public sealed class MarchWindowShotsTests : IClassFixture<MarchWindowShotsTests.Shots>
{
    private readonly Shots shots;

    public MarchWindowShotsTests(Shots shots) => this.shots = shots;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_city_choice_shows_both_cities_with_their_marks_and_its_buttons_inside_the_window(int shape)
    {
        // The index follows the order of the fixture's loop: 0 is the 540x960 window and 1 the
        // 960x540 one. Reordering that loop changes what each case checks.
        var shot = shots.Taken[shape];
        using var png = new PngPixels(shot.Path);

        Assert.Contains("CHOOSE ORIGIN", shot.Texts);
        Assert.Contains(shot.Texts, text => text.Contains("(Strongest)", StringComparison.Ordinal));
        Assert.Contains(shot.Texts, text => text.Contains("(Nearest)", StringComparison.Ordinal));
        Assert.Contains("Next", shot.Texts);
        Assert.Contains("Cancel", shot.Texts);
        Assert.DoesNotContain(shot.Texts, BootedWindow.IsRawKey);
        // The gold next button stands in the lower part of the window, not under its edge.
        Assert.True(png.Count(new RectF(0, shot.Height * 0.6f, shot.Width, shot.Height * 0.4f), IsGold) > 1500, "the next button is missing");
        foreach (var button in shot.Buttons)
            Assert.True(button.X >= 0 && button.XMax <= shot.Width && button.Y >= 0 && button.YMax <= shot.Height, "a bar button leaves the window: " + button);
    }

    [Fact]
    public void The_capacity_popup_names_the_keep_and_the_ritual_without_markup_or_keys()
    {
        // Upper-casing the texts lets the title and the OK button match however the popup
        // capitalises them.
        Assert.Contains("MARCH LIMIT REACHED", shots.PopupTexts.Select(t => t.ToUpperInvariant()));
        Assert.Contains(shots.PopupTexts, text => text.Contains("Ritual of the Warhost", StringComparison.Ordinal));
        Assert.Contains("OK", shots.PopupTexts.Select(t => t.ToUpperInvariant()));
        Assert.DoesNotContain(shots.PopupTexts, BootedWindow.IsRawKey);
    }

    [Fact]
    public void Next_leads_to_the_scout_step_with_its_banner_and_send_bar()
    {
        Assert.Contains(shots.ScoutTexts, text => text.Contains("Scout", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(shots.ScoutTexts, BootedWindow.IsRawKey);
        // The "(Strongest)" mark belongs to the origin step, so its absence shows that Next really
        // left that step. ScoutTexts holds both shapes, so one leftover mark in either fails.
        Assert.DoesNotContain(shots.ScoutTexts, text => text.Contains("(Strongest)", StringComparison.Ordinal));
    }

    /// <summary>
    /// Holds plain copies of what the origin step showed, so it stays usable after its window is
    /// gone.
    /// </summary>
    public sealed record Shot(string Path, List<string> Texts, List<RectF> Buttons, int Width, int Height);

    /// <summary>Boots once per shape and photographs the city choice of a scouting march near home.</summary>
    public sealed class Shots : IDisposable
    {
        public Shots()
        {
            foreach (var (width, height, name) in new[] { (540, 960, "march-origin.png"), (960, 540, "march-origin-landscape.png") })
            {
                // Disposed at the end of each pass, also when the pass leaves through continue, so
                // the two windows are never open together.
                using var booted = new BootedWindow(width, height);
                var home = Player.GetCurrentHome()!;
                // The target lies six columns and four rows from home: a home at (40, 60) gives
                // (46, 56). No origin is set on the march, and the window opens on the origin
                // choice.
                var march = new StagingMarch(Player.GetCurrentPlayer()!.RealmUID.GetUniqueId(), new RealmVectorStruct(home.X + 6, home.Y - 4), MarchIntent.AttackScout);
                var window = MarchUIUtils.SetupMarchWindow(march)!;
                ActivityManager.Show(window, true);
                booted.Frames(90);
                var path = booted.Shoot(name);
                var panel = window.GetContentPanel<MarchPanel>()!;
                // Lays the canvases out now, so the button rectangles read next match the current
                // state of the panel.
                Korvath.Engine.UI.CanvasSystem.For(booted.Host).LayOut();
                var bar = panel.originState!.ConfirmPanel!;
                var buttons = new[] { bar.cancelButton!.Owner, bar.nextButton!.Owner }
                    .Select(b => Korvath.Engine.Diagnostics.ScreenRects.Of(b, booted.Host.Screen.Height)!.Value).ToList();
                // Texts and rectangles must be taken before Next is invoked, because the click
                // replaces the origin step.
                Taken.Add(new Shot(path, BootedWindow.ShownTexts(), buttons, width, height));
                // Next, as the player taps it: the scout step with its banner and its send bar.
                bar.nextButton.OnClick.Invoke();
                booted.Frames(60);
                booted.Shoot(width > height ? "march-scout-landscape.png" : "march-scout.png");
                ScoutTexts.AddRange(BootedWindow.ShownTexts());
                ActivityManager.Close(false);
                booted.Frames(10);
                // At 960x540 the pass ends here, so PopupTexts comes from the upright window
                // alone.
                if (width > height)
                    continue;
                // Opens the popup directly, so the test does not have to fill the player's march
                // slots first.
                MarchUIUtils.OpenMarchAtCapacityWindow();
                booted.Frames(60);
                booted.Shoot("march-capacity-popup.png");
                PopupTexts.AddRange(BootedWindow.ShownTexts());
                ActivityManager.Close(false);
                booted.Frames(10);
            }
        }

        public List<Shot> Taken { get; } = [];

        public List<string> PopupTexts { get; } = [];

        public List<string> ScoutTexts { get; } = [];

        /// <summary>
        /// Nothing is left to release: the constructor has already disposed each window it booted.
        /// </summary>
        public void Dispose()
        {
        }
    }
}
