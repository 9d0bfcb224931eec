/*
 * Opens the two popups that concern a single item. Both methods fill the window's content first
 * and show it after, and do nothing when the window or its content panel cannot be had.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

// The dismantle confirmation and the component location popup.
internal static partial class ForgeWindows
{
    public static void ShowDismantle(Item gear)
    {
        ArgumentNullException.ThrowIfNull(gear);
        if (Windows.Instance?.GetDismantleWindow() is not { } window || window.GetContentPanel<DismantleEquipmentWindow>() is not { } content)
            return;
        // Filled before Show, so the popup does not appear with the previous item's data.
        content.Init(gear);
        ActivityManager.Show(window, PanelType.Popup, true);
    }

    public static void ShowComponentLocation(Item component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (Windows.Instance?.GetComponentLocationWindow() is not { } window || window.GetContentPanel<ComponentLocationWindow>() is not { } content)
            return;
        content.Init(component);
        ActivityManager.Show(window, PanelType.Popup, true);
        WindowSounds.Raise(Events.ButtonSound.Secondary);
    }
}
