/*
 * Opens the chat profile and the block list as popups, filling each content panel through its Init
 * before the window is shown. ShowChatProfile starts from a player id: the current player or a
 * cached one opens at once, while for another a PendingProfile listens to his container until he
 * is retrieved or the lookup fails. The static pendingProfile field holds at most one such wait.
 */
using Korvath.Data;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

public static partial class ChatUIUtils
{
    // The one profile asked for while its player is fetched; a newer ask replaces it.
    private static PendingProfile? pendingProfile;

    /// <summary>Opens the chat profile of a player met in chat or mail, fetching him first when he is not cached.</summary>
    public static void ShowChatProfile(long playerUid, IMessage? message)
    {
        // Cancelled before any other check, so a late answer for the earlier player cannot open
        // over the profile asked for now, even when this one opens at once.
        pendingProfile?.Cancel();
        pendingProfile = null;
        if (Player.GetCurrentPlayer() is { } current && current.UniqueId == playerUid)
        {
            OpenChatProfile(current, message);
            return;
        }
        if (Player.GetContainer(playerUid) is not { } container)
        {
            LogUtils.LogWarning("No player cache to show the chat profile of " + playerUid);
            return;
        }
        if (container.LookupPlayer() is { } player)
        {
            OpenChatProfile(player, message);
            return;
        }
        pendingProfile = new PendingProfile(container, message);
    }

    /// <summary>Opens the popup of the players the current player has blocked.</summary>
    public static void ShowBlockList()
    {
        if (Windows.Instance?.GetBlocklistPanel() is not { } window)
            return;
        // Init runs on every opening, so the rows are rebuilt from the current list of blocked
        // players.
        window.GetContentPanel<ManageBlockListPanel>()?.Init();
        ActivityManager.Show(window, PanelType.Popup, true);
    }

    private static void OpenChatProfile(Player player, IMessage? message)
    {
        if (Windows.Instance?.GetChatProfileWindow() is not { } window)
            return;
        window.GetContentPanel<ChatProfilePanel>()?.Init(player, message);
        ActivityManager.Show(window, PanelType.Popup, true);
    }

    /// <summary>
    /// Subscribes to both outcomes on construction; whichever comes first removes both handlers
    /// through Done.
    /// </summary>
    private sealed class PendingProfile
    {
        private readonly PlayerContainer container;
        private readonly IMessage? message;

        public PendingProfile(PlayerContainer container, IMessage? message)
        {
            (this.container, this.message) = (container, message);
            container.PlayerRetrieved += OnRetrieved;
            container.PlayerLookupFailed += OnFailed;
        }

        public void Cancel()
        {
            container.PlayerRetrieved -= OnRetrieved;
            container.PlayerLookupFailed -= OnFailed;
        }

        private void OnRetrieved(object? sender, EventArgs e)
        {
            // An event for anything but the awaited player is ignored and the wait goes on.
            if (sender is not Player player || player.UniqueId != container.PlayerUid)
                return;
            // Ends the wait before opening, so a further retrieval event cannot open the popup
            // again.
            Done();
            OpenChatProfile(player, message);
        }

        private void OnFailed(object? sender, EventArgs e)
        {
            Done();
            LogUtils.LogWarning("Could not fetch player " + container.PlayerUid + " for the chat profile");
        }

        private void Done()
        {
            Cancel();
            // The field is cleared only while it still points here; a newer request stored in it
            // must survive.
            if (ReferenceEquals(pendingProfile, this))
                pendingProfile = null;
        }
    }
}
