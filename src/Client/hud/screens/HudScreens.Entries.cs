/*
 * Opens the game's windows for the HUD, one static entry per screen. An entry usually takes its
 * window from the Windows registry, puts the content panel on the right page, hands the window to
 * ActivityManager and reports the result through Opened; if the registry or something else it
 * needs is missing, it shows nothing and generally reports the same description through NotBuilt.
 * Some entries leave fetching and showing to a panel's own Open method or to another screen class
 * and only report the outcome. Entries that return a bool tell the caller whether a window was
 * shown. Nothing is stored here between calls, so an entry has to select its page again on each
 * opening.
 */
using Korvath.Data;
using Korvath.UI.Panels;
using Korvath.UI.Troops;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.HUD;

// One entry per screen, in the order the HUD's buttons meet them. Each stands for: take the window from
// the registry, prepare its content as named, show it through the screen stack with animation.
public static partial class HudScreens
{
    /// <summary>GetMissionWindow, MissionPanel.ShowRepeatablePanel, ActivityManager.Show.</summary>
    public static void ShowMissionRepeatable() => ShowMission("Mission window on its repeatable missions", panel => panel.ShowRepeatablePanel());

    /// <summary>GetMissionWindow, MissionPanel.ShowObjectivePanel, ActivityManager.Show.</summary>
    public static void ShowMissionObjectives() => ShowMission("Mission window on its objectives", panel => panel.ShowObjectivePanel());

    /// <summary>The quests window on the screen <paramref name="select"/> picks; the frame binds the content before it is picked.</summary>
    public static void ShowMission(string shown, Action<MissionPanel> select)
    {
        // Without a registry the select callback is not run either, so callers can't count on its
        // side effects.
        if (Windows.Instance is not { } registry)
        {
            NotBuilt(shown);
            return;
        }
        var window = registry.GetMissionWindow();
        // If the content is null or of another type, only the page choice is skipped: the window
        // still opens and is reported as opened.
        if (window.GetContentPanel() is MissionPanel panel)
            select(panel);
        ActivityManager.Show(window, true);
        Opened(shown);
    }

    /// <summary>GetBuffPanel (BuffsPanel), ActivityManager.Show.</summary>
    public static void ShowBuffs()
    {
        // One constant serves both outcomes, so the NotBuilt and Opened reports of a screen carry
        // the same text and can be matched.
        const string shown = "Buffs window";
        if (Windows.Instance is not { } registry)
        {
            NotBuilt(shown);
            return;
        }
        // There is no content step: the window is shown just as the registry returns it.
        ActivityManager.Show(registry.GetBuffPanel(), true);
        Opened(shown);
    }

    /// <summary>GetEmpireCitiesListWindow, ActivityManager.Show.</summary>
    public static void ShowEmpireCities()
    {
        const string shown = "Empire cities window";
        if (Windows.Instance is not { } registry)
        {
            NotBuilt(shown);
            return;
        }
        // Like the buffs window, this one needs no page chosen before it is shown.
        ActivityManager.Show(registry.GetEmpireCitiesListWindow(), true);
        Opened(shown);
    }

    /// <summary>GetVipWindow, VipPanel.ShowMainPanel, ActivityManager.Show.</summary>
    public static void ShowVip()
    {
        const string shown = "VIP window on its summary";
        if (Windows.Instance is not { } registry)
        {
            NotBuilt(shown);
            return;
        }
        var window = registry.GetVipWindow();
        // A window without a VipPanel skips this step and is still shown, because only a missing
        // registry stops this entry.
        window.GetContentPanel<VipPanel>()?.ShowMainPanel();
        ActivityManager.Show(window, true);
        Opened(shown);
    }

    /// <summary>GetPremiumShopWindow, PremiumShopPanel.Init, ActivityManager.Show.</summary>
    public static void ShowPremiumShop() => ShowPremiumShop("Premium shop window", panel => panel.Init(), null);

    /// <summary>GetPremiumShopWindow, PremiumShopPanel.InitEmpty on the premium-currency tab, HandlePremiumShopOpenOnShardsTab.</summary>
    public static void ShowPremiumShopOnPremiumCurrency() => ShowPremiumShop("Premium shop window on its premium currency tab", panel =>
    {
        // InitEmpty comes before the tab choice, and both run before the window is shown. The
        // second callback, HandlePremiumShopOpenOnShardsTab, runs only after that.
        panel.InitEmpty();
        // If the panel has no header container, the tab choice is skipped and the rest of the
        // opening goes on.
        panel.headerContainer?.SetCurrentTab(Korvath.UI.Shop.PremiumTabType.Gloomore);
    }, panel => panel.HandlePremiumShopOpenOnShardsTab());

