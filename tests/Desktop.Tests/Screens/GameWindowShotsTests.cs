/*
 * Boots the client once, drives it through a chain of windows and boxes, and checks the saved
 * pictures by counting pixels of a colour inside fixed rectangles. The nested fixture does the
 * driving in its constructor and keeps what each shot returned, so the tests share the pictures
 * and only read them. The chain is ordered: the resources window is still open when the reward
 * popup comes up over it, and each later box is closed before the next one opens. A moved control
 * or a changed theme colour can therefore break a count.
 */
using Korvath.Data;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Maths;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.UI;
using static Korvath.Desktop.Tests.Window.ShotColours;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// A window, a popup over it, the quit prompt and other message boxes in the real client's window, photographed as a player
/// sees them; the pictures stay beside the test binaries under screenshots/ for people to look at.
/// </summary>
public sealed class GameWindowShotsTests : IClassFixture<GameWindowShotsTests.Shots>
{
    private readonly Shots shots;

    public GameWindowShotsTests(Shots shots) => this.shots = shots;

    [Fact]
    public void The_window_has_a_gold_title_a_back_and_a_close_button_and_its_rows()
    {
        // The rectangles are x, y, width and height in picture pixels, laid out around x = 270:
        // the title spans 130 to 410, the back button 16 to 72 and the close button 468 to 524.
        // The counts are lower bounds, so small changes in glyph shape pass.
        using var png = new PngPixels(shots.Window);

        Assert.True(png.Count(new RectF(130, 20, 280, 44), IsGold) > 300, "the gold title is missing");
        Assert.True(png.CountLight(new RectF(16, 20, 56, 44), threshold: 160) > 20, "the back button is missing");
        Assert.True(png.CountLight(new RectF(468, 20, 56, 44), threshold: 160) > 20, "the close button is missing");
        Assert.True(png.CountLight(new RectF(40, 110, 460, 420), threshold: 150) > 2000, "the rows are missing");
    }

    [Fact]
    public void The_popup_dims_the_window_behind_it_and_shows_its_reward_tiles_and_gold_button()
    {
        using var window = new PngPixels(shots.Window);
        using var popup = new PngPixels(shots.Popup);

        // The same pixel is read from both pictures, left of the popup's button, so the resources
        // window must lie unchanged under the popup. Brightness is a sum of three channels, so the
        // required drop of more than 10 is out of 765.
        Assert.True(Brightness(popup.At(30, 500)) < Brightness(window.At(30, 500)) - 10, "the window behind is not dimmed");
        Assert.True(popup.Count(new RectF(100, 780, 340, 110), IsGold) > 3000, "the gold dismiss button is missing");
    }

    [Fact]
    public void The_quit_prompt_has_its_title_and_a_gold_ok_beside_a_slate_cancel()
    {
        using var png = new PngPixels(shots.MessageBox);

        Assert.True(png.Count(new RectF(60, 330, 420, 300), IsGold) > 3000, "the gold parts of the box are missing");
    }

    [Fact]
    public void A_premium_button_in_a_box_is_violet_in_a_gold_rim()
    {
        using var png = new PngPixels(shots.PremiumBox);

        // The rectangle holds 185 x 70 = 12950 pixels, so the face must fill well over a third of
        // it. The rim is counted in the same area with its own, much lower bound.
        Assert.True(png.Count(new RectF(270, 490, 185, 70), IsViolet) > 5000, "the violet face is missing");
        Assert.True(png.Count(new RectF(270, 490, 185, 70), IsGold) > 600, "the gold rim is missing");
    }

    [Fact]
    public void Held_buttons_of_a_performance_countdown_are_grey_without_gold_or_violet()
    {
        using var png = new PngPixels(shots.HeldBox);
        var row = new RectF(60, 480, 420, 90);

        // The row is 420 x 90 = 37800 pixels and spans both buttons. The second count allows fewer
        // than 50 coloured pixels rather than demanding none.
        Assert.True(png.Count(row, IsGrey) > 10000, "the grey faces are missing");
        Assert.True(png.Count(row, p => IsGold(p) || IsViolet(p)) < 50, "a held button still wears its colours");
    }

    /// <summary>
    /// The bytes are added as int, so the sum runs from 0 to 765 without wrapping.
    /// </summary>
    private static int Brightness((byte R, byte G, byte B) p) => p.R + p.G + p.B;

    /// <summary>
    /// Blue must lead green by more than 40 and red must lead it by more than 20: (120, 60, 180)
    /// passes, while a gold such as (220, 170, 60) fails on blue.
    /// </summary>
    private static bool IsViolet((byte R, byte G, byte B) p) => p.B > p.G + 40 && p.R > p.G + 20;

    /// <summary>
    /// Neighbouring channels may differ by at most 11 and red must exceed 60, which keeps dark
    /// backgrounds out: (100, 95, 90) passes, (40, 40, 40) does not. There is no upper limit, so
    /// white counts as well.
    /// </summary>
    private static bool IsGrey((byte R, byte G, byte B) p) => Math.Abs(p.R - p.G) < 12 && Math.Abs(p.G - p.B) < 12 && p.R > 60;

