using Korvath.Data;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>The crafting windows the forge's pages open.</summary>
internal static partial class ForgeWindows
{
    /// <summary>The crafting window of a gear, in crafting or upgrade mode.</summary>
    public static void ShowForge(Item gear, bool crafting)
    {
        ArgumentNullException.ThrowIfNull(gear);
        if (Windows.Instance?.GetForgePanel() is not { } window)
            return;
        window.GetContentPanel<GearForgeContainer>()?.Init(gear, crafting);
        ActivityManager.Show(window, PanelType.Window, true);
    }
}