    /// <summary>The shop prepared by <paramref name="prepare"/>, shown, then <paramref name="shown"/> run on it.</summary>
    private static void ShowPremiumShop(string name, Action<Korvath.UI.Shop.PremiumShopPanel> prepare, Action<Korvath.UI.Shop.PremiumShopPanel>? shown)
    {
        // Both public shop entries end here, so a missing registry is handled once for them, and
        // neither callback runs in that case.
        if (Windows.Instance is not { } registry)
        {
            NotBuilt(name);
            return;
        }
        var window = registry.GetPremiumShopWindow();
        // Looked up once and used on both sides of the Show call, so prepare and the follow-up
        // step work on the same panel. A null panel skips both, yet the window still opens.
        var panel = window.GetContentPanel<Korvath.UI.Shop.PremiumShopPanel>();
        if (panel != null)
            prepare(panel);
        ActivityManager.Show(window, true);
        // Runs after Show, for work that needs the window already handed to the screen stack. The
        // plain ShowPremiumShop passes null, so it has no such step.
        if (panel != null)
            shown?.Invoke(panel);
        Opened(name);
    }

    /// <summary>GetLeaderboardsWindow, LeaderboardPanel.ShowLeaderboardsList (player tab), ActivityManager.Show without animation.</summary>
    public static void ShowLeaderboards()
    {
        const string shown = "Leaderboards window on its player tab";
        // Stricter than the VIP entry: registry, window and LeaderboardPanel must all be present,
        // otherwise nothing is shown. The checks run left to right, so the panel is asked for only
        // once there is a window.
        if (Windows.Instance?.GetLeaderboardsWindow() is not { } window || window.GetContentPanel<Korvath.UI.Leaderboards.LeaderboardPanel>() is not { } panel)
        {
            NotBuilt(shown);
            return;
        }
        // The tab is chosen while the window is not yet shown by this call; the panel can't be
        // null here because the condition above has ruled that out.
        panel.ShowLeaderboardsList(Korvath.UI.Leaderboards.LeaderboardTabType.Player);
        ActivityManager.Show(window, false);
        Opened(shown);
    }

    /// <summary>GetItemsWindow, ItemsPanel.ShowBasicStore, ActivityManager.NewActivity.</summary>
    public static void ShowItems()
    {
        const string shown = "Items window on its basic store";
        // ItemsPanel.Open receives the page choice as a callback, and its false result is the only
        // sign of failure here, so the registry is not checked separately.
        if (!Korvath.UI.Panels.ItemsPanel.Open(panel => panel.ShowBasicStore(), newActivity: true))
        {
            NotBuilt(shown);
            return;
        }
        Opened(shown);
    }

    /// <summary>GetWarlordListWindow, WarlordListPanel.Init, ActivityManager.NewActivity.</summary>
    public static void ShowWarlords()
    {
        const string shown = "Warlord list window";
        if (Windows.Instance is not { } registry)
        {
            NotBuilt(shown);
            return;
        }
        // The registry returns the window together with its list panel, so no content lookup is
        // needed and Init is called without a null check.
        var (window, list) = registry.GetWarlordListWindow();
        list.Init();
        ActivityManager.NewActivity(window, true);
        Opened(shown);
    }

    /// <summary>GetMenuWindow, MenuPanel.ShowRootMenuPanel, ActivityManager.NewActivity.</summary>
    public static void ShowMenu()
    {
        const string shown = "Main menu window";
        if (Windows.Instance is not { } registry)
        {
            NotBuilt(shown);
            return;
        }
        var window = registry.GetMenuWindow();
        // ShowNews and ShowLandmarkNews use this same menu window, so the root page is selected
        // explicitly instead of relying on what the window last showed.
        window.GetContentPanel<MenuPanel>()?.ShowRootMenuPanel();
        ActivityManager.NewActivity(window, true);
        Opened(shown);
    }

