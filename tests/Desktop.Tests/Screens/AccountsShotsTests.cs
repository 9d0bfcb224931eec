/*
 * Drives the account screens in a booted client and checks the texts they showed. The Shots
 * fixture does all the work in its constructor: it opens the account page, the switch-account
 * popup and the sign-in sheet in turn, and pools their recorded texts in one list. The test then
 * reads that list after the window is gone.
 */
using Korvath.Data;
using Korvath.Social;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The accounts page of the developed player with Facebook linked, the switch-account popup over it, and the
/// sign-in sheet, in the real client's window.
/// </summary>
public sealed class AccountsShotsTests(AccountsShotsTests.Shots shots) : IClassFixture<AccountsShotsTests.Shots>
{
    [Fact]
    public void The_page_shows_the_secured_account_both_services_and_the_popups_their_choices_with_no_raw_key()
    {
        Assert.All(shots.Texts, text => Assert.False(BootedWindow.IsRawKey(text), text));
        Assert.Contains("ACCOUNT", shots.Texts);
        Assert.Contains(shots.Texts, text => text.Contains("Account secured", StringComparison.Ordinal));
        Assert.Contains("Linked to Facebook. Press to unlink.", shots.Texts);
        Assert.Contains("Google Play Games", shots.Texts);
        Assert.Contains("SWITCH ACCOUNT", shots.Texts);
        Assert.Contains("Aldric Vane", shots.Texts);
        Assert.Contains("Sign in to Facebook", shots.Texts);
        Assert.Contains("Wren Hollis", shots.Texts);
    }

    public sealed class Shots : IDisposable
    {
        public Shots()
        {
            // The window lives for the constructor alone; the texts and pictures outlast it.
            using var booted = new BootedWindow(540, 960, "developed_player");
            var player = GameManager.Instance.GetGameSession()!.GetPlayer()!;
            // Set before the page opens, so that the page is built with Facebook already linked.
            player.FacebookId = "fb-shown";
            var window = Korvath.UI.Windows.Instance!.GetMenuWindow();
            window.GetContentPanel<MenuPanel>()!.ShowAccountPanel(true);
            ActivityManager.Show(window, false);
            // Frames have to run between showing a panel and recording it, as nothing advances the
            // client in the meantime.
            booted.Frames(90);
            Texts.AddRange(booted.Record("accounts-page.png"));

            var popup = Korvath.UI.Windows.Instance!.GetSwitchAccountWindow();
            popup.GetContentPanel<SwitchAccountPanel>()!.Init("code", "Aldric Vane", 52_400, 3, SocialLinkType.FacebookMobile);
            ActivityManager.Show(popup, PanelType.Popup, false);
            booted.Frames(90);
            Texts.AddRange(booted.Record("accounts-switch-popup.png"));
            // The popup is taken down before the sheet opens, so the third picture does not show
            // both.
            ActivityManager.Back(false);
            booted.Frames(20);

            new SignInSheet().Show("Facebook", [new("wren_hollis", "Wren Hollis"), new("aldric_vane", "Aldric Vane")], _ => { });
            booted.Frames(90);
            Texts.AddRange(booted.Record("accounts-signin-sheet.png"));
            ActivityManager.Close(false);
            booted.Frames(10);
        }

        /// <summary>
        /// Texts from the three recordings are appended without a mark of their screen. Aldric Vane
        /// is handed to both the popup and the sheet, Wren Hollis to the sheet alone.
        /// </summary>
        public List<string> Texts { get; } = [];

        /// <summary>
        /// Nothing is left to release, since the using in the constructor has already disposed the
        /// window.
        /// </summary>
        public void Dispose() { }
    }
}
