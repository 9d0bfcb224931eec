using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

// The crafting windows the forge's pages lead to; they are not built yet, so each answers none.
public sealed partial class Windows
{
    private readonly HashSet<string> unbuiltForgeScreens = [];

    /// <summary>The crafting and upgrade window of one gear.</summary>
    public KorvathWindow? GetForgePanel() => NotBuiltForgeScreen("Forge window");

    /// <summary>The confirmation that breaks a gear down into components.</summary>
    public KorvathWindow? GetDismantleWindow() => NotBuiltForgeScreen("Dismantle window");

    /// <summary>Where a crafting component comes from.</summary>
    public KorvathWindow? GetComponentLocationWindow() => NotBuiltForgeScreen("Component location window");

    private KorvathWindow? NotBuiltForgeScreen(string screen)
    {
        if (unbuiltForgeScreens.Add(screen))
            LogUtils.Log(screen + " asked for; that screen is not built yet");
        return null;
    }
}