    /// <summary>GetMenuWindow, MenuPanel.ShowNewsPanel with the item, ActivityManager.Show.</summary>
    public static void ShowNews(News news)
    {
        const string shown = "Main menu window on the news item";
        if (Windows.Instance is not { } registry)
        {
            // Only this failure report names the item: with the id 42 it ends in "news item 42",
            // while the success report uses the bare constant.
            NotBuilt(shown + " " + news.UniqueId);
            return;
        }
        var window = registry.GetMenuWindow();
        // The page is set before Show, so the window is already on the news item when it goes to
        // the screen stack.
        window.GetContentPanel<MenuPanel>()?.ShowNewsPanel(news);
        ActivityManager.Show(window, true);
        Opened(shown);
    }

    /// <summary>GetMenuWindow, MenuPanel.ShowLandmarkNewsPanel with the landmark, ActivityManager.Show; false without the window registry.</summary>
    public static bool ShowLandmarkNews(Korvath.UI.Descriptions.ClientLandmark landmark)
    {
        // The return value alone tells the caller that nothing opened; unlike ShowNews, this path
        // makes no NotBuilt report.
        if (Windows.Instance is not { } registry)
            return false;
        var window = registry.GetMenuWindow();
        window.GetContentPanel<MenuPanel>()?.ShowLandmarkNewsPanel(landmark);
        ActivityManager.Show(window, true);
        Opened("Main menu window on the landmark's news");
        // True means that the window was shown. It does not depend on a MenuPanel having been
        // found for the landmark.
        return true;
    }

    /// <summary>GetAllianceProfileWindow, AllianceProfilePanel.ShowJoinAlliance, ActivityManager.Show.</summary>
    public static void ShowAllianceJoin(long allianceUid)
    {
        // Built at run time because it carries the id: alliance 17 gives "Alliance profile window
        // joining alliance 17" in either report.
        var shown = "Alliance profile window joining alliance " + allianceUid;
        // The panel is required as well as the window, since without it there would be no page to
        // receive the alliance id.
        if (Windows.Instance?.GetAllianceProfileWindow() is not { } window || window.GetContentPanel<AllianceProfilePanel>() is not { } panel)
        {
            NotBuilt(shown);
            return;
        }
        panel.ShowJoinAlliance(allianceUid);
        ActivityManager.Show(window, true);
        Opened(shown);
    }

    /// <summary>GetHasAllianceWindow, HasAlliancePanel.ShowAllianceInformation, ActivityManager.NewActivity.</summary>
    public static void ShowAllianceInformation()
    {
        const string shown = "Alliance window on its information page";
        // OpenInformation does the fetching and showing, and its result only decides which report
        // is made. Adding an ActivityManager call here would show the window a second time.
        if (!HasAlliancePanel.OpenInformation())
        {
            NotBuilt(shown);
            return;
        }
        Opened(shown);
    }

    /// <summary>GetNoAllianceWindow, NoAlliancePanel.ShowRecommendedPanel, ActivityManager.NewActivity.</summary>
    public static void ShowRecommendedAlliances()
    {
        const string shown = "Alliance window on the recommended alliances";
        // A missing registry and a null result from it take the same path. The result carries both
        // the window and its content panel, so no separate lookup follows.
        if (Windows.Instance?.GetNoAllianceWindow() is not { } result)
        {
            NotBuilt(shown);
            return;
        }
        result.contentPanel.ShowRecommendedPanel();
        ActivityManager.NewActivity(result.window, true);
        Opened(shown);
    }

    /// <summary>The assist window on the allies' requests, its tab switch animated.</summary>
    public static void ShowAllianceAssist()
    {
        const string shown = "Alliance assist window on the allies' requests";
        if (Windows.Instance?.GetAllianceAssistWindow() is not { } window)
        {
            NotBuilt(shown);
            return;
        }
        // A missing AllianceAssistPanel skips the page choice but not the opening.
        window.GetContentPanel<AllianceAssistPanel>()?.ShowAssistAllies(true);
        ActivityManager.Show(window, true);
        Opened(shown);
    }

    /// <summary>GetCurrencyWindow, CurrencyPanel.ShowCurrencyPanel, ActivityManager.Show.</summary>
    public static void ShowCurrency(CurrencyType currency)
    {
        // The currency's name is resolved before the registry check, so the failure report also
        // says which currency was asked for.
        var shown = "Currency window on " + CurrencyTypeConverter.Get(currency);
        if (Windows.Instance is not { } registry)
        {
            NotBuilt(shown);
            return;
        }
        var window = registry.GetCurrencyWindow();
        // The same window serves the different currencies, so the requested one has to be passed
        // on each opening, before the window is shown.
        window.GetContentPanel<CurrencyPanel>()?.ShowCurrencyPanel(currency);
        ActivityManager.Show(window, true);
        Opened(shown);
    }

