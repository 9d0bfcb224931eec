using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class Windows
{
    public KorvathWindow? GetMarchTroopInfoPanel() => UnbuiltScreens.None<KorvathWindow>("March troop information window");
}
