/*
 * Points at one button of the menu window's main page and, on the press, asks the menu panel for
 * the matching page. Set needs the menu panel active and its main page container alive;
 * GetTargetButton then maps the step's MenuButtonType to a button. A gap on that path is logged
 * and completes the step. For example, Language points at languageButton, and the press calls
 * ShowLanguagePanel.
 */
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Points at a button of the menu window's main page.</summary>
public class SelectMenuButtonStep(MenuButtonType menuButtonType) : ClientTutorialSubstep
{
    public readonly MenuButtonType menuButtonType = menuButtonType;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectMenuButtonAction(tutorial, this);
}

/// <summary>Needs the menu window in front on its main page; the press opens the page of the button.</summary>
public class SelectMenuButtonAction : TutorialAction
{
    private readonly IndicatorPressListener listener;

    public SelectMenuButtonAction(ClientTutorial tutorial, SelectMenuButtonStep substep) : base(tutorial, substep) =>
        listener = new IndicatorPressListener(substep, OnIndicatorPressed);

    private MenuButtonType Type => ((SelectMenuButtonStep)step!).menuButtonType;

    public override void Set()
    {
        listener.Start();
        if (TutorialUtils.GetActivePanel<MenuPanel>() is not { } menu)
        {
            LogUtils.LogError("MenuPanel is not currently active");
            Complete();
            return;
        }
        // The container hangs off the main menu state, so a missing state, a missing container and
        // a destroyed one share this exit.
        if (menu.mainMenuState?.MainMenuContainer is not { IsDestroyed: false } container)
        {
            LogUtils.LogError("MainMenuContainer is not currently available");
            Complete();
            return;
        }
        if (GetTargetButton(container, Type) is not { IsDestroyed: false } button)
        {
            LogUtils.LogError("Could not find targetButton [menuButtonType=" + Type + "]");
            Complete();
            return;
        }
        // The button lies in the menu's scroll content, so that rect is passed along with it.
        TutorialPointing.Scrolled(step, button, menu.scrollContentRect);
    }

    public override void Unset() => listener.Stop();

    /// <summary>
    /// A value outside the listed types gives null, which Set reports as a missing button.
    /// </summary>
    public static Button? GetTargetButton(MenuPanelContainer container, MenuButtonType type) => type switch
    {
        MenuButtonType.Accounts => container.accountButton,
        MenuButtonType.Settings => container.settingsButton,
        MenuButtonType.Notifications => container.notificationsButton,
        MenuButtonType.Language => container.languageButton,
        MenuButtonType.News => container.newsButton,
        MenuButtonType.DailyLogins => container.dailyLoginsButton,
        MenuButtonType.Support => container.supportButton,
        MenuButtonType.Tips => container.tipsButton,
        _ => null,
    };

    private void OnIndicatorPressed()
    {
        // The panel is taken from the window registry, not from the active panel that Set used;
        // without a registry menu is null, the calls below do nothing and the step just completes.
        var menu = Windows.Instance?.GetMenuWindow().GetContentPanel<MenuPanel>();
        switch (Type)
        {
            case MenuButtonType.Accounts: menu?.ShowAccountPanel(false); break;
            case MenuButtonType.Settings: menu?.ShowSettingsPanel(); break;
            case MenuButtonType.Notifications: menu?.ShowNotificationPanel(); break;
            case MenuButtonType.Language: menu?.ShowLanguagePanel(); break;
            case MenuButtonType.News: menu?.ShowNewsPanel(); break;
            case MenuButtonType.Tips: menu?.ShowTipsPanel(); break;
        }
        Complete();
    }
}
