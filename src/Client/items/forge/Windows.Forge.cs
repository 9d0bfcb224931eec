using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

// The crafting windows the forge's pages lead to; they are not built yet, so each answers none.
public sealed partial class Windows
{
    private readonly HashSet<string> unbuiltForgeScreens = [];

    /// <summary>The crafting and upgrade window of one gear.</summary>
    public KorvathWindow? GetForgePanel() => NotBuiltForgeScreen("Forge window");

    private KorvathWindow? NotBuiltForgeScreen(string screen)
    {
        if (unbuiltForgeScreens.Add(screen))
            LogUtils.Log(screen + " asked for; that screen is not built yet");
        return null;
    }
}
