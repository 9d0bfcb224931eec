/*
 * Checks the tutorial steps whose target lies inside an open window, along with the trials and
 * alliance HUD buttons. A test usually opens the window, sets a step through ActionRun.Set,
 * compares the pointer with the target button, presses it and looks at the panel or page now in
 * front. The helpers step time after opening and pressing, since the panels are read only once
 * they have settled. Steps whose window is missing end without a pointer and log a complaint; some
 * complete and others skip, and the tests keep the two apart.
 */
using System.Numerics;
using Korvath.Client.Tests.Hud.Widgets;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Tutorials;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.UI.Shop;
using Korvath.UI.Tutorials;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Client.Tests.Ui.Tutorials.Interface;

/// <summary>The steps that point into open windows (menu, premium shop, profile) and at the trials and alliance HUD buttons.</summary>
public sealed class WindowControlActionTests : IDisposable
{
    private readonly HudWidgetStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The panel in front, or null when there is none. The tests use it to see both what a step
    /// starts from and what a press has led to.
    /// </summary>
    private static KorvathContentPanel? Top() => TutorialUtils.GetActivePanel();

    /// <summary>
    /// Opens the menu and waits for it to settle. The type assertion stops the test here if another
    /// panel is in front, and hands back the panel with its own type.
    /// </summary>
    private MenuPanel OpenMenu()
    {
        HudScreens.ShowMenu();
        stage.StepSeconds(0.8f);
        return Assert.IsType<MenuPanel>(Top());
    }

    private PremiumShopPanel OpenShop()
    {
        HudScreens.ShowPremiumShop();
        stage.StepSeconds(0.8f);
        return Assert.IsType<PremiumShopPanel>(Top());
    }

    /// <summary>
    /// The time stepped after the tap lets the panel that the press opens come to the front before
    /// Top is read.
    /// </summary>
    private void Press(ActionRun run)
    {
        stage.Tap(run.PointerButton());
        stage.StepSeconds(0.8f);
    }

    private static void AssertPointsAt(ActionRun run, Component target)
    {
        var centre = EngineUtils.GetPivotedWorldPosition(target.Owner.RectTransform!, new Vector2(0.5f, 0.5f));
        Assert.True(Vector3.Distance(centre, run.Pointer().indicatorTransform!.Position) < 0.01f, target.Owner.Name);
    }

    /// <summary>
    /// Tells only that the message was logged at least once; tests that care about the number count
    /// the entries themselves.
    /// </summary>
    private bool Logged(string message) => stage.Log.Entries.Contains("error: " + message);

    [Theory]
    [InlineData(MenuButtonType.Settings, "settings")]
    [InlineData(MenuButtonType.Language, "language")]
    [InlineData(MenuButtonType.Notifications, "notifications")]
    [InlineData(MenuButtonType.Tips, "tips")]
    [InlineData(MenuButtonType.Accounts, "accounts")]
    [InlineData(MenuButtonType.News, "news")]
    [InlineData(MenuButtonType.Support, "main")]
    [InlineData(MenuButtonType.DailyLogins, "main")]
    public void A_menu_pointer_sits_on_its_button_and_the_press_opens_its_page(MenuButtonType type, string page)
    {
        var menu = OpenMenu();
        var run = ActionRun.Set(new SelectMenuButtonStep(type));
        stage.StepSeconds(0.5f);
        // The expected button comes from the action class's own lookup, so this checks where the
        // pointer stands. That the lookup chose the right button is shown by the page that opens
        // after the press.
        AssertPointsAt(run, SelectMenuButtonAction.GetTargetButton(menu.mainMenuState!.MainMenuContainer!, type)!);

        Press(run);

        Assert.True(run.Completed);
        // Support and DailyLogins are listed with "main", which falls to the last arm: their press
        // leaves the menu on its main page.
        PanelState? expected = page switch
        {
            "settings" => menu.settingsState,
            "language" => menu.languageState,
            "notifications" => menu.notificationState,
            "tips" => menu.tipsState,
            "accounts" => menu.accountState,
            "news" => menu.newsState,
            _ => menu.mainMenuState,
        };
        Assert.Same(expected, menu.GetCurrentState());
        Assert.Same(menu, Top());
    }

    [Fact]
    public void Without_the_menu_in_front_the_menu_and_rename_steps_pass_with_a_complaint()
    {
        var menuRun = ActionRun.Set(new SelectMenuButtonStep(MenuButtonType.Settings));
        var renameRun = ActionRun.Set(new SelectRenamePlayerStep());
        var profileRun = ActionRun.Set(new SelectProfileRenamePlayerStep());

        // All three steps must complete, not skip, so a tutorial goes on past them when their
        // window is missing.
        Assert.True(menuRun.Completed && renameRun.Completed && profileRun.Completed);
        Assert.True(Logged("MenuPanel is not currently active"));
        Assert.True(Logged("ProfilePanel is not currently active"));
        Assert.Empty(ActionRun.Pointers());

        // The accounts page has not been made while the menu shows its main page.
        OpenMenu();
        Assert.True(ActionRun.Set(new SelectRenamePlayerStep()).Completed);
        Assert.True(Logged("AccountsPanel is not currently available"));
    }

