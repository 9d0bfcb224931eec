using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class Windows
{
    /// <summary>The capacity boost of a march being composed, in the popup frame.</summary>
    public WindowResult<MarchBoostPanel>? GetMarchBoostWindow()
    {
        UnbuiltScreens.None<KorvathWindow>("March boost window");
        return null;
    }

    /// <summary>Speed items for a running march, in the popup frame.</summary>
    public KorvathWindow? GetMarchBoostSpeedWindow() => UnbuiltScreens.None<KorvathWindow>("March speed-up window");
}
