using Korvath.Social;
using Korvath.Profile;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class MenuPanel
{
    /// <summary>
    /// The window's template: the main page's scrolling column under the pages, each page a state with its own
    /// templates kept hidden beside them.
    /// </summary>
    public static MenuPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Menu Panel", holder);
        var panel = root.AddComponent<MenuPanel>();
        var templates = UiFactory.Create("Templates", root);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);

        var (scroll, content) = ScrollContent.Create(root, 32);
        scroll.Owner.Name = "Main Menu Scroll";
        scroll.Horizontal = false;
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(32, 32, 32, 48);
        (panel.scrollContentRect, panel.content) = (scroll, content.Owner.RectTransform);

        var states = UiFactory.Create("States", root);
        UiFactory.Stretch(states.RectTransform!);
        panel.mainMenuState = State<MainMenuState>(states, "Main Menu State");
        panel.mainMenuState.iconContainerTemplate = MenuPanelContainer.CreateTemplate(templates);
        panel.mainMenuState.communityContainerTemplate = MenuPanelCommunityContainer.Create(templates, "Menu Panel Community Container", 120);
#if DEVELOPER_TOOLS
        // Only the developer build has the tools' row; the page still makes it only with the tools on.
        panel.mainMenuState.tempContainerTemplate = MenuPanelTempContainer.CreateTemplate(templates);
#endif
        panel.languageState = State<LanguageState>(states, "Language State");
        panel.languageState.languagePanelTemplate = LanguagePanel.CreateTemplate(templates);
        panel.notificationState = State<NotificationState>(states, "Notification State");
        panel.notificationState.notificationPanelTemplate = NotificationPanel.CreateTemplate(templates);
        panel.accountState = State<AccountsState>(states, "Accounts State");
        panel.accountState.accountsPanelTemplate = AccountsPanel.CreateTemplate(templates);
        panel.settingsState = State<GeneralState>(states, "Settings State");
        panel.settingsState.generalPanelTemplate = GeneralPanel.CreateTemplate(templates);
        panel.newsState = State<NewsState>(states, "News State");
        panel.newsState.newsPanelTemplate = NewsPanel.CreateTemplate(templates);
        panel.tipsState = State<TipsState>(states, "Tips State");
        panel.tipsState.tabPanelTemplate = TipsPanel.CreateTemplate(templates);
        root.SetActive(false);
        return panel;
    }

    // The main page's scroll lies below the states, so a page shown over it takes the taps.
    private static T State<T>(SceneObject states, string name) where T : PanelState, new()
    {
        var state = UiFactory.Create(name, states).AddComponent<T>();
        UiFactory.Stretch(state.Owner.RectTransform!);
        return state;
    }
}