    /// <summary>GetProfilePanel, ProfilePanel's expanded state with the player, ShowExpandedPanel, ActivityManager.Show.</summary>
    public static void ShowProfile(Player player)
    {
        // Checked before anything else because the next line reads the player's id; a null player
        // therefore fails with a named argument even when there is no registry.
        ArgumentNullException.ThrowIfNull(player);
        var shown = "Profile window on player " + player.UniqueId;
        // Only the registry's presence matters here, as ProfileScreens does the showing. No result
        // of that call is read, so this check alone chooses between the two reports.
        if (Windows.Instance == null)
        {
            NotBuilt(shown);
            return;
        }
        ProfileScreens.ShowExpanded(player);
        Opened(shown);
    }

    /// <summary>GetMainHeroWindow, ActivityManager.Show.</summary>
    public static void ShowMainHero()
    {
        const string shown = "Main hero window";
        // The null-conditional call folds two cases into one: no registry, and a registry that
        // returns no main hero window.
        if (Windows.Instance?.GetMainHeroWindow() is not { } window)
        {
            NotBuilt(shown);
            return;
        }
        ActivityManager.Show(window, true);
        Opened(shown);
    }

    /// <summary>GetNotificationsPanel, NotificationsPanel.SetGeneralState, ActivityManager.NewActivity.</summary>
    public static void ShowNotifications()
    {
        const string shown = "Notification centre on its general tab";
        // NotificationsPanel.Open shows the window itself; this entry only turns its bool into a
        // report.
        if (!Korvath.UI.Notifications.NotificationsPanel.Open())
        {
            NotBuilt(shown);
            return;
        }
        Opened(shown);
    }

    /// <summary>GetSpeedUpWindow, ActivityManager.Show, SpeedUpPanel.Init with the boostable.</summary>
    public static void ShowSpeedUp(IBoost boostable)
    {
        // Uses the run-time class and not the interface, so an object of a class Foo gives
        // "Speed-up window for Foo". A null boostable fails on this line, before any window is
        // touched.
        var shown = "Speed-up window for " + boostable.GetType().Name;
        if (Windows.Instance is not { } registry)
        {
            NotBuilt(shown);
            return;
        }
        var window = registry.GetSpeedUpWindow();
        // Shown first and initialised afterwards, the reverse of ShowDetailedMarch. Keep this in
        // mind when moving code between the two, as Init here runs on a window already passed to
        // the screen stack.
        ActivityManager.Show(window, true);
        window.GetContentPanel<SpeedUpPanel>()?.Init(boostable);
        Opened(shown);
    }

    /// <summary>GetDetailedMarchWindow, DetailedMarchPanel.SetMarch, ActivityManager.Show.</summary>
    public static void ShowDetailedMarch(March march)
    {
        var shown = "Detailed march window for march " + march.Id;
        if (Windows.Instance is not { } registry)
        {
            NotBuilt(shown);
            return;
        }
        var window = registry.GetDetailedMarchWindow();
        // The march is set before the window is shown, so the window does not go up without it
        // when the panel exists.
        window.GetContentPanel<DetailedMarchPanel>()?.SetMarch(march);
        ActivityManager.Show(window, true);
        Opened(shown);
    }

    /// <summary>GetBookmarkWindow, BookmarkPanel.Init, ActivityManager.Show.</summary>
    public static void ShowBookmarks()
    {
        const string shown = "Bookmark window";
        if (Windows.Instance is not { } registry)
        {
            NotBuilt(shown);
            return;
        }
        // The cast on the next line gives null for content of another type; Init is then skipped
        // and the window is still shown.
        var window = registry.GetBookmarkWindow();
        (window.GetContentPanel() as Korvath.UI.WorldMap.BookmarkPanel)?.Init();
        ActivityManager.Show(window, true);
        Opened(shown);
    }

    /// <summary>GetRegionMapSearchWindow, ActivityManager.Show.</summary>
    public static void ShowRegionMapSearch()
    {
        const string shown = "Region map search window";
        if (Windows.Instance is not { } registry)
        {
            NotBuilt(shown);
            return;
        }
        // The panel type is passed explicitly, so the search goes up as a popup; the entries that
        // use the shorter overload name no type.
        ActivityManager.Show(registry.GetRegionMapSearchWindow(), PanelType.Popup, true);
        Opened(shown);
    }

