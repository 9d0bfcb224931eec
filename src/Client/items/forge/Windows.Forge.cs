using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

// The crafting windows the forge's pages lead to.
public sealed partial class Windows
{
    private readonly HashSet<string> unbuiltForgeScreens = [];

    /// <summary>The crafting and upgrade window of one gear, in the main frame; the caller initialises its <see cref="GearForgeContainer"/>.</summary>
    public KorvathWindow GetForgePanel() => Frame(CraftingPanelMap.Get().forgeWindowTemplate, korvathWindowTemplate);

    /// <summary>The freshly forged gear, in the popup frame; the caller initialises its <see cref="ForgeSuccessWindow"/>.</summary>
    public KorvathWindow GetForgeSuccessWindow() => Frame(CraftingPanelMap.Get().forgeSuccessTemplate, popupWindowTemplate);

    private KorvathWindow? NotBuiltForgeScreen(string screen)
    {
        if (unbuiltForgeScreens.Add(screen))
            LogUtils.Log(screen + " asked for; that screen is not built yet");
        return null;
    }
}
