/*
 * Drives the account screens through real windows: the accounts page inside the menu, the popup
 * for choosing between two characters, the sign-in sheet and the two linking prompts. The
 * constructor builds the game world first, lays the windows over its manager and log, loads the
 * player and starts the scene, then records account events in a shared list. Tests open a window,
 * step time until it has settled, tap its buttons and read labels, callbacks or recorded events.
 * Player events reach their listeners when the main-thread queue runs a frame, so tests run one
 * before checking the outcome.
 */
using Korvath.Client.Tests.Model;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Services.Social;
using Korvath.Social;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Client.Tests.Ui.Accounts;

/// <summary>The accounts page, the switch-account popup and the sign-in sheet, headless at 540x960, for the developed player.</summary>
public sealed class AccountsScreenTests : IDisposable
{
    private readonly ControllerWorld world = new();
    private readonly WindowWorld windows;
    private readonly Data.Player player;
    private readonly List<AccountEventArgs> heard = [];

    /// <summary>
    /// The order matters: the windows borrow the world's manager and log, the player must be loaded
    /// before the scene starts, and the event listener needs the player events to exist.
    /// </summary>
    public AccountsScreenTests()
    {
        windows = new WindowWorld(manager: world.Manager, log: world.Log);
        player = world.Load(ModelFixtures.Developed);
        world.StartScene();
        windows.Step(2);
        PlayerEvents.Get()!.AccountEvent += (_, e) => heard.Add(e);
    }

