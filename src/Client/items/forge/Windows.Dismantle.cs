namespace Korvath.UI;

// The dismantle confirmation and the component location popup, not built yet.
public sealed partial class Windows
{
    /// <summary>The confirmation that breaks a gear down into components.</summary>
    public KorvathWindow? GetDismantleWindow() => NotBuiltForgeScreen("Dismantle window");

    /// <summary>Where a crafting component comes from.</summary>
    public KorvathWindow? GetComponentLocationWindow() => NotBuiltForgeScreen("Component location window");
}
