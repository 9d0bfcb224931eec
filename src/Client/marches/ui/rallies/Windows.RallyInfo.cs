using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class Windows
{
    /// <summary>How warbands work.</summary>
    public KorvathWindow? GetRallyGeneralInfoPanel() => UnbuiltScreens.None<KorvathWindow>("Rally general information popup");

    /// <summary>One warband's contributors.</summary>
    public KorvathWindow? GetRallyInfoPanel() => UnbuiltScreens.None<KorvathWindow>("Rally information window");

    /// <summary>The host's confirmation before a warband is called off.</summary>
    public KorvathWindow? GetCancelRallyPopupPanel() => UnbuiltScreens.None<KorvathWindow>("Cancel rally popup");
}
