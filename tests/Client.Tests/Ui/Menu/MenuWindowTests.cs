/*
 * Walks through the menu window as a state machine: a Show method or a main page button enters a
 * state, and Back either returns to the main page with true or gives false when the menu has
 * nowhere to go back to. Open brings up the window through the HUD, Current reads whichever window
 * is on top, and Press works a button and fails the case if it refuses. The main page is rebuilt
 * at each entry while other pages keep their instance, so several cases leave a page and return to
 * it on purpose. The last case builds a RootMenuState by hand, without the menu window.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Menu;

/// <summary>The menu window's pages, headless at 540x960, for a plain player: how they are entered and left, the main page's buttons, the tips and the generic root menu.</summary>
public sealed class MenuWindowTests : IDisposable
{
    private readonly ControllerWorld world = new();
    private readonly WindowWorld windows;

    /// <summary>
    /// The windows are given the world's manager and log, so messages logged by the menu can be
    /// read from world.Log. The player is loaded before the scene starts.
    /// </summary>
    public MenuWindowTests()
    {
        windows = new WindowWorld(manager: world.Manager, log: world.Log);
        world.Load(new PlayerMold { currencies = [new CurrencyMold { subtype = "currency2", quantity = 100 }] });
        world.StartScene();
        windows.Step(2);
    }

    /// <summary>
    /// Windows first, since they work on the manager owned by the world.
    /// </summary>
    public void Dispose()
    {
        windows.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// The 0.8 seconds let the window finish opening; the first page shown is the main page.
    /// </summary>
    private MenuPanel Open()
    {
        HudScreens.ShowMenu();
        windows.StepSeconds(0.8f);
        return Current()!.GetContentPanel<MenuPanel>()!;
    }

    /// <summary>
    /// Gives null when no activity runs or the top panel is no KorvathWindow, so callers that
    /// expect a window fail at once.
    /// </summary>
    private static KorvathWindow? Current() => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    /// <summary>
    /// Press reports whether the button took the press, so a locked button fails the case here and
    /// not in some later check.
    /// </summary>
    private static void Press(Button? button) => Assert.True(button!.Press());

    /// <summary>
    /// Pairs a page name for ShowPage with the header it must show; an empty header means that it
    /// is not checked.
    /// </summary>
    public static TheoryData<string, string> Pages => new()
    {
        { "settings", "SETTINGS" },
        { "language", "LANGUAGE" },
        { "notifications", "NOTIFICATIONS" },
        { "tips", "GAME TIPS" },
        { "account", "" },
    };

    /// <summary>
    /// Account is the default branch and is opened with false, which allows the way back.
    /// </summary>
    private static void ShowPage(MenuPanel menu, string page)
    {
        switch (page)
        {
            case "settings": menu.ShowSettingsPanel(); break;
            case "language": menu.ShowLanguagePanel(); break;
            case "notifications": menu.ShowNotificationPanel(); break;
            case "tips": menu.ShowTipsPanel(); break;
            default: menu.ShowAccountPanel(false); break;
        }
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void A_page_opened_from_the_menu_goes_back_to_the_main_page_and_the_main_page_leaves_the_window(string page, string header)
    {
        var menu = Open();
        Assert.Equal("MENU", Current()!.HeaderTitle);
        Assert.False(menu.HasBack());

        ShowPage(menu, page);
        windows.StepSeconds(0.5f);
        Assert.True(menu.HasBack());
        if (header.Length > 0)
            Assert.Equal(header, Current()!.HeaderTitle);

        // True means that the menu handled the step itself. The second call gives false because
        // the main page has nothing behind it, and leaving the window is then up to the caller.
        Assert.True(menu.Back());
        Assert.Same(menu.mainMenuState, menu.GetCurrentState());
        Assert.False(menu.Back());
    }

    [Fact]
    public void The_news_page_never_offers_the_way_back_until_another_page_is_opened()
    {
        var menu = Open();
        menu.ShowNewsPanel();
        // HasBack and Back must agree, and a refused Back must leave the state as it was.
        Assert.False(menu.HasBack());
        Assert.False(menu.Back());
        Assert.Same(menu.newsState, menu.GetCurrentState());

        // The lock belongs to the news page and not to the menu: the next page opened offers the
        // way back again.
        menu.ShowTipsPanel();
        Assert.True(menu.HasBack());
    }

    /// <summary>
    /// The flag works against the way back: with true, Back gives false and the accounts page
    /// stays; with false, it returns to the main page.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_accounts_page_offers_the_way_back_only_when_opened_from_the_menu(bool inhibit, bool backs)
    {
        var menu = Open();
        menu.ShowAccountPanel(inhibit);

        Assert.Equal(backs, menu.Back());
        Assert.Same(backs ? menu.mainMenuState : menu.accountState, menu.GetCurrentState());
    }

    [Fact]
    public void The_main_page_makes_its_containers_anew_at_each_entry_and_the_other_pages_keep_theirs()
    {
        var menu = Open();
        // Held across the change of page, to be compared with the container made on return.
        var grid = menu.mainMenuState!.MainMenuContainer!;
        menu.ShowNotificationPanel();
        var page = menu.notificationState!.NotificationPanelInstance!;
        // Destruction takes effect with the frames, not at the call, so two are run before
        // looking.
        windows.Step(2);
        // Either the component or the object that carries it may have been destroyed; both count.
        Assert.True(grid.IsDestroyed || grid.Owner.IsDestroyed);

        menu.Back();
        windows.Step(2);
        Assert.NotSame(grid, menu.mainMenuState.MainMenuContainer);
        Assert.True(menu.mainMenuState.MainMenuContainer!.Owner.ActiveInHierarchy);
        menu.ShowNotificationPanel();

        // The same instance as before the round trip, so whatever the page holds survives leaving
        // it.
        Assert.Same(page, menu.notificationState.NotificationPanelInstance);
    }

    [Fact]
    public void Without_the_developer_tools_the_debug_container_is_never_made()
    {
        var menu = Open();
        var holder = UiFactory.Create("Debug Container", windows.Scene!.Owner);
        // Switched off before the component is added, so the template itself does not start to
        // run.
        holder.SetActive(false);
        menu.mainMenuState!.tempContainerTemplate = holder.AddComponent<MenuPanelTempContainer>();

        // Containers are made on entering the main page, and it was entered before the template
        // was set. Leaving and returning gives it a real chance to make one; without this the case
        // would prove nothing.
        menu.ShowSettingsPanel();
        menu.ShowRootMenuPanel();

        Assert.Null(menu.mainMenuState.tempContainer);
        // Inactive objects are searched too, so a copy made but kept hidden would be found; the
        // template is left out of the count.
        Assert.DoesNotContain(menu.Owner.GetComponentsInChildren<MenuPanelTempContainer>(includeInactive: true), c => c != menu.mainMenuState.tempContainerTemplate);
    }

    /// <summary>
    /// Names the button's field and the field of the state it must lead to. nameof ties both to the
    /// code, so a rename cannot leave a stale string. Daily rewards, support and the intro film
    /// lead to no state of the menu and have cases of their own.
    /// </summary>
    public static TheoryData<string, string> Buttons => new()
    {
        { nameof(MenuPanelContainer.settingsButton), nameof(MenuPanel.settingsState) },
        { nameof(MenuPanelContainer.notificationsButton), nameof(MenuPanel.notificationState) },
        { nameof(MenuPanelContainer.languageButton), nameof(MenuPanel.languageState) },
        { nameof(MenuPanelContainer.newsButton), nameof(MenuPanel.newsState) },
        { nameof(MenuPanelContainer.tipsButton), nameof(MenuPanel.tipsState) },
        { nameof(MenuPanelContainer.accountButton), nameof(MenuPanel.accountState) },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_main_page_button_opens_its_page(string button, string state)
    {
        var menu = Open();
        var grid = menu.mainMenuState!.MainMenuContainer!;

        // GetField without flags finds public fields only; turning one of these into a property
        // would make it return null here.
        Press((Button?)typeof(MenuPanelContainer).GetField(button)!.GetValue(grid));
        windows.StepSeconds(0.5f);

        Assert.Same(typeof(MenuPanel).GetField(state)!.GetValue(menu), menu.GetCurrentState());
        // The page opens inside the same window and not in a new one on top.
        Assert.Same(Current(), menu.GetKorvathWindow());
    }

    [Fact]
    public void Every_main_page_button_has_its_caption_and_no_raw_key()
    {
        var menu = Open();
        var captions = menu.mainMenuState!.MainMenuContainer!.Owner.GetComponentsInChildren<Label>().Select(label => label.Text).ToList();

        // The full list in its order: a caption left as a raw key, a missing button or a swapped
        // pair all break the equality.
        Assert.Equal(["Account", "Settings", "Notifications", "Language", "News", "Daily Rewards", "Support", "Game Tips", "Intro Film"], captions);
    }

    [Fact]
    public void The_daily_rewards_button_shows_the_daily_rewards_over_the_menu()
    {
        var menu = Open();

        Press(menu.mainMenuState!.MainMenuContainer!.dailyLoginsButton);
        windows.StepSeconds(0.8f);

        Assert.IsType<DailyRewardsPanel>(Current()!.GetContentPanel());
        // The rewards lie over the menu as a panel of their own, so closing them goes through
        // ActivityManager and not through the menu's Back.
        ActivityManager.Back(false);
        windows.StepSeconds(0.8f);
        Assert.IsType<MenuPanel>(Current()!.GetContentPanel());
    }

    [Fact]
    public void Support_that_cannot_be_shown_is_logged_and_the_menu_stays()
    {
        var menu = Open();

        Press(menu.mainMenuState!.MainMenuContainer!.supportButton);

        // The message alone is not enough: the menu must also stay on its main page.
        Assert.Contains("error: Could not display support", world.Log.Entries);
        Assert.Same(menu.mainMenuState, menu.GetCurrentState());
    }

    [Fact]
    public void Without_the_intro_film_template_the_video_button_warns_with_the_path_and_plays_nothing()
    {
        var menu = Open();
        var shipped = Korvath.Assets.BuiltinResources.Current;
        // Keeps the shipped texts but brings no templates, so the film's template is not found.
        // Current is static, so the finally block puts the shipped resources back even when the
        // press fails, or later cases would run without them.
        Korvath.Assets.BuiltinResources.Current = new Korvath.Assets.BuiltinResources(shipped.Texts);
        try
        {
            Press(menu.mainMenuState!.MainMenuContainer!.videoButton);
        }
        finally
        {
            Korvath.Assets.BuiltinResources.Current = shipped;
        }

        // Looks for the level and the path, leaving the rest of the wording free.
        Assert.Contains(world.Log.Entries, entry => entry.StartsWith("warning: ", StringComparison.Ordinal) && entry.Contains(MenuPanelContainer.IntroVideoResourcePath, StringComparison.Ordinal));
        Assert.Empty(SceneObject.FindAll<Korvath.Sounds.IntroVideoComponent>());
    }

    [Fact]
    public void The_intro_film_that_cannot_play_ends_by_itself_and_leaves_the_menu_as_it_was()
    {
        var menu = Open();

        Press(menu.mainMenuState!.MainMenuContainer!.videoButton);
        Assert.Single(SceneObject.FindAll<Korvath.Sounds.IntroVideoComponent>());
        // Stops as soon as the film is gone, or after 600 frames. The 5 ms sleeps give work
        // outside the stepped frames real time to finish: at least 3 seconds in all before the
        // case gives up.
        for (var i = 0; i < 600 && SceneObject.FindAll<Korvath.Sounds.IntroVideoComponent>().Count > 0; i++)
        {
            windows.Step(1);
            Thread.Sleep(5);
        }

        Assert.Empty(SceneObject.FindAll<Korvath.Sounds.IntroVideoComponent>());
        Assert.Contains(world.Log.Entries, entry => entry.StartsWith("error: Failed to", StringComparison.Ordinal));
        Assert.Same(menu.mainMenuState, menu.GetCurrentState());
    }

    [Fact]
    public void The_tips_page_lists_every_tip_once_dark_first_then_light_in_turn()
    {
        var menu = Open();
        menu.ShowTipsPanel();
        windows.Step(2);
        var page = menu.tipsState!.tanPanelInstance!;
        // Leaves the page and enters it again, so rows added a second time would show up as a
        // doubled count.
        menu.ShowRootMenuPanel();
        menu.ShowTipsPanel();

        var rows = page.scrollElements.Select(row => row.GetComponent<TipsDescriptionsComponent>()!).ToList();
        Assert.Equal(Enum.GetValues<Korvath.UI.Descriptions.GameTipType>().Length, rows.Count);
        // Rows with an even index are dark and odd ones light: 0 dark, 1 light, 2 dark. Both
        // sprites are taken from the first row, so the rows must share them.
        Assert.Equal(rows.Select((_, i) => i % 2 == 0 ? rows[0].darkBg : rows[0].lightBg), rows.Select(row => row.background!.Sprite));
        Assert.All(rows, row =>
        {
            Assert.False(string.IsNullOrEmpty(row.title!.Text));
            // The title is passed as the failure message, so a tip without text can be told from
            // the others.
            Assert.False(string.IsNullOrEmpty(row.discriptionText!.Text), row.title.Text);
            Assert.DoesNotContain("~", row.discriptionText.Text);
        });
    }

    /// <summary>
    /// The smallest entry a root menu can list: it takes its title from its object and counts
    /// clicks, which shows which entry a button belongs to.
    /// </summary>
    private sealed class Entry : MenuPsuedoState<Entry>
    {
        public int Clicks { get; private set; }

        public override string Title => Owner.Name;

        public override void OnButtonClick() => Clicks++;
    }

    /// <summary>
    /// With no entries the list of buttons must be there and empty; with two, each button must
    /// reach its own entry.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_root_menu_lists_one_button_per_entry_on_its_object_built_once(int entries)
    {
        var holder = UiFactory.Create("Root Menu", windows.Scene!.Owner);
        // Stays off until templates and references are all in place, so that no component starts
        // half wired; switching it on below is the last step.
        holder.SetActive(false);
        var state = holder.AddComponent<RootMenuState>();
        var added = Enumerable.Range(0, entries).Select(_ => holder.AddComponent<Entry>()).ToList();
        var page = UiFactory.Create("Root Menu Panel", holder);
        page.SetActive(false);
        var panel = page.AddComponent<RootMenuPanel>();
        panel.scrollViewTransform = page.Transform;
        var button = UiFactory.Create("Button", page);
        button.SetActive(false);
        var element = button.AddComponent<MenuButtonElement>();
        (element.button, element.text) = (button.AddComponent<Button>(), UiFactory.Label(button, "", 20));
        panel.menuButtonTemplate = element;
        state.rootMenuPanelTemplate = panel;
        holder.SetActive(true);

        state.Transition(null, false);
        // The second entry must reuse the panel: two entries still give two buttons, not four.
        state.Transition(null, false);

        var built = state.RootMenuPanelInstance!.buttons!;
        Assert.Equal(entries, built.Count);
        if (entries > 0)
        {
            // Presses the second button and expects counts of 0 and 1, so buttons follow the order
            // in which the entries were added.
            Press(built[1].button);
            Assert.Equal((0, 1), (added[0].Clicks, added[1].Clicks));
        }
    }
}