    /// <summary>
    /// The windows go first because they were built on the world's manager and log.
    /// </summary>
    public void Dispose()
    {
        windows.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// The account panel is selected on the menu before the menu window is shown. The page instance
    /// is read only after half a second of frames, and the null-forgiving operators make a page
    /// that was not created fail here.
    /// </summary>
    private AccountsPanel OpenPage()
    {
        var window = windows.Registry.GetMenuWindow();
        var menu = window.GetContentPanel<MenuPanel>()!;
        menu.ShowAccountPanel(true);
        ActivityManager.Show(window, false);
        windows.StepSeconds(0.5f);
        return menu.accountState!.AccountsPanelInstance!;
    }

    /// <summary>
    /// Hidden and empty labels are left out, so a check on the result covers only text that a
    /// player could see.
    /// </summary>
    private static List<string> Shown(Component root) =>
        [.. root.Owner.GetComponentsInChildren<Label>().Where(label => label.Owner.ActiveInHierarchy && label.Text.Length > 0).Select(label => label.Text)];

    [Fact]
    public void One_linked_service_secures_the_page_and_each_row_shows_its_own_state()
    {
        // The link is set before the page opens. One of the two services is enough for the secured
        // status, while the Google row must still offer its own link.
        player.FacebookId = "fb-1";
        var page = OpenPage();

        Assert.Equal("<color=#FDA245FF>Account secured</color>", page.accountSecured!.Text);
        Assert.Equal([SocialLinkType.FacebookMobile, SocialLinkType.GooglePlayMobile], page.accountLinkElements.Select(e => e.socialType));
        var (facebook, google) = (page.accountLinkElements[0], page.accountLinkElements[1]);
        Assert.Equal((ButtonSkins.Secondary, "Linked to Facebook. Press to unlink."), (facebook.button!.skin, facebook.descriptionText!.Text));
        Assert.Equal((ButtonSkins.Primary, "Link to Google Play Games to keep your account safe."), (google.button!.skin, google.descriptionText!.Text));
        // Without a publisher configuration the SDK counts as in sandbox mode.
        Assert.Equal("Version " + GameBuildInfo.BuildVersion + "s", page.gameVersion!.Text);
        // The page shows the display name, which is compared with the player's own method and not
        // with a fixed text.
        Assert.Equal(player.GetDisplayName(), page.playerName!.Text);
        Assert.DoesNotContain(Shown(page), text => text.Contains('~') || text.Contains("_text", StringComparison.Ordinal));
        Assert.Equal("ACCOUNT", windows.Registry.GetMenuWindow().HeaderTitle);
    }

    [Fact]
    public void Without_a_link_the_status_reads_unsecured_and_a_rename_shows_at_once()
    {
        var page = OpenPage();
        Assert.Contains("Account not secured", page.accountSecured!.Text, StringComparison.Ordinal);

        // The event carries the old name and the new one. The test changes no name on the player,
        // and the queue must run a frame before the page hears of it.
        PlayerEvents.FireItemEvent(new PlayerRenameEventArgs("player_rename", player.Name, "Corvin Hale"));
        MainThreadQueue.RunFrame();

        Assert.Equal("Corvin Hale", page.playerName!.Text);
    }

    /// <summary>
    /// The number is added to the player's own power to give the other character's. At +1 the
    /// linked character is preselected; at 0 and -1 the current one stays selected, so a tie
    /// favours the character in play.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    public void The_switch_popup_keeps_this_character_unless_the_other_is_stronger_and_sends_what_is_chosen(long otherMore, bool linkedChosen)
    {
        var window = windows.Registry.GetSwitchAccountWindow();
        var popup = window.GetContentPanel<SwitchAccountPanel>()!;
        ActivityManager.Show(window, PanelType.Popup, false);
        popup.Init("code-1", "Aldric Vane", player.GetPower() + otherMore, 7, SocialLinkType.FacebookMobile);
        windows.StepSeconds(0.5f);

        // Exactly one of the two toggles is on, which is why the expected pair is a value and its
        // negation.
        Assert.Equal((linkedChosen, !linkedChosen), (popup.linkedElement!.selectedToggle!.IsOn, popup.currentElement!.selectedToggle!.IsOn));
        Assert.Equal(("Aldric Vane", "Keep level 7"), (popup.linkedElement.playerNameText!.Text, popup.linkedElement.hqLevelText!.Text));
        Assert.Equal("This Facebook account already belongs to another character.", popup.headerLineOne!.Text);

        windows.Tap(popup.switchButton!.Owner);
        windows.Step(2);
        MainThreadQueue.RunFrame();

        // Single fails if the tap sent no event or more than one. Keeping the linked character
        // sends MoveDevice and keeping the current one sends MoveId, and both carry the code given
        // to Init.
        var choice = Assert.IsType<AccountEventExistingPlayerArgs>(Assert.Single(heard));
        Assert.Equal((linkedChosen ? ThirdPartyAction.MoveDevice : ThirdPartyAction.MoveId, "code-1"), (choice.action, choice.thirdPartyCode));
    }

    [Fact]
    public void Cancelling_the_switch_popup_makes_the_pages_link_buttons_usable_again_and_sends_nothing()
    {
        var page = OpenPage();
        // The first row is switched off by hand to give the cancel something to undo on the page
        // behind the popup.
        page.accountLinkElements[0].SetEnabled(false);
        var window = windows.Registry.GetSwitchAccountWindow();
        var popup = window.GetContentPanel<SwitchAccountPanel>()!;
        // Init comes before Show here and after it in the test above, so the popup has to accept
        // both orders.
        popup.Init("code-1", "Aldric Vane", 1, 7, SocialLinkType.FacebookMobile);
        ActivityManager.Show(window, PanelType.Popup, false);
        windows.StepSeconds(0.5f);

        windows.Tap(popup.cancelButton!.Owner);
        windows.StepSeconds(0.5f);
        MainThreadQueue.RunFrame();

        Assert.All(page.accountLinkElements, element => Assert.False(element.IsWaiting));
        // A cancel must not count as a choice for either character, so no account event may have
        // been recorded.
        Assert.Empty(heard);
        Assert.True(page.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void The_sign_in_sheet_answers_the_identity_tapped_and_none_for_cancel()
    {
        var answers = new List<string?>();
        var sheet = new SignInSheet();
        SignInChoice[] choices = [new("wren", "Wren Hollis"), new("aldric", "Aldric Vane")];

        // The callback receives the chosen entry, or null on cancel. The null-conditional access
        // records that null as an answer, so a cancel can be told apart from no answer at all.
        sheet.Show("Facebook", choices, choice => answers.Add(choice?.Identity));
        windows.StepSeconds(0.5f);
        var shown = (SignInSheetWindow)ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel()!;
        Assert.Equal("Sign in to Facebook", shown.title!.Text);
        Assert.Equal(["Wren Hollis", "Aldric Vane"], shown.ChoiceButtons.Select(b => b.Owner.GetComponentInChildren<Label>()!.Text));
        // The second button is tapped so that an answer taken from the first choice by default
        // would be caught.
        windows.Tap(shown.ChoiceButtons[1].Owner);
        windows.StepSeconds(0.5f);

        sheet.Show("Google Play Games", choices, choice => answers.Add(choice?.Identity));
        windows.StepSeconds(0.5f);
        // The window found during the first showing is tapped again for the second, so the test
        // relies on both showings using the same window instance.
        windows.Tap(shown.cancelButton!.Owner);
        windows.StepSeconds(0.5f);

        Assert.Equal(["aldric", null], answers);
        // Both showings must have closed the sheet again, leaving no panel on the current
        // activity.
        Assert.Null(ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel());
    }

    [Fact]
    public void The_link_device_prompt_offers_both_services_and_the_link_account_prompt_leads_to_the_accounts_page()
    {
        var device = windows.Registry.GetLinkDeviceWindow();
        ActivityManager.Show(device, PanelType.Popup, false);
        windows.StepSeconds(0.5f);
        var panel = device.GetContentPanel<LinkDevicePanel>()!;
        Assert.Equal([SocialLinkType.FacebookMobile, SocialLinkType.GooglePlayMobile], panel.accountLinkElements.Select(e => e.socialType));
        Assert.Equal("SECURE YOUR ACCOUNT", device.HeaderTitle);
        // The first prompt is closed before the second opens, so the later taps meet only one
        // popup.
        ActivityManager.Close(false);
        windows.Step(2);

        var prompt = windows.Registry.GetLinkAccountPromptWindow();
        ActivityManager.Show(prompt, PanelType.Popup, false);
        windows.StepSeconds(0.5f);
        windows.Tap(prompt.GetContentPanel<LinkAccountPromptPanel>()!.linkAccountButton!.Owner);
        windows.StepSeconds(0.5f);

        var menu = windows.Registry.GetMenuWindow().GetContentPanel<MenuPanel>()!;
        // The page instance exists only if the prompt's button opened the account part of the
        // menu, because this test never opens it directly.
        Assert.NotNull(menu.accountState?.AccountsPanelInstance);
        Assert.True(menu.accountState!.AccountsPanelInstance!.Owner.ActiveInHierarchy);
        Assert.True(menu.BackHeld);
    }

    [Theory]
    [InlineData(SocialLinkType.Steam)]
    [InlineData(SocialLinkType.FacebookStandalone)]
    public void A_service_without_a_linker_is_logged_and_ends_with_an_error(SocialLinkType type)
    {
        var called = new List<string>();
        // Each callback writes its own word, so the final list proves that only the error
        // callbacks ran, once each. No frames are stepped, which means the errors must arrive
        // within the calls themselves.
        SocialUtils.SocialConnect(type, () => called.Add("linked"), () => called.Add("link error"), () => called.Add("cancelled"));
        SocialUtils.SocialDisconnect(type, () => called.Add("unlinked"), () => called.Add("unlink error"));

        Assert.Equal(["link error", "unlink error"], called);
        Assert.Contains("error: No linker for social type " + type, world.Log.Entries);
        Assert.Contains("error: No unlinker for social type " + type, world.Log.Entries);
    }
}