    /// <summary>GetRealmViewPanel, RealmViewPanel.Init, ActivityManager.Show.</summary>
    public static void ShowRealmView()
    {
        const string shown = "Realm list window";
        if (Windows.Instance is not { } registry)
        {
            NotBuilt(shown);
            return;
        }
        var window = registry.GetRealmViewPanel();
        // Init runs on each opening and before Show, which prepares the realm list ahead of the
        // window's appearance.
        window.GetContentPanel<Korvath.UI.WorldMap.RealmViewPanel>()?.Init();
        ActivityManager.Show(window, true);
        Opened(shown);
    }

    /// <summary>SalesManager.ShowSaleWindow (no particular sale, forced): the full-screen sale window.</summary>
    public static void ShowSaleWindow()
    {
        const string shown = "Full-screen sale window";
        // This entry depends on the sales manager and not on the window registry, so a missing
        // manager is its not-built case.
        if (SalesManager.GetSalesManager() is not { } manager)
        {
            NotBuilt(shown);
            return;
        }
        manager.ShowSaleWindow(null, true);
        Opened(shown);
    }

    /// <summary>GetChallengeWindow, ChallengePanel.ShowChallenges, ActivityManager.Show: the challenge list on Current.</summary>
    public static void ShowChallenges()
    {
        const string shown = "Challenges window";
        if (Windows.Instance?.GetChallengeWindow() is not { } window)
        {
            NotBuilt(shown);
            return;
        }
        // Selects the challenge list before showing; without a ChallengePanel the window opens
        // with no list chosen.
        window.GetContentPanel<Korvath.UI.Challenges.ChallengePanel>()?.ShowChallenges();
        ActivityManager.Show(window, true);
        Opened(shown);
    }

    /// <summary>GetRovuzKeepHealthCriticalWindow, RovuzKeepHealthCriticalPanel.Init, ActivityManager.NewActivity; true: it showed.</summary>
    public static bool ShowKeepHealthCritical(float percent)
    {
        // At most one decimal, with a point whatever the player's locale: 12.34 gives "12.3 %" and
        // 25 gives "25 %". The rounding affects only the report, as Init receives the full value.
        var shown = "Keep health critical pop-up at " + percent.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + " %";
        if (Windows.Instance?.GetRovuzKeepHealthCriticalWindow() is not { } window)
        {
            NotBuilt(shown);
            // Tells the caller that no pop-up went up, so it need not wait for one to close.
            return false;
        }
        window.GetContentPanel<RovuzKeepHealthCriticalPanel>()?.Init(percent);
        ActivityManager.NewActivity(window, true);
        Opened(shown);
        return true;
    }

    /// <summary>GetLostResourcedWindow, LostResourcePanel.Init with the attacks, NewActivity as a popup; true: it showed.</summary>
    public static bool ShowLostResources(List<AttackedNotification> attacks)
    {
        // The list must not be null, since its count is read first. Three entries give "Lost
        // resources pop-up for 3 attacks"; an empty list is not filtered out here and goes on to
        // Open.
        var shown = "Lost resources pop-up for " + attacks.Count + " attacks";
        if (!LostResourcePanel.Open(attacks))
        {
            // Nothing was shown, so the queue does not wait for a window to end.
            NotBuilt(shown);
            return false;
        }
        Opened(shown);
        return true;
    }

    /// <summary>GetCityTeleportedWindow, CityTeleportedPanel.Init, NewActivity as a popup; true: it showed.</summary>
    public static bool ShowCityTeleported()
    {
        const string shown = "City teleported pop-up";
        if (Windows.Instance is not { } registry)
        {
            NotBuilt(shown);
            // Reached only without a registry, and before any window is fetched, so a false result
            // means that nothing has been prepared or shown.
            return false;
        }
        var window = registry.GetCityTeleportedWindow();
        window.GetContentPanel<Korvath.UI.WorldMap.CityTeleportedPanel>()?.Init();
        // Init has already run at this point. The window starts a new activity and is typed as a
        // popup, unlike the keep health warning, whose call names no panel type.
        ActivityManager.NewActivity(window, PanelType.Popup, true);
        Opened(shown);
        return true;
    }
}