    /// <summary>
    /// The last row passes the raw value 7 and expects Gloomore, so a type without a tab of its own
    /// falls back to that tab.
    /// </summary>
    [Theory]
    [InlineData(PremiumTabType.DailyOffers, PremiumTabType.DailyOffers)]
    [InlineData(PremiumTabType.Bundles, PremiumTabType.Bundles)]
    [InlineData(PremiumTabType.Gloomore, PremiumTabType.Gloomore)]
    [InlineData((PremiumTabType)7, PremiumTabType.Gloomore)]
    public void A_shop_tab_pointer_switches_the_shop_to_that_tab(PremiumTabType type, PremiumTabType shown)
    {
        var shop = OpenShop();
        var run = ActionRun.Set(new SelectPremiumShopTabStep(type));
        AssertPointsAt(run, shop.headerContainer!.GetTab(shown)!);

        Press(run);

        Assert.True(run.Completed);
        Assert.Equal(shown, shop.headerContainer.GetActiveTab());
    }

    [Fact]
    public void A_shop_tab_step_skips_when_the_shop_is_not_open_or_was_closed_before_the_press()
    {
        // The shop has not been opened, so this step skips as soon as it is set and logs the first
        // of the two complaints counted at the end.
        var early = ActionRun.Set(new SelectPremiumShopTabStep(PremiumTabType.DailyOffers));
        Assert.True(early.Skipped);

        OpenShop();
        var run = ActionRun.Set(new SelectPremiumShopTabStep(PremiumTabType.DailyOffers));
        // The pointer is already up when the shop closes and can still be tapped, so the step has
        // to look for the shop again on the press. It then skips and logs the second complaint.
        ActivityManager.Close(false);
        stage.StepSeconds(0.5f);
        Press(run);

        Assert.True(run.Skipped);
        Assert.Equal(2, stage.Log.Entries.Count(e => e == "error: Premium Panel is not open"));
    }

    [Fact]
    public void The_trials_pointer_closes_the_windows_at_once_and_its_press_opens_the_trials()
    {
        HudScreens.ShowBuffs();
        stage.StepSeconds(0.6f);

        var run = ActionRun.Set(new SelectTrialHudButtonStep());

        // No time is stepped between setting the step and this check, so the windows must be gone
        // as soon as Set returns. Either no activity at all or an activity without a panel
        // satisfies it.
        Assert.Null(ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel());
        AssertPointsAt(run, MobileHud.WidgetOf<HudLeftMenu>(stage.Hud.leftMenu)!.trailButton!);
        Press(run);

        Assert.True(run.Completed);
        var missions = Assert.IsType<MissionPanel>(Top());
        // The trials are the missions window's repeatable state, so the panel type alone would not
        // prove that the right page opened.
        Assert.Same(missions.repeatableState, missions.GetMissionState());

        // Already in front: the step passes without a pointer.
        var again = ActionRun.Set(new SelectTrialHudButtonStep());
        Assert.True(again.Completed);
        Assert.Empty(ActionRun.Pointers());
    }

    [Fact]
    public void The_alliance_pointer_opens_the_alliance_window_with_the_join_prompt_over_it()
    {
        var run = ActionRun.Set(new PressAllianceHUDButtonStep());
        AssertPointsAt(run, SelectHudButtonAction.FooterMenu(stage.Hud)!.allianceButton!);

        // Read after the step is set, so the increase checked below comes from the press and not
        // from the setup.
        var asked = HudScreens.AskedCount;
        Press(run);

        Assert.True(run.Completed);
        Assert.True(HudScreens.AskedCount > asked);
        Assert.StartsWith("Alliance window", HudScreens.Asked);
        // Two things open: the alliance window was the last screen asked for, yet the join prompt
        // is the panel in front, marked as belonging to the tutorial.
        Assert.True(Assert.IsType<AllianceJoinPromptPanel>(Top()).isTutorial);
    }

    [Fact]
    public void With_the_alliance_list_in_front_only_the_join_prompt_is_shown()
    {
        HudScreens.ShowRecommendedAlliances();
        stage.StepSeconds(0.8f);
        Assert.IsType<NoAlliancePanel>(Top());

        // The alliance list is already in front, so there is no button to point at: the step
        // completes by itself and puts the prompt over the list.
        var run = ActionRun.Set(new PressAllianceHUDButtonStep());
        stage.StepSeconds(0.8f);

        Assert.True(run.Completed);
        Assert.Empty(ActionRun.Pointers());
        Assert.IsType<AllianceJoinPromptPanel>(Top());
    }

    [Fact]
    public void The_rename_pointers_of_the_accounts_page_and_of_the_profile_open_the_rename_popup()
    {
        var menu = OpenMenu();
        // Showing the account page creates the panel instance that holds the rename button;
        // without it the step would find nothing to point at.
        menu.ShowAccountPanel(false);
        stage.StepSeconds(0.8f);
        var fromMenu = ActionRun.Set(new SelectRenamePlayerStep());
        stage.StepSeconds(0.5f);
        AssertPointsAt(fromMenu, menu.accountState!.AccountsPanelInstance!.renamePlayerButton!);
        Press(fromMenu);
        Assert.True(fromMenu.Completed);
        Assert.IsType<RenamePlayerPanel>(Top());

        // Closes what the first half left open, so that the profile comes to the front for the
        // second step.
        ActivityManager.Close(false);
        HudScreens.ShowProfile(stage.Player);
        stage.StepSeconds(0.8f);
        var profile = Assert.IsType<ProfilePanel>(Top());
        var fromProfile = ActionRun.Set(new SelectProfileRenamePlayerStep());
        stage.StepSeconds(0.5f);
        // The profile has a rename button of its own inside its expanded state, reached by a
        // different step but leading to the same popup.
        AssertPointsAt(fromProfile, profile.expandedState!.GetProfileButtonContainer()!.renamePlayerButton!);
        Press(fromProfile);
        Assert.True(fromProfile.Completed);
        Assert.IsType<RenamePlayerPanel>(Top());
    }
}
