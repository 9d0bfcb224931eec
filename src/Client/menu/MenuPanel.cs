using Korvath.Social;
using Korvath.Profile;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Descriptions;

namespace Korvath.UI.Panels;

/// <summary>
/// The menu window's content: one page at a time, the main menu's grid or one of the pages it leads to. The
/// registry keeps one pooled copy, so every caller works on the same panel; back from a page returns to the
/// main menu unless the page was opened from elsewhere.
/// </summary>
public sealed partial class MenuPanel : KorvathMultiContentPanel
{
    public ScrollView? scrollContentRect;
    public RectTransform? content;
    public MainMenuState? mainMenuState;
    public LanguageState? languageState;
    public NotificationState? notificationState;
    public AccountsState? accountState;
    public GeneralState? settingsState;
    public NewsState? newsState;
    public TipsState? tipsState;

    /// <summary>When true the current page offers no in-window back.</summary>
    public bool inhibitBackButton;

    /// <summary>Whether back leaves the window from the shown page instead of going up to the main menu.</summary>
    public bool BackHeld => inhibitBackButton;

    public void ShowRootMenuPanel() => Show(mainMenuState, false);

    public void ShowSettingsPanel() => Show(settingsState, false);

    public void ShowLanguagePanel() => Show(languageState, false);

    public void ShowTipsPanel() => Show(tipsState, false);

    public void ShowNotificationPanel()
    {
        Show(notificationState, false);
        notificationState?.NotificationPanelInstance?.BuildPushPreferenceList();
    }

    public void ShowAccountPanel(bool inhibitBackButton) => Show(accountState, inhibitBackButton);

    public void ShowNewsPanel() => ShowNewsPanel(null);

    /// <summary>All news without an article, or the one article; the news page never offers the in-window back.</summary>
    public void ShowNewsPanel(News? news)
    {
        newsState?.Init(news);
        Show(newsState, true);
    }

    public void ShowLandmarkNewsPanel(ClientLandmark landmark)
    {
        newsState?.Init(landmark);
        Show(newsState, true);
    }

    public override bool HasBack() => !inhibitBackButton && GetCurrentState() != mainMenuState;

    public override bool Back()
    {
        if (inhibitBackButton || GetCurrentState() == mainMenuState)
            return false;
        SetCurrentState(mainMenuState, false);
        return true;
    }

    /// <summary>Binds the pages to this panel in the order of the fields; no page is chosen here.</summary>
    protected override void SetInitialState()
    {
        foreach (var state in new PanelState?[] { mainMenuState, languageState, notificationState, accountState, settingsState, newsState, tipsState })
            state?.SetContentPanel(this);
    }

    private void Show(PanelState? state, bool inhibitBack)
    {
        inhibitBackButton = inhibitBack;
        SetCurrentState(state, false);
    }
}