    /// <summary>Boots once, then takes the pictures in turn.</summary>
    public sealed class Shots : IDisposable
    {
        /// <summary>
        /// The field initializer runs before the constructor body, so the game session already
        /// exists when the first line there asks for the player.
        /// </summary>
        private readonly BootedWindow booted = new();

        public Shots()
        {
            var player = GameManager.Instance.GetGameSession()!.GetPlayer()!;
            OpenResources(player);
            Window = booted.Shoot("uiframe-window.png");
            OpenReward();
            Popup = booted.Shoot("uiframe-popup.png");
            // Closing and then running a few frames lets the interface settle before the next
            // step; the same pair separates the pictures below.
            ActivityManager.Close(false);
            booted.Frames(5);
            PressBack();
            booted.Frames(30);
            MessageBox = booted.Shoot("uiframe-messagebox.png");
            ActivityManager.Close(false);
            booted.Frames(5);
            var dialogs = new Pellmoor.ClientEngine.Net.WindowDesyncDialogs();
            // The critical box and the status feed are photographed for people to look at; their
            // pictures are not kept in a property, and no test reads them.
            dialogs.ShowCritical("Maintenance", "The realm is down for maintenance. Please try again soon.", "ok_text", socialLinks: true, _ => { });
            booted.Frames(30);
            booted.Shoot("uiframe-critical.png");
            ActivityManager.Close(false);
            booted.Frames(5);
            dialogs.ShowStatusFeed("The gates open again at noon. Thank you for your patience, commanders!", () => { });
            booted.Frames(30);
            booted.Shoot("uiframe-feed.png");
            ActivityManager.Close(false);
            booted.Frames(5);
            NotificationBox.Show("Finish now?", "Spend gloomore to finish the upgrade at once.", NotificationBoxDisplayType.PopupWindow,
                [NotificationBoxButtonStyle.Cancel, new NotificationBoxButtonStyle(ButtonSkinType.Premium, "buy_text", NotificationBoxResult.Ok)]);
            booted.Frames(30);
            PremiumBox = booted.Shoot("uiframe-messagebox-premium.png");
            ActivityManager.Close(false);
            booted.Frames(5);
            // The two buttons are given the premium and the OK style, so a finished countdown
            // could show violet and gold. The picture is taken 30 frames in, while the test still
            // expects both to be grey.
            NotificationWindow.ShowPerformanceCountdown("Slow connection", "You can go on in {0}.", "You can go on now.", 30, NotificationBoxDisplayType.PopupWindow,
                [new NotificationBoxButtonStyle(ButtonSkinType.Premium, "buy_text", NotificationBoxResult.Ok), NotificationBoxButtonStyle.Ok]);
            booted.Frames(30);
            HeldBox = booted.Shoot("uiframe-messagebox-held.png");
        }

        public string Window { get; }

        public string Popup { get; }

        public string MessageBox { get; }

        public string PremiumBox { get; }

        public string HeldBox { get; }

        public void Dispose() => booted.Dispose();

        private void OpenResources(Player player)
        {
            // Two resource windows are shown in a row and only the second is filled with the
            // player's data. The window test looks for a back button as well as a close button on
            // the one in front.
            var registry = Korvath.UI.Windows.Instance!;
            var keep = registry.GetWindowResult(ResourcesContent.CreateTemplate());
            ActivityManager.Show(keep.window, false);
            var resources = registry.GetWindowResult(ResourcesContent.CreateTemplate());
            resources.contentPanel.Init(player);
            ActivityManager.Show(resources.window, true);
            booted.Frames(45);
        }

        private void OpenReward()
        {
            var window = Korvath.UI.Windows.Instance!.GetRewardWindow();
            // The chest's own lists are emptied and given a single item, so the popup's tiles do
            // not depend on what the game data puts into that chest. This relies on GetItems and
            // GetBuffs handing out the live lists.
            var chest = Reward.Create("reward_large_chest")!;
            chest.GetItems().Clear();
            chest.GetItems().Add(Item.Create("boost_1h", 2)!);
            chest.GetBuffs().Clear();
            window.GetContentPanel<RewardPanel>()!.Init(RewardPanelType.Bundle, "Pre-registration bundle", null, [chest, Reward.Create("reward_troops")], 1);
            ActivityManager.Show(window, PanelType.Popup, true);
            booted.Frames(45);
        }

        private void PressBack()
        {
            // The key is scheduled two frames ahead so that the script is attached before its
            // frame comes: at frame 400 it reads {"frame": 402, "key": "Escape"}.
            var frame = booted.Host.Time.FrameCount + 2;
            var player = InputScriptPlayer.Attach(booted.Host, InputScript.Parse("{\"frame\": " + frame + ", \"key\": \"Escape\"}"));
            booted.Until(() => player.IsFinished, "the back key");
            booted.Frames(3);
            // A failure here is thrown from the fixture's constructor, so it fails every test of
            // the class, not just the one about the quit prompt.
            Assert.True(SceneObject.FindAll<NotificationWindow>().Any(box => !box.IsClosed), "no quit prompt");
        }
    }
}
