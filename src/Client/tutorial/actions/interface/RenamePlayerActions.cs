/*
 * Two guide steps lead to the same rename window from different places: the accounts page of the
 * menu window and the player's profile window. Each action starts its listener, looks for its own
 * panel and rename button, and points at the button inside the panel's scroll content. If the
 * panel or button is missing, it logs and completes without pointing. Both press handlers go
 * through OpenRenameWindow in the first action, then complete.
 */
using Korvath.Engine;
using Korvath.Social;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Points at the rename button of the menu window's accounts page.</summary>
public class SelectRenamePlayerStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectRenamePlayerAction(tutorial, this);
}

/// <summary>The press opens the rename window as a popup.</summary>
public class SelectRenamePlayerAction : TutorialAction
{
    private readonly IndicatorPressListener listener;

    public SelectRenamePlayerAction(ClientTutorial tutorial, SelectRenamePlayerStep substep) : base(tutorial, substep) =>
        listener = new IndicatorPressListener(substep, OnIndicatorPressed);

    public override void Set()
    {
        listener.Start();
        if (TutorialUtils.GetActivePanel<MenuPanel>() is not { } menu)
        {
            LogUtils.LogError("MenuPanel is not currently active");
            Complete();
            return;
        }
        // The pattern checks the whole chain in one go: no account state, no accounts panel, or a
        // destroyed panel or button all end in the same log and completion.
        if (menu.accountState?.AccountsPanelInstance is not { IsDestroyed: false, renamePlayerButton: { IsDestroyed: false } button })
        {
            LogUtils.LogError("AccountsPanel is not currently available");
            Complete();
            return;
        }
        TutorialPointing.Scrolled(step, button, menu.scrollContentRect);
    }

    public override void Unset() => listener.Stop();

    internal static void OpenRenameWindow()
    {
        // A failed Show is only logged; the callers complete their step either way.
        if (!RenamePlayerPanel.Show())
            LogUtils.LogError("Could not show the rename window");
    }

    private void OnIndicatorPressed()
    {
        OpenRenameWindow();
        Complete();
    }
}

/// <summary>Points at the rename button of the player's own profile window.</summary>
public class SelectProfileRenamePlayerStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectProfileRenamePlayerAction(tutorial, this);
}

/// <summary>The press opens the rename window as a popup.</summary>
public class SelectProfileRenamePlayerAction : TutorialAction
{
    private readonly IndicatorPressListener listener;

    public SelectProfileRenamePlayerAction(ClientTutorial tutorial, SelectProfileRenamePlayerStep substep) : base(tutorial, substep) =>
        listener = new IndicatorPressListener(substep, OnIndicatorPressed);

    public override void Set()
    {
        listener.Start();
        if (TutorialUtils.GetActivePanel<ProfilePanel>() is not { } profile)
        {
            LogUtils.LogError("ProfilePanel is not currently active");
            Complete();
            return;
        }
        // Finding the button is not enough here: its owner must also be active in the hierarchy,
        // so a button under an inactive parent counts as unavailable. That second test runs only
        // when the pattern matched, since button has no value otherwise.
        if (profile.expandedState?.GetProfileButtonContainer() is not { IsDestroyed: false, renamePlayerButton: { IsDestroyed: false } button }
            || !button.Owner.ActiveInHierarchy)
        {
            LogUtils.LogError("Profile rename button is not currently available");
            Complete();
            return;
        }
        TutorialPointing.Scrolled(step, button, profile.scrollContentRect);
    }

    public override void Unset() => listener.Stop();

    private void OnIndicatorPressed()
    {
        SelectRenamePlayerAction.OpenRenameWindow();
        Complete();
    }
}
