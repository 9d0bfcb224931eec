using Korvath.Social;
using Korvath.Profile;
using Korvath.Engine;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The menu's main page: the button grid and the community links, made anew at each entry so their handlers
/// are bound only while the page shows. The debug container joins them only in a developer build with the
/// developer tools on: a release build must never reach it, whatever server it talks to.
/// </summary>
public sealed class MainMenuState : PanelState
{
    public const string settingsPanelMenuHeader = "settings_panel_menu_header";

    public MenuPanelContainer? iconContainerTemplate;
    public MenuPanelCommunityContainer? communityContainerTemplate;
    public MenuPanelTempContainer? tempContainerTemplate;
    public MenuPanelContainer? iconContainer;
    public MenuPanelCommunityContainer? communityContainer;
    public MenuPanelTempContainer? tempContainer;

    public MenuPanelContainer? MainMenuContainer => iconContainer;

    public RectTransform? GetScrollContent() => GetPanel()?.content;

    /// <summary>The owning panel; one of another class is a programming error.</summary>
    public MenuPanel? GetPanel() => GetContentPanel() is { } owner ? (MenuPanel)owner : null;

    // The title slides in whatever the caller asked.
    public override void Transition(PanelState? previousState, bool animate)
    {
        SetHeader(true);
        UpdateUI();
    }

    public void SetHeader(bool animate) => MenuPages.SetHeader(KorvathWindow, settingsPanelMenuHeader, animate);

    public void UpdateUI()
    {
        if (GetScrollContent() is not { } content)
            return;
        DestroyContainers();
        iconContainer = Make(iconContainerTemplate, content);
        communityContainer = Make(communityContainerTemplate, content);
        if (DeveloperTools.Enabled)
        {
            tempContainer = Make(tempContainerTemplate, content);
            tempContainer?.Init();
        }
    }

    public override void TransitionOut(PanelState? nextState, bool animate) => DestroyContainers();

    private static T? Make<T>(T? template, RectTransform content) where T : Component
    {
        if (template == null)
            return null;
        var made = EngineUtils.InstantiateFromTemplate(template, content);
        made.Owner.SetActive(true);
        return made;
    }

    private void DestroyContainers()
    {
        iconContainer = EngineUtils.SafeDeleteBehaviour(iconContainer);
        communityContainer = EngineUtils.SafeDeleteBehaviour(communityContainer);
        tempContainer = EngineUtils.SafeDeleteBehaviour(tempContainer);
    }
}
