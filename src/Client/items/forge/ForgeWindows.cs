using Korvath.Data;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>The crafting windows the forge's pages open; the registry answers none while a window is not built.</summary>
internal static partial class ForgeWindows
{
    /// <summary>The crafting window of a gear, in crafting or upgrade mode.</summary>
    /// <remarks>While the registry answers none there is no content to hand the gear and the mode to.</remarks>
    public static void ShowForge(Item gear, bool crafting)
    {
        ArgumentNullException.ThrowIfNull(gear);
        if (Windows.Instance?.GetForgePanel() is { } window)
            ActivityManager.Show(window, PanelType.Window, true);
    }
}
