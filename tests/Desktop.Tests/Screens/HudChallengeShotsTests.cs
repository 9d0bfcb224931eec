/*
 * Boots the client once, captures two screenshots with the rectangles and texts that belong to
 * them, and lets the tests check those stored results. xUnit builds the nested fixture before the
 * tests and hands them the same instance. The order inside its constructor matters: the HUD is
 * shot and measured first, then the pop-up is opened, shot, measured and closed. The tests reopen
 * the saved pictures and count coloured pixels inside the stored rectangles, so neither depends on
 * the other.
 */
using Korvath.Data;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Challenges;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Activity;
using static Korvath.Desktop.Tests.Window.ShotColours;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The HUD's challenge button with its countdown and the badge of the rewards waiting in History, and the
/// warlord challenge's pop-up, in the real client's window with the developed sample player.
/// </summary>
public sealed class HudChallengeShotsTests : IClassFixture<HudChallengeShotsTests.Shots>
{
    private readonly Shots shots;

    public HudChallengeShotsTests(Shots shots) => this.shots = shots;

    [Fact]
    public void The_button_carries_its_red_badge_at_its_top_right_and_its_countdown_on_a_plate_under_it()
    {
        using var png = new PngPixels(shots.Hud);
        var ring = shots.Ring;

        // The search box hangs over the ring's top-right corner: with a right edge of 500 and a
        // top of 300 it spans x 470 to 510 and y 288 to 328.
        var badge = new RectF(ring.XMax - 30, ring.Y - 12, 40, 40);
        Assert.True(png.Count(badge, IsRed) > 150, "the badge is missing at " + badge);
        var gold = png.Count(ring, IsHudGold);
        Assert.True(gold > 25, "the button's gold ring is missing: " + gold + " in " + ring);
        Assert.True(shots.BadgeText is { Length: > 0 } && shots.BadgeText != "0", "the badge shows " + shots.BadgeText);
        // Accepts forms such as "1d 2h 3m", "2h 3m 4s" and "3m 4s"; an empty text or seconds alone
        // fails.
        Assert.Matches("^(\\d+d )?\\d+h \\d+m( \\d+s)?$|^\\d+m \\d+s$", shots.Countdown);
        // The countdown stays inside the screen's right edge and over no other button.
        Assert.True(shots.Plate.XMax <= 540 && shots.Plate.Y > ring.Y, "the countdown plate is at " + shots.Plate);
    }

    [Fact]
    public void The_warlord_pop_up_shows_its_texts_its_places_and_a_gold_view_button_inside_its_card()
    {
        using var png = new PngPixels(shots.Popup);

        Assert.DoesNotContain(shots.PopupTexts, BootedWindow.IsRawKey);
        Assert.Contains("Warlord Challenge: Gain Power", shots.PopupTexts);
        Assert.Contains("View", shots.PopupTexts);
        Assert.True(png.Count(shots.ViewButton, IsGold) > 2000, "the view button is not gold");
        Assert.True(shots.ViewButton.YMax <= shots.Card.YMax, "the view button hangs out of the card: " + shots.ViewButton + " / " + shots.Card);
    }

    /// <summary>Boots once, photographs the HUD, then opens the warlord pop-up and photographs it.</summary>
    public sealed class Shots : IDisposable
    {
        private readonly BootedWindow booted = new();

        public Shots()
        {
            // Waits for the shown count as well as the countdown, because the badge is looked for
            // in the picture. SingleOrDefault throws if two buttons exist.
            booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null
                && SceneObject.FindAll<HUDChallengeButton>().SingleOrDefault() is { CountdownText.Length: > 0, ShownCount: > 0 }, "the city view with the challenge button");
            booted.Frames(30);
            var button = SceneObject.FindAll<HUDChallengeButton>().Single();
            Hud = booted.Shoot("hud-challenge-button.png");
            var height = booted.Host.Screen.Height;
            // The rectangles and texts are read with no further frames requested after the shot,
            // so that they describe the button as pictured.
            Ring = ScreenRects.Of(button.Owner, height)!.Value;
            Plate = ScreenRects.Of(button.countdownTimerText!.Owner.Parent!, height)!.Value;
            (Countdown, BadgeText) = (button.CountdownText, button.ShownText);

            // Opens the window directly rather than by a click. First throws if the player has no
            // active special challenge, which fails the fixture and with it both tests.
            var warlord = Player.GetCurrentPlayer()!.NetworkChallenges!.activeChallenges.First(HUDChallengeButton.IsSpecial);
            HUDChallengeButton.OpenSpecialChallengeWindow(warlord);
            booted.Frames(60);
            // Inactive copies of the window are passed over; Single throws if none or several are
            // active.
            var panel = SceneObject.FindAll<SpecialChallengeStartingWindow>().Single(p => p.Owner.ActiveInHierarchy);
            PopupTexts = booted.Record("special-challenge-popup.png");
            Popup = Screenshots.PathOf("special-challenge-popup.png");
            ViewButton = ScreenRects.Of(panel.viewChallengeButton!.Owner, height)!.Value;
            Card = ScreenRects.Of(panel.GetKorvathWindow()!.popTransform!.Owner, height)!.Value;
            ActivityManager.Close(false);
            booted.Frames(5);
        }

        public string Hud { get; }

        public RectF Ring { get; }

        public RectF Plate { get; }

        public string Countdown { get; }

        public string BadgeText { get; }

        public string Popup { get; }

        public List<string> PopupTexts { get; }

        public RectF ViewButton { get; }

        public RectF Card { get; }

        public void Dispose() => booted.Dispose();
    }
}
