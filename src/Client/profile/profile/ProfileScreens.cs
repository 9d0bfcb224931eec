using Korvath.Data;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>Opening the two profile windows the way every caller does: registry, content, show operation, then the screen stack.</summary>
public static class ProfileScreens
{
    /// <summary>The full profile of <paramref name="player"/>, animated.</summary>
    public static void ShowExpanded(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (Windows.Instance?.GetProfilePanel() is not { } window || window.GetContentPanel<ProfilePanel>() is not { } panel)
            return;
        panel.expandedState?.Init(player);
        panel.ShowExpandedPanel();
        ActivityManager.Show(window, true);
    }

    /// <summary>The compact profile of the player a list or the map names, fetched when not cached.</summary>
    public static void ShowCompactLoad(Player listPlayer) => ShowCompact(panel => panel.ShowPanelLoad(listPlayer));

    /// <summary>The compact profile of a player object that is already complete.</summary>
    public static void ShowCompact(Player player) => ShowCompact(panel => panel.ShowPanel(player));

    /// <summary>The compact profile of a chat line's sender.</summary>
    public static void ShowCompact(IMessage message) => ShowCompact(panel => panel.ShowPanel(message));

    /// <summary>The compact profile of a conversation's partner.</summary>
    public static void ShowCompact(Conversation conversation) => ShowCompact(panel => panel.ShowPanel(conversation));

    private static void ShowCompact(Action<ProfileCompactPanel> show)
    {
        if (Windows.Instance?.GetProfileCompactPanel() is not { } window || window.GetContentPanel<ProfileCompactPanel>() is not { } panel)
            return;
        show(panel);
        ActivityManager.Show(window, PanelType.Popup, true);
    }
}
